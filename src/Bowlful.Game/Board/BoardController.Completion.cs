using System.Globalization;
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Board;

public abstract partial class BoardController
{
    /// <summary>The done check of one stack, with its celebration the first time it holds four of a colour.</summary>
    internal void funcValidBall(int ind, List<Node> ball, string bowl)
    {
        isb[ind] = MoveRule.IsBowlDone(ball, ColourOf);
        if (isb[ind] && ball.Count > 0 && !Onisb[ind])
        {
            var bowlNode = Scrollview!.FindChild(bowl)!;
            var a = Stage.Random.Range(1, 5);
            if (Node.Get<LandingCues>() is { } cues)
            {
                // Shown and heard when the ball that finished the bowl lands in it.
                cues.Celebrate(ball[^1], bowlNode, Ps[a], IsVibrate, IsSound, () => isCompleted);
            }
            else
            {
                var p = bowlNode.Position;
                Ps[a].Node.Position = new Vector3(p.X, p.Y - 2f, 0f);
                Ps[a].Play();
                SuccessFeedback();
            }

            Onisb[ind] = true;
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
                Prefs.SetInt(PrefKeys.Level, levelCurrent + 1);
            }

            Prefs.SetInt(PrefKeys.LevelCurrent, levelCurrent + 1);
            isCompleted = true;
            MovesAtWin = scorLevel;
            scorLevel = Variant.Award.For(scorLevel);
        }
    }

    /// <summary>Half a second after the winning ball lands: the completion panel, the gift meter and the award.</summary>
    internal IEnumerator<float> LevelCompleted()
    {
        yield return 0.5f;
        Panellevelcompleted?.SetActive(true);
        if (levelcompleted is not null)
        {
            levelcompleted.Node.SetActive(true);
            levelcompleted.Play("anim_level_completed");
        }

        var (text, saved, full) = GiftProgress(score, scorLevel);
        txtPru?.Require<Label>().Text = text;
        Prefs.SetFloat(PrefKeys.Score, saved);
        if (full)
        {
            buttonGift?.Node.SetActive(true);
        }

        PanelCoins?.Require<Label>().Text = scorLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The gift meter after a win: its label, the value to save and whether it is full. The percentage is
    /// worked out in single precision, in this order, and truncated.
    /// </summary>
    internal static (string Label, float Saved, bool Full) GiftProgress(float score, float award)
    {
        var p = (score + (award / 100f)) * 100f;
        return p < 100f
            ? (((int)p).ToString(CultureInfo.InvariantCulture) + "%", score + (award / 100f), false)
            : ("100%", 0f, true);
    }
}
