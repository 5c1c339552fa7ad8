using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Stats;
using Bowlful.Game.Tests.Art;
using Bowlful.Game.Tests.Board.Scenes;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Stats;

/// <summary>The stats button and panel: where the button sits, what the panel shows, how it closes, and how its chart reads.</summary>
public class StatsPanelTests
{
    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void The_stats_button_is_in_every_level_scene_and_overlaps_nothing(string scene)
    {
        var s = SceneTest.Playing(scene).Settle();
        AssertClear(s);
        s.Board.GrantExtraBowl();
        s.Frames(5).Settle();
        AssertClear(s);
    }

    [Fact]
    public void A_fresh_profile_sees_dashes_and_the_invitation_instead_of_a_chart()
    {
        var s = SceneTest.Playing("Level1");
        Assert.False(s.Shown("StatsPanel"));
        s.Tap("btnStats").Frames(1);

        Assert.True(s.Shown("StatsPanel"));
        Assert.Equal(["0", "—", "—", "0", "0 s", "—", "—"], Figures(s));
        Assert.Equal([MovesChart.FreshWords], ChartWords(s));
        Assert.Empty(ChartBoxes(s));
        Assert.False(s.TapReaches("Bowl1"), "the panel takes the clicks meant for the board");

        s.Tap("btnCloseStats").Frames(1);
        Assert.False(s.Shown("StatsPanel"));
    }

    [Fact]
    public void After_wins_it_shows_the_figures_a_bar_and_a_mark_each_and_Escape_closes_it()
    {
        var s = SceneTest.Playing("Level1").Win();
        var stats = StatsFile.Of(s.Stage);
        for (var level = 2; level <= 35; level++)
        {
            stats.Book.Record(new LevelRecord(level, null, "Level7", "campaign", 12 + (level % 3), 12, 0, 0, false, 40, 20));
        }

        s.Tap("NextLevel").RunUntil(() => s.Stage.FindNode("btnStats") is { ActiveInTree: true } && s.Stage.Find<Game.Board.BoardController>() is { isCompleted: false }, "The next level").Frames(2);
        s.Host.Key("S");
        s.Frames(2);

        Assert.True(s.Shown("StatsPanel"));
        var t = stats.Book.Totals;
        Assert.Equal(StatsFigures.Count(t.LevelsWon), Figures(s)[0]);
        Assert.Equal("35", Figures(s)[0]);
        Assert.Equal(StatsFigures.Percent(t), Figures(s)[1]);
        Assert.Equal(StatsFigures.ChartWins, ChartBoxes(s).Count(n => n.Name == "Bar"));
        Assert.Equal(StatsFigures.ChartWins, ChartBoxes(s).Count(n => n.Name == "Fewest"));
        Assert.Contains("35", ChartWords(s));
        Assert.DoesNotContain("5", ChartWords(s).Skip(8)); // level 5 dropped out of the last thirty

        s.Host.Key("ESCAPE");
        s.Frames(2);
        Assert.False(s.Shown("StatsPanel"));
    }

    /// <summary>The bars, the bar at the fewest, the mark and the card stay apart under every colour vision: by colour or by lightness.</summary>
    [Fact]
    public void The_chart_reads_under_every_colour_vision()
    {
        (string, Rgba)[] inks =
        [
            ("card", ChartColours.Background), ("bar", ChartColours.Of(ChartInk.Bar)),
            ("bar at the fewest", ChartColours.Of(ChartInk.BarAtFewest)), ("mark", ChartColours.Of(ChartInk.Mark)),
        ];
        for (var i = 0; i < inks.Length; i++)
        {
            for (var j = i + 1; j < inks.Length; j++)
            {
                var worst = ColourVision.All.Min(v => ColourVision.DeltaE2000(ColourVision.Seen(inks[i].Item2, v), ColourVision.Seen(inks[j].Item2, v)));
                var lightness = Math.Abs(ColourVision.GreyLightness(inks[i].Item2) - ColourVision.GreyLightness(inks[j].Item2));
                Assert.True(worst >= 20 || lightness >= 20, $"{inks[i].Item1} and {inks[j].Item1}: {worst:F1} apart at worst, lightness gap {lightness:F1}");
            }
        }
    }

    private static string[] Figures(SceneTest s) =>
        [.. StatsPanel.Figures.Select(f => s.LabelOf(s.Find(f.Name)))];

    private static IEnumerable<Node> ChartBoxes(SceneTest s) =>
        s.Find("MovesChart").Children.Where(static n => n.ActiveSelf && n.Get<Image>() is not null);

    private static List<string> ChartWords(SceneTest s) =>
        [.. s.Find("MovesChart").Children.Where(static n => n.ActiveSelf && n.Get<Label>() is not null).Select(static n => n.Require<Label>().Text)];

    private static void AssertClear(SceneTest s)
    {
        var button = s.Find("btnStats").Require<Button>();
        Assert.True(button.IsLive);
        var list = new DrawList();
        list.Build(s.Stage);
        foreach (var item in list.Items)
        {
            var other = item.Widget;
            if (other is not Button || ReferenceEquals(other, button))
            {
                continue;
            }

            var (a, b) = (button.Rect, other.Rect);
            Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"btnStats {a} overlaps {other.Node.Name} {b}");
        }
    }
}
