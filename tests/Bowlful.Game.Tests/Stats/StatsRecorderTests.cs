using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Play;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;
using Bowlful.Game.Stats;
using Bowlful.Game.Tests.Board.Scenes;
using Bowlful.Game.Tests.Platform;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Stats;

/// <summary>Scripted plays and the figures each leaves in the statistics: recorded from the board's events alone.</summary>
public class StatsRecorderTests
{
    /// <summary>A scene whose boards leave room for a move off the shortest way.</summary>
    private const string Scene = "Level7";

    private static readonly DateTimeOffset Today = new(2026, 5, 17, 9, 30, 0, TimeSpan.Zero);

    /// <summary>What a play must leave: levels won, of them at the fewest, the moves over the fewest, hints, undos, daily wins.</summary>
    public sealed record Figures(int Won, int AtFewest, bool MovesOver, int Hints, int Undos, int Daily);

    public static TheoryData<string, Figures> Plays => new()
    {
        { "a win at the fewest", new Figures(1, 1, false, 0, 0, 0) },
        { "a longer win", new Figures(1, 0, true, 0, 0, 0) },
        { "a win with hints and undos", new Figures(1, 1, false, 1, 1, 0) },
        { "a restart before the win", new Figures(1, 1, false, 0, 0, 0) },
        { "a daily win", new Figures(1, 1, false, 0, 0, 1) },
        { "a level abandoned for the menu", new Figures(0, 0, false, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void Each_play_leaves_its_figures(string play, Figures expected)
    {
        var level = LevelScenes.Of(Scene).Level;
        var s = new SceneTest(level, level);
        var stats = new StatsFile(null, s.Log, new FixedClock(Today));
        s.Stage.Services.Set(stats);
        if (play == "a daily win")
        {
            var variant = Game.Board.SceneVariants.ForScene(Scene);
            var daily = new DailyLike(new CampaignPolicy(Prefs.Of(s.Stage), variant, level, level));
            s.Stage.Services.Get<NextPlay>().Set(new PlayRequest(variant, BoardDeal.Seed(20260517), daily));
        }

        s.OpenAndStay(Scene).Settle();
        s.RunUntil(() => s.Stage.Find<Game.Board.Hints.BoardAdvisor>()!.Best is not null, "The best count");
        var fewest = s.Stage.Find<Game.Board.Hints.BoardAdvisor>()!.Best;
        Play(s, play);

        var book = stats.Book;
        var t = book.Totals;
        Assert.Equal(expected.Won, t.LevelsWon);
        Assert.Equal(expected.Won, book.History.Count);
        Assert.Equal(expected.AtFewest, t.WinsAtFewest);
        Assert.Equal(expected.MovesOver, t.MovesOverFewest > 0);
        Assert.Equal(expected.Hints, t.Hints);
        Assert.Equal(expected.Undos, t.Undos);
        Assert.Equal(expected.Daily, t.DailyWins);
        Assert.True(t.SecondsPlayed > 0, "time played");
        if (expected.Won == 0)
        {
            return;
        }

        var r = book.History[0];
        Assert.Equal(fewest, r.Fewest);
        Assert.Equal(r.Fewest + (int)t.MovesOverFewest, r.Moves);
        Assert.Equal(Scene, r.Scene);
        Assert.Equal(play == "a daily win" ? ("daily", "2026-05-17", 20260517) : ("campaign", null, level), (r.Mode, r.Date, r.Level));
        Assert.True(r.Seconds > 0 && r.Seconds <= t.SecondsPlayed, $"{r.Seconds} s of {t.SecondsPlayed} s");
        Assert.Equal(s.Board.progress.Award, r.Coins);
        Assert.False(r.ExtraBowl);
        if (play == "a restart before the win")
        {
            Assert.True(t.SecondsPlayed > r.Seconds, "the first attempt's time counts in the time played");
        }
    }

    [Fact]
    public void Coins_paid_and_spent_and_rewarded_ads_count_from_the_wallet_and_the_board()
    {
        var s = SceneTest.Playing(Scene);
        var stats = StatsFile.Of(s.Stage);
        s.Board.AddBowl();
        s.RunUntil(() => s.RewardedReady || s.Board.isAdBow, "The extra bowl's ad");
        s.Board.AdClose();
        Assert.Equal(1, stats.Book.Totals.RewardedAds);

        s.Frames(2).Settle();
        s.Play(s.Solve()).RunUntil(() => s.Shown("Panellevelcompleted"), "The level-complete panel");
        Assert.True(stats.Book.History[0].ExtraBowl);
        var award = s.Board.progress.Award;
        s.Tap("NextLevel").Frames(3);
        Assert.Equal(award, stats.Book.Totals.CoinsEarned);
        s.Wallet.UseCoins(20);
        Assert.Equal(20, stats.Book.Totals.CoinsSpent);
    }

    private static void Play(SceneTest s, string play)
    {
        switch (play)
        {
            case "a win at the fewest":
            case "a daily win":
                s.Win();
                break;
            case "a longer win":
                var (a, b) = Detour(s);
                s.Play([new BoardMove(a, b)], byPointer: true).Win();
                break;
            case "a win with hints and undos":
                s.Tap("btnHint").RunUntil(() => s.Stage.Find<Game.Board.Hints.BoardAdvisor>()!.Hint is not null, "The hint");
                var first = s.Solve()[0];
                s.Play([first], byPointer: true).Undo().Settle().Win();
                break;
            case "a restart before the win":
                s.Play([s.Solve()[0]], byPointer: true).Seconds(2).Tap("ReloadLevel").Frames(2).Settle().Win();
                break;
            case "a level abandoned for the menu":
                s.Play([s.Solve()[0]], byPointer: true).Seconds(1).Tap("btnLevels").Frames(1);
                s.Find("ShopScrollView").Child(0).Require<Button>().Click();
                s.Frames(3);
                break;
        }
    }

    /// <summary>A move that the shortest way to the win does not take: it costs at least one move more.</summary>
    private static (int, int) Detour(SceneTest s)
    {
        var colours = s.ColoursByHeight;
        var best = s.Solve().Count;
        foreach (var a in s.InPlay)
        {
            foreach (var b in s.InPlay)
            {
                if (a == b || colours[a].Count == 0 || colours[b].Count == 4 || (colours[b].Count > 0 && colours[b][^1] != colours[a][^1]))
                {
                    continue;
                }

                var after = colours.Select(c => c.ToList()).ToList();
                after[b].Add(after[a][^1]);
                after[a].RemoveAt(after[a].Count - 1);
                if (BoardSolver.Solve(after, s.InPlay) is { } rest && rest.Count + 1 > best)
                {
                    return (a, b);
                }
            }
        }

        throw new InvalidOperationException("Every move is on a shortest way.");
    }

    /// <summary>The campaign's policy under another way of playing's name, as a daily board's would be.</summary>
    private sealed class DailyLike(CampaignPolicy inner) : IPlayPolicy
    {
        public string Mode => "daily";

        public int HighestLevel => inner.HighestLevel;

        public string Caption => "DAILY";

        public string WindowTitle => "Bowlful · Daily";

        public bool BreakAdDue => false;

        public void RewardWatchedInBreak()
        {
        }

        public bool TakeBreakAd(Stage stage, bool ready) => false;

        public string? Redirect(Stage stage) => null;

        public float Award(float moves) => inner.Award(moves);

        public void Won(int award)
        {
        }

        public void GiftMeterShown(float meter)
        {
        }

        public void AwardRaised(int award)
        {
        }

        public void PayAward(Stage stage, int award)
        {
        }

        public int PayAwardDue(Stage stage) => 0;

        public string Leave() => "Level1";

        public void Undone()
        {
        }

        public void Restarting(Stage stage)
        {
        }
    }
}
