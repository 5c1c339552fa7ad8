using Bowlful.Engine.Physics;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Board.Vessels;

namespace Bowlful.Game.Board;

/// <summary>
/// The twelve level scenes, from "Level1" (three bowls in a row) to "Level14" (thirteen in two rows): the one
/// table of what sets each scene's board apart. A scene is one row; the scene list, the scene builder and the
/// board read it. The bowls (and so the balls) get a little smaller with every bowl a scene adds, and each
/// layout leaves room for the extra bowl's grid (more bowls per row in most scenes, one more bowl in the
/// last row in the others). On the landscape canvas the bowls go in rows of up to seven; the two-row boards are
/// drawn smaller there to fit the canvas's height (still larger on screen than in portrait).
/// </summary>
internal static class SceneVariants
{
    /// <summary>The start scene: two colours in two of three bowls.</summary>
    public static readonly SceneVariant vessel1 = new(
        "vessel1", "Level1", 4, 2, Layers(2),
        new(7, 10, 30, 20, 10), new(4, null), SceneRedirect.StoredLevelsScene,
        SceneQuirks.Default with { ColoursSetAtStart = true, RealignsBalls = true },
        new(3, 200, 60, 1.1f), TapShape.StackListRowChild, BodyKind.Kinematic, new(260, 60, 1.1f, 1.1f), static v => new vessel1(v));

    /// <summary>"Bowl1" gets four balls, "Bowl2" three and "Bowl3" one, interleaved slot by slot.</summary>
    public static readonly SceneVariant vessel2 = new(
        "vessel2", "Level2", 4, 2,
        [
            new(1, 0), new(2, 0), new(3, 0),
            new(1, 1), new(2, 1),
            new(1, 2), new(2, 2),
            new(1, 3),
        ],
        new(7, 10, 30, 20, 10), new(4, 60), SceneRedirect.Back(upTo: 1, stayFrom: 2, stayTo: 2),
        SceneQuirks.Default with { ChecksWinAtTap = false, ColoursSetAtStart = true, CoinsBadgeReturns = false, RealignsBalls = true },
        new(3, 200, 60, 1.1f), TapShape.StackListRowChild, BodyKind.Kinematic, new(260, 60, 1.1f, 1.1f), static v => new vessel2(v));

    public static readonly SceneVariant vessel5 = new(
        "vessel5", "Level5", 6, 3, Layers(3),
        new(15, 25, 35, 25, 20), new(3, 90), SceneRedirect.Back(upTo: 2, stayFrom: 3, stayTo: 3),
        SceneQuirks.Default with { LeavesOnMultiplesOfFive = true, ColoursSetAtStart = true },
        new(5, 165, 26, 0.98f), TapShape.StackListChild, BodyKind.Kinematic, new(215, 40, 0.98f, 0.98f), static v => new vessel5(v));

    public static readonly SceneVariant vessel6 = new(
        "vessel6", "Level6", 7, 4, Layers(4),
        new(20, 25, 35, 25, 20), new(4, null), SceneRedirect.Back(upTo: 2, stayFrom: 5),
        SceneQuirks.Default,
        new(3, 165, 60, 0.96f), TapShape.StackListChild, BodyKind.Kinematic, new(195, 30, 0.96f, 0.96f), static v => new vessel6(v));

    public static readonly SceneVariant vessel7 = Large(7, 8, 5, new(25, 35, 35, 25, 20), new(4, null), new(4, 165, 50, 0.94f), new(175, 30, 0.62f, 0.9f), static v => new vessel7(v));
    public static readonly SceneVariant vessel8 = Large(8, 9, 6, new(30, 40, 35, 25, 20), new(5, 26), new(4, 165, 50, 0.92f), new(175, 30, 0.62f, 0.9f), static v => new vessel8(v));
    public static readonly SceneVariant vessel9 = Large(9, 10, 7, new(35, 45, 35, 25, 20), new(5, null), new(5, 160, 26, 0.9f), new(175, 30, 0.62f, 0.9f), static v => new vessel9(v));
    public static readonly SceneVariant vessel10 = Large(10, 10, 7, new(40, 50, 35, 25, 20), new(6, 10), new(5, 160, 26, 0.9f), new(175, 30, 0.62f, 0.9f), static v => new vessel10(v));
    public static readonly SceneVariant vessel11 = Large(11, 11, 8, new(45, 55, 35, 25, 20), new(null, null), new(6, 145, 14, 0.86f), new(175, 30, 0.62f, 0.9f), static v => new vessel11(v));
    public static readonly SceneVariant vessel12 = Large(12, 12, 9, new(45, 55, 35, 25, 20), new(7, 10), new(6, 140, 18, 0.84f), new(175, 30, 0.62f, 0.9f), static v => new vessel12(v));
    public static readonly SceneVariant vessel13 = Large(13, 13, 10, new(50, 55, 35, 25, 20), new(null, null), new(7, 128, 12, 0.8f), new(175, 30, 0.62f, 0.9f), static v => new vessel13(v));
    public static readonly SceneVariant vessel14 = Large(14, 14, 11, new(50, 55, 35, 25, 20), new(8, 4), new(7, 126, 12, 0.78f), new(175, 30, 0.62f, 0.9f), static v => new vessel14(v));

    /// <summary>All twelve, from the smallest scene to the largest.</summary>
    public static readonly IReadOnlyList<SceneVariant> All =
    [
        vessel1, vessel2, vessel5, vessel6, vessel7, vessel8, vessel9, vessel10, vessel11, vessel12, vessel13, vessel14,
    ];

    /// <summary>
    /// The daily puzzle's scene by weekday (indexed by <see cref="DayOfWeek"/>, Sunday first): Monday the
    /// smallest, rising through the week to the largest on Sunday. Monday starts at "Level6", the smallest
    /// scene with enough different boards (sixteen balls of four colours) for every Monday of ten years to
    /// deal a board of its own; the three smaller scenes have at most a few tens of thousands.
    /// </summary>
    public static readonly IReadOnlyList<SceneVariant> DailyByWeekday =
    [
        vessel14, vessel6, vessel7, vessel8, vessel9, vessel11, vessel12,
    ];

    /// <summary>The variant of a scene name such as "Level8".</summary>
    public static SceneVariant ForScene(string sceneName) =>
        All.FirstOrDefault(v => v.SceneName == sceneName)
        ?? throw new ArgumentException("No level scene is named " + sceneName, nameof(sceneName));

    /// <summary>
    /// The large scenes, which fill layer by layer, keep the default grid rules, never redirect, bind each
    /// bowl button to its child index and freeze resting balls static.
    /// </summary>
    private static SceneVariant Large(
        int number, int bowlCount, int colours, AwardTable award, ExtraBowlGrid extraBowl, BowlGrid layout, WideGrid wide, Func<SceneVariant, BoardController> board) =>
        new("vessel" + number, "Level" + number, bowlCount, colours, Layers(colours),
            award, extraBowl, SceneRedirect.None, SceneQuirks.Default with { LogsStackCount = true },
            layout, TapShape.ChildIndex, BodyKind.Static, wide, board);

    /// <summary>Slot 0 of bowls 1 .. <paramref name="bowls"/>, then slot 1 of each, and so on up to slot 3.</summary>
    internal static FillCall[] Layers(int bowls)
    {
        var calls = new List<FillCall>();
        for (var slot = 0; slot < 4; slot++)
        {
            for (var bowl = 1; bowl <= bowls; bowl++)
            {
                calls.Add(new FillCall(bowl, slot));
            }
        }

        return [.. calls];
    }
}
