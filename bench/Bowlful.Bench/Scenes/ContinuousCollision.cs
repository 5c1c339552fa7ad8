using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Bowlful.Bench.Scenes;

/// <summary>
/// Turns the physics library's continuous collision (a process-wide switch) off for a what-if run, and
/// back on when disposed.
/// </summary>
internal sealed class ContinuousCollision : IDisposable
{
    private readonly bool before;

    private ContinuousCollision()
    {
        before = AetherSettings.ContinuousPhysics;
        AetherSettings.ContinuousPhysics = false;
    }

    public static ContinuousCollision Off() => new();

    public void Dispose() => AetherSettings.ContinuousPhysics = before;
}
