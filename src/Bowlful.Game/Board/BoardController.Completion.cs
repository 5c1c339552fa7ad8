using System.Globalization;
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Events;
using Bowlful.Game.Board.Rules;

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
            // With landing cues, they celebrate when they hear of the finished bowl (see the event below).
            if (Node.Get<LandingCues>() is null)
            {
                var p = Scrollview!.FindChild(bowl)!.Position;
                var a = Stage.Random.Range(1, 5);
                Ps[a].Node.Position = new Vector3(p.X, p.Y - 2f, 0f);
                Ps[a].Play();
                SuccessFeedback();
            }

            stacks.Celebrated[ind] = true;
            var last = ball[^1];
            Events.Raise(new BowlCompleted(ind, ColourNumber(last), last));
        }
    }

    /// <summary>A ball's colour: its colour index as text, compared as text.</summary>
    private static string ColourOf(Node ball) => ball.Tag;

    /// <summary>A ball's colour number, as the events give it (-1 for a ball that carries none).</summary>
    internal static int ColourNumber(Node ball) =>
        int.TryParse(ball.Tag, NumberStyles.None, CultureInfo.InvariantCulture, out var colour) ? colour : -1;

    /// <summary>The celebration of a finished bowl by the landing cues: its burst, vibration, chime and whether the level is won.</summary>
    internal (ParticleBurst Burst, Action Vibrate, Action Chime, Func<bool> Won) Celebration()
    {
        var a = Stage.Random.Range(1, 5);
        return (Ps[a], vibrateCue, chimeCue, wonCue);
    }

    /// <summary>The completion check of the whole board; the first time every bowl is done the level is won.</summary>
    internal void validBall()
    {
        for (var k = 0; k < nBow; k++)
        {
            funcValidBall(k, LsBall[k], BowlName(k));
        }

        if (!isCompleted && MoveRule.IsWon(LsBall, Variant.AllBowls, ColourOf))
        {
            var policy = Playing!.Policy;
            progress.IsCompleted = true;
            progress.MovesAtWin = progress.Moves;
            progress.Moves = policy.Award(progress.Moves);

            // Saved with the win: a game closed before the next-level control still gets its award.
            policy.Won(progress.Award);
            Events.Raise(new LevelWon(progress.MovesAtWin, bestCount, progress.Award, (float)(Stage.Time - startedAt), progress.MovesMade));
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
        Playing!.Policy.GiftMeterShown(saved);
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
