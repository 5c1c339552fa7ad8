using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Bowlful.Bench.Scenes;

/// <summary>
/// Turns the physics library's continuous collision (a process-wide switch, which our physics world
/// turns off once for good) back on for a what-if run, and restores it when disposed. Make a stage
/// before using it, so that the physics world has made its own setting first.
/// </summary>
internal sealed class ContinuousCollision : IDisposable
{
    private readonly bool before;

    private ContinuousCollision()
    {
        before = AetherSettings.ContinuousPhysics;
        AetherSettings.ContinuousPhysics = true;
    }

    public static ContinuousCollision On() => new();

    public void Dispose() => AetherSettings.ContinuousPhysics = before;
}
