using System.Globalization;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>What a won level pays for the moves it took, and the gift meter's percentage after it.</summary>
public sealed class AwardTests
{
    /// <summary>
    /// Level1 takes seven moves. A refused move adds one attempt and a move with its undo adds two,
    /// so doing that twice makes 11. Seven attempts pay 30, eight and nine pay 20, and 11 pay 10.
    /// </summary>
    [Theory]
    [InlineData("", 7, 30f)]
    [InlineData("drop back", 7, 30f)]
    [InlineData("refused", 8, 20f)]
    [InlineData("move and undo", 9, 20f)]
    [InlineData("move and undo, twice", 11, 10f)]
    public void Level1_pays_for_the_moves_refused_moves_and_undos_made(string extra, int attempts, float award)
    {
        var s = SceneTest.Playing("Level1").Settle();
        MakeExtraAttempts(s, extra);
        var moves = s.Settle().Solve();
        Assert.Equal(7, moves.Count);
        // Before the win scorLevel holds the attempts so far, for example 9 - 7 = 2 after one move
        // and its undo. After the win it holds the award.
        Assert.Equal(attempts - 7, s.Board.scorLevel);

        s.Play(moves);

        Assert.True(s.Board.isCompleted);
        Assert.Equal(award, s.Board.scorLevel);
    }

    [Theory]
    [InlineData(0.4f, 20f, "60%", 0.6f, false)]
    [InlineData(0.7f, 35f, "100%", 0f, true)]
    [InlineData(0f, 30f, "30%", 0.3f, false)]
    [InlineData(0.65f, 35f, "100%", 0f, true)]
    [InlineData(0.5f, 25f, "75%", 0.75f, false)]
    [InlineData(0f, 0f, "0%", 0f, false)]
    [InlineData(0.99f, 0.5f, "99%", 0.995f, false)]
    [InlineData(-0.5f, 10f, "-40%", -0.4f, false)]
    public void The_gift_meter_label_is_the_truncated_single_precision_percentage(float score, float award, string label, float saved, bool full) =>
        Assert.Equal((label, saved, full), BoardController.GiftProgress(score, award));

    [Theory]
    [InlineData(30f, true)]
    [InlineData(300f, true)]
    [InlineData(0f, true)]
    [InlineData(-0f, false)]
    [InlineData(25f, false)]
    [InlineData(2.5f, false)]
    public void An_award_text_reads_as_the_award_written_out_and_one_made_ahead_is_the_same_string_each_time(float award, bool madeAhead)
    {
        var texts = new NumberTexts(30f, 20f, 10f, 300f, 200f, 100f, 0f);

        var shown = texts.Of(award);

        Assert.Equal(award.ToString(CultureInfo.InvariantCulture), shown);
        if (madeAhead)
        {
            Assert.Same(shown, texts.Of(award));
        }
    }

    /// <summary>
    /// A win adds its award to the saved gift meter, a hundredth of it per coin, and shows it; a full meter
    /// starts again at 0 and offers the gift. Scene, level, saved meter, attempts made first, then the
    /// award, the meter shown and saved, and whether the gift is offered.
    /// </summary>
    [Theory]
    [InlineData("Level1", 1, 0.4f, "refused", 20f, "60%", 0.6f, false)]
    [InlineData("Level7", 9, 0.7f, "", 35f, "100%", 0f, true)]
    public void A_win_fills_the_gift_meter_by_its_award(string scene, int level, float meter, string extra, float award, string shown, float saved, bool gift)
    {
        var s = new SceneTest(level, level);
        s.Prefs.SetFloat(Pref.Score.Key, meter);
        s.OpenAndStay(scene).Settle();
        MakeExtraAttempts(s, extra);

        WinAndShowPanel(s);

        Assert.Equal(award, s.Board.scorLevel);
        Assert.Equal(shown, s.LabelOf(s.Board.txtPru!));
        Assert.Equal(saved, s.Prefs.GetFloat(Pref.Score.Key, -1f));
        Assert.Equal(award.ToString(CultureInfo.InvariantCulture), s.LabelOf(s.Board.PanelCoins!));
        Assert.Equal(gift, SceneTest.Shown(s.Board.buttonGift!.Node));
    }

    private static void WinAndShowPanel(SceneTest s)
    {
        s.Play(s.Settle().Solve());
        s.RunUntil(() => SceneTest.Shown(s.Board.Panellevelcompleted), "The completion panel");
    }

    /// <summary>Attempts made before the level is played: they count as moves, but a drop back does not.</summary>
    private static void MakeExtraAttempts(SceneTest s, string extra)
    {
        switch (extra)
        {
            case "drop back":
                s.Press(1).Press(1);
                break;
            case "refused":
                // The move from bowl 1 to bowl 2 is refused only while their top balls differ in
                // colour, so this is checked first.
                Assert.NotEqual(s.Top(1).Tag, s.Top(2).Tag);
                // A ball is still up after the refused move; the third press puts it down, at no
                // cost in attempts.
                s.Press(1).Press(2).Press(2);
                break;
            case "move and undo":
                s.Press(1).Press(3).Settle().PressUndo();
                break;
            case "move and undo, twice":
                // The first undo must settle before the next move is pressed. The last one is left
                // running, and the caller settles the board before solving.
                s.Press(1).Press(3).Settle().PressUndo().Settle().Press(2).Press(3).Settle().PressUndo();
                break;
        }

        Assert.False(s.Board.upBall);
    }
}
