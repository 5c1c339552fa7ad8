namespace Bowlful.Game.Tests.Platform;

/// <summary>A clock that always tells the same time.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
