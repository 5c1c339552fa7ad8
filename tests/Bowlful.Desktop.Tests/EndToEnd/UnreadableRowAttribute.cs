using System.Reflection;
using Bowlful.TestSupport.Files;
using Xunit.Sdk;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>The rows of a table for a file its user cannot read, one for each name given: skipped, with the reason, as root.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class UnreadableRowsAttribute : DataAttribute
{
    private readonly string[] names;

    public UnreadableRowsAttribute(params string[] names)
    {
        this.names = names;
        if (Planting.UnreadableSkipReason is { } reason)
        {
            Skip = reason;
        }
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => names.Select(n => new object[] { n, Hostile.Unreadable });
}
