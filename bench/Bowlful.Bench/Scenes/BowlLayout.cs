using System.Numerics;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Bench.Scenes;

/// <summary>
/// The board the frame and allocation benchmarks drive: the game's largest scene, built by the game's own
/// scene code (its grid, bowl outline, ball size and bodies), so the benchmarks measure the bowls the game
/// plays. Only the lift that sets the balls falling again is the benchmark's own.
/// </summary>
internal static class BowlLayout
{
    /// <summary>The scene whose board the benchmarks build: thirteen bowls in two rows, 44 balls.</summary>
    public static SceneVariant Variant => SceneVariants.vessel14;

    /// <summary>Where ball <paramref name="slot"/> (0 at the bottom) is lifted to, in its bowl's space: a column that starts
    /// at the bowl's middle and reaches above its rim, a hair to either side, so that no two share a point.</summary>
    public static Vector2 LiftOf(int slot) => new(((slot % 2) - 0.5f) * 0.04f, 0.1f + (slot * 0.8f));
}
