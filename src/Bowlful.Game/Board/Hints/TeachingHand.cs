using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Events;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board.Hints;

/// <summary>
/// Teaches the first move: a hand that points at the bowl to tap, with "Tap a bowl to lift its top ball",
/// then, once a ball is lifted, at a bowl that takes it, with "Tap another to drop it there". It goes when
/// the first move lands. It shows by itself on level 1 until level 1 has been won (the highest level
/// reached is still 1), and on any board when the key help's "SHOW ME HOW" asks for it. The bowl to tap
/// is the first move of the advisor's shortest way from where the player stands.
/// </summary>
internal sealed class TeachingHand : Behaviour, IBoardListener
{
    public const string LiftLine = "Tap a bowl to lift its top ball";
    public const string DropLine = "Tap another to drop it there";

    /// <summary>How far above a bowl's lift point the fingertip rests, in world units, and how far it bobs.</summary>
    private const float Above = 0.55f;
    private const float Bob = 0.12f;

    /// <summary>Seconds the hand bobs after it takes a new bowl; then it holds still, and a still board is not drawn again.</summary>
    public const float BobSeconds = 2.5f;

    private BoardController? board;
    private int lifted = -1;
    private int pointedAt = -1;
    private float clock;

    // Scene data.
    public Node? Hand;
    public Node? Line;

    /// <summary>Whether the hand is teaching now.</summary>
    public bool Showing { get; private set; }

    /// <summary>The bowl the hand points at now (-1 while it waits for the advisor's answer or is hidden).</summary>
    public int PointedAt => Showing ? pointedAt : -1;

    private BoardController Board => board ??= Stage.Find<BoardController>() ?? throw new InvalidOperationException("The teaching hand needs a board.");

    protected override void OnCreate() => BoardEvents.Of(Stage).Subscribe(this);

    protected override void OnDestroyed() => BoardEvents.Of(Stage).Unsubscribe(this);

    protected override void OnStart()
    {
        Hide();
        if (Board.levelCurrent == 1 && Board.level <= 1)
        {
            Begin();
        }
    }

    /// <summary>Starts (or starts again) the lesson on the board as it stands.</summary>
    public void Begin()
    {
        if (Board.isCompleted)
        {
            return;
        }

        Showing = true;
        lifted = Board.upBall ? Board.nTable : -1;
        pointedAt = -1;
        Line?.SetActive(true);
        ShowLine();
    }

    void IBoardListener.OnBallLifted(in BallLifted e)
    {
        lifted = e.Bowl;
        pointedAt = -1;
        ShowLine();
    }

    void IBoardListener.OnBallLanded(in BallLanded e) => Hide();

    void IBoardListener.OnLevelWon(in LevelWon e) => Hide();

    protected override void OnFrame()
    {
        if (!Showing || Hand is null)
        {
            return;
        }

        // A ball dropped back into its own bowl tells no event: the lifted state says so.
        if (lifted >= 0 && !Board.upBall)
        {
            lifted = -1;
            pointedAt = -1;
            ShowLine();
        }

        if (pointedAt < 0)
        {
            pointedAt = Target();
            clock = 0f;
        }

        if (pointedAt < 0 || Board.Scrollview?.FindChild(BoardController.BowlName(pointedAt)) is not { } bowl)
        {
            Hand.SetActive(false);
            return;
        }

        // It bobs (a whole number of times) and comes to rest at the bottom of its swing.
        clock = Math.Min(clock + Stage.DeltaTime, BobSeconds);
        var swing = clock >= BobSeconds ? 0f : 0.5f - (0.5f * MathF.Cos(clock * MathF.Tau * 2f));
        var tip = bowl.Child(0).Position2 + new Vector2(0.25f, Above + (Bob * swing));
        Hand.Position = new Vector3(tip, Hand.Position.Z);
        Hand.SetActive(true);
    }

    /// <summary>The bowl to point at: the next move's first bowl, or (with a ball lifted) a bowl that takes it.</summary>
    private int Target()
    {
        var advisor = Stage.Find<BoardAdvisor>();
        var next = advisor?.Verdict?.Outcome.Moves is { Count: > 0 } moves ? moves[0] : (BoardMove?)null;
        if (lifted < 0)
        {
            return next?.From ?? -1;
        }

        if (next is { } m && m.From == lifted)
        {
            return m.To;
        }

        var stacks = Position.ColoursByHeight(Board);
        var inPlay = Board.isAdBow ? Board.Variant.AllBowls : Board.Variant.RegularBowls;
        foreach (var to in inPlay)
        {
            if (MoveRule.CanMove(stacks, lifted, to))
            {
                return to;
            }
        }

        return -1;
    }

    private void ShowLine()
    {
        if (Line?.Get<Label>() is { } label)
        {
            label.Text = lifted < 0 ? LiftLine : DropLine;
        }
        else if (Line?.FindChild("Text")?.Get<Label>() is { } text)
        {
            text.Text = lifted < 0 ? LiftLine : DropLine;
        }
    }

    private void Hide()
    {
        Showing = false;
        Hand?.SetActive(false);
        Line?.SetActive(false);
    }
}
