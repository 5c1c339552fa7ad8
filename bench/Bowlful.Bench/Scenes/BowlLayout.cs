using System.Numerics;
using Bowlful.Engine.Physics;

namespace Bowlful.Bench.Scenes;

/// <summary>
/// The shapes and places of the benchmark scene, the same as the game's bowls and balls: a U of half width
/// 0.42 round an arc centred 1.15 below the bowl's centre, walls up to 1.55, balls of radius 0.35.
/// </summary>
internal static class BowlLayout
{
    public const int Bowls = 13;
    public const int Columns = 7;
    public const int BallsPerBowl = 4;

    public const float HalfWidth = 0.42f;
    public const float ArcCentreY = -1.15f;
    public const float WallTop = 1.55f;
    public const float BallRadius = 0.35f;

    /// <summary>Grid cells in canvas pixels: bowls a little over one unit apart, rows far enough apart
    /// that a lifted ball stays clear of the bowl above.</summary>
    public static readonly Vector2 CellSize = new(150, 560);

    public static readonly Vector2 Spacing = new(5, 140);

    /// <summary>The U: down the left wall, round the bottom, up the right wall.</summary>
    public static Vector2[] Outline() => Outlines.OpenU(HalfWidth, ArcCentreY, WallTop);

    /// <summary>Where ball <paramref name="slot"/> (0 at the bottom) starts, in its bowl's space: stacked
    /// just clear of each other, a hair to either side, so that no two share a point.</summary>
    public static Vector2 StartOf(int slot) => new(Sway(slot), ArcCentreY + (slot * 0.72f));

    /// <summary>Where ball <paramref name="slot"/> is lifted to, in its bowl's space: a column that starts
    /// at the bowl's middle and reaches above its rim.</summary>
    public static Vector2 LiftOf(int slot) => new(Sway(slot), 0.1f + (slot * 0.8f));

    private static float Sway(int slot) => ((slot % 2) - 0.5f) * 0.04f;
}
