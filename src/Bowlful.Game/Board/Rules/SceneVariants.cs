namespace Bowlful.Game.Board.Rules;

/// <summary>
/// The twelve level scenes, from "Level1" (four bowls) to "Level14" (fourteen): the one table of what sets
/// each scene's board apart.
/// </summary>
internal static class SceneVariants
{
    public static readonly SceneVariant vessel1 = new(
        "vessel1", "Level1", BoardFamily.A, 4, 2, Layers(2),
        new(7, 10, 30, 20, 10), new(4, null), SceneRedirect.StoredLevelsScene,
        SceneQuirks.Default with { ColoursSetAtStart = true });

    /// <summary>"Bowl1" gets four balls, "Bowl2" three and "Bowl3" one, interleaved slot by slot.</summary>
    public static readonly SceneVariant vessel2 = new(
        "vessel2", "Level2", BoardFamily.A, 4, 2,
        [
            new(1, 0), new(2, 0), new(3, 0),
            new(1, 1), new(2, 1),
            new(1, 2), new(2, 2),
            new(1, 3),
        ],
        new(7, 10, 30, 20, 10), new(4, 60), SceneRedirect.Back(upTo: 1, stayFrom: 2, stayTo: 2),
        SceneQuirks.Default with { ChecksWinAtTap = false, ColoursSetAtStart = true, CoinsBadgeReturns = false });

    public static readonly SceneVariant vessel5 = new(
        "vessel5", "Level5", BoardFamily.B, 6, 3, Layers(3),
        new(15, 25, 35, 25, 20), new(3, 90), SceneRedirect.Back(upTo: 2, stayFrom: 3, stayTo: 3),
        SceneQuirks.Default with { LeavesOnMultiplesOfFive = true, ColoursSetAtStart = true });

    public static readonly SceneVariant vessel6 = new(
        "vessel6", "Level6", BoardFamily.B, 7, 4, Layers(4),
        new(20, 25, 35, 25, 20), new(4, null), SceneRedirect.Back(upTo: 2, stayFrom: 5),
        SceneQuirks.Default);

    public static readonly SceneVariant vessel7 = FamilyC(7, 8, 5, new(25, 35, 35, 25, 20), new(4, null));
    public static readonly SceneVariant vessel8 = FamilyC(8, 9, 6, new(30, 40, 35, 25, 20), new(5, 26));
    public static readonly SceneVariant vessel9 = FamilyC(9, 10, 7, new(35, 45, 35, 25, 20), new(5, null));
    public static readonly SceneVariant vessel10 = FamilyC(10, 10, 7, new(40, 50, 35, 25, 20), new(6, 10));
    public static readonly SceneVariant vessel11 = FamilyC(11, 11, 8, new(45, 55, 35, 25, 20), new(null, null));
    public static readonly SceneVariant vessel12 = FamilyC(12, 12, 9, new(45, 55, 35, 25, 20), new(7, 10));
    public static readonly SceneVariant vessel13 = FamilyC(13, 13, 10, new(50, 55, 35, 25, 20), new(null, null));
    public static readonly SceneVariant vessel14 = FamilyC(14, 14, 11, new(50, 55, 35, 25, 20), new(8, 4));

    /// <summary>All twelve, from the smallest scene to the largest.</summary>
    public static readonly IReadOnlyList<SceneVariant> All =
    [
        vessel1, vessel2, vessel5, vessel6, vessel7, vessel8, vessel9, vessel10, vessel11, vessel12, vessel13, vessel14,
    ];

    /// <summary>The variant of a scene name such as "Level8".</summary>
    public static SceneVariant ForScene(string sceneName) =>
        All.FirstOrDefault(v => v.SceneName == sceneName)
        ?? throw new ArgumentException("No level scene is named " + sceneName, nameof(sceneName));

    /// <summary>The large scenes, which fill layer by layer, keep the default grid rules and never redirect.</summary>
    private static SceneVariant FamilyC(int number, int bowlCount, int colours, AwardTable award, ExtraBowlGrid extraBowl) =>
        new("vessel" + number, "Level" + number, BoardFamily.C, bowlCount, colours, Layers(colours),
            award, extraBowl, SceneRedirect.None, SceneQuirks.Default);

    /// <summary>Slot 0 of bowls 1 .. <paramref name="bowls"/>, then slot 1 of each, and so on up to slot 3.</summary>
    private static FillCall[] Layers(int bowls)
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
