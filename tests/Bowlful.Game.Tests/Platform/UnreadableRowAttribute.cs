using System.Reflection;
using Bowlful.TestSupport.Files;
using Xunit.Sdk;

namespace Bowlful.Game.Tests.Platform;

/// <summary>The row of a table for a file its user cannot read: skipped, with the reason, as root.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class UnreadableRowAttribute : DataAttribute
{
    public UnreadableRowAttribute()
    {
        if (Planting.UnreadableSkipReason is { } reason)
        {
            Skip = reason;
        }
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Hostile.Unreadable]];
}
