using System.Globalization;
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Board;

internal abstract partial class BoardController
{
    /// <summary>The level being played, its moves, its award and the gift meter.</summary>
    internal readonly LevelProgress progress = new();

    internal int level => progress.Level;

    internal int levelCurrent => progress.LevelCurrent;

    internal float score => progress.Score;

    internal float currentScore => progress.CurrentScore;

    internal float scorLevel
    {
        get => progress.Moves;
        set => progress.Moves = value;
    }

    internal bool isCompleted
    {
        get => progress.IsCompleted;
        set => progress.IsCompleted = value;
    }

    internal bool ClickNextlevel => progress.NextPressed;

    internal bool ishow => progress.BreakAdShown;

    /// <summary>The done check of one stack, with its celebration the first time it holds four of a colour.</summary>
    internal void funcValidBall(int ind, List<Node> ball, string bowl)
    {
        stacks.Done[ind] = MoveRule.IsBowlDone(ball, ColourOf);
        if (isb[ind] && ball.Count > 0 && !Onisb[ind])
        {
            var bowlNode = Scrollview!.FindChild(bowl)!;
            var a = Stage.Random.Range(1, 5);
            if (Node.Get<LandingCues>() is { } cues)
            {
                // Shown and heard when the ball that finished the bowl lands in it.
                cues.Celebrate(ball[^1], bowlNode, Ps[a], vibrateCue, chimeCue, wonCue);
            }
            else
            {
                var p = bowlNode.Position;
                Ps[a].Node.Position = new Vector3(p.X, p.Y - 2f, 0f);
                Ps[a].Play();
                SuccessFeedback();
            }

            stacks.Celebrated[ind] = true;
        }
    }

    /// <summary>A ball's colour: its colour index as text, compared as text.</summary>
    private static string ColourOf(Node ball) => ball.Tag;

    /// <summary>The completion check of the whole board; the first time every bowl is done the level is won.</summary>
    internal void validBall()
    {
        for (var k = 0; k < nBow; k++)
        {
            funcValidBall(k, LsBall[k], BowlName(k));
        }

        if (!isCompleted && MoveRule.IsWon(LsBall, Variant.AllBowls, ColourOf))
        {
            if (level == levelCurrent)
            {
                Prefs.Set(Pref.Level, progress.NextLevel);
            }

            Prefs.Set(Pref.LevelCurrent, progress.NextLevel);
            progress.IsCompleted = true;
            progress.MovesAtWin = progress.Moves;
            progress.Moves = Variant.Award.For(progress.Moves);

            // Saved with the counters it was won with: a game closed before the next-level control still
            // gets it, when it starts again.
            Prefs.Set(Pref.AwardDue, progress.Award);
        }
    }

    /// <summary>After a win, the gift meter rises frame by frame to the level's share.</summary>
    private void RaiseGiftMeter()
    {
        if (isCompleted && currentScore <= score + (scorLevel / 100f))
        {
            progress.CurrentScore += Stage.DeltaTime;
            if (Gift is not null)
            {
                Gift.FillAmount = currentScore;
            }
        }
    }

    /// <summary>Seconds from the landing of the winning ball to the completion panel.</summary>
    public const float PanelDelay = 0.5f;

    /// <summary>The gift meter's texts from "0%" to "100%", made with the board's other statics before any board's first frame.</summary>
    private static readonly string[] Percentages = [.. Enumerable.Range(0, 101).Select(static p => p.ToString(CultureInfo.InvariantCulture) + "%")];

    /// <summary>Half a second after the winning ball lands (<see cref="panelShow"/>): the completion panel, the gift meter and the award.</summary>
    private void ShowCompletionPanel()
    {
        Panellevelcompleted?.SetActive(true);
        if (levelcompleted is not null)
        {
            levelcompleted.Node.SetActive(true);
            levelcompleted.Play("anim_level_completed");
        }

        var (text, saved, full) = GiftProgress(score, scorLevel);
        txtPru?.Require<Label>().Text = text;
        Prefs.Set(Pref.Score, saved);
        if (full)
        {
            buttonGift?.Node.SetActive(true);
        }

        PanelCoins?.Require<Label>().Text = awardTexts.Of(scorLevel);
    }

    /// <summary>
    /// The gift meter after a win: its label, the value to save and whether it is full. The percentage is
    /// worked out in single precision, in this order, and truncated.
    /// </summary>
    internal static (string Label, float Saved, bool Full) GiftProgress(float score, float award)
    {
        var p = (score + (award / 100f)) * 100f;
        return p < 100f
            ? (Percent((int)p), score + (award / 100f), false)
            : ("100%", 0f, true);
    }

    private static string Percent(int p) => (uint)p < Percentages.Length ? Percentages[p] : p.ToString(CultureInfo.InvariantCulture) + "%";
}
