using System.Globalization;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Events;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board.Hints;

/// <summary>
/// Knows the way: after every landing and undo it asks the solver, off the main thread, whether the
/// position can still be won and how; the free hint shows the first move of that answer, and a lost
/// position shows the "No way out" banner with the way back. When the level starts it also finds the
/// fewest moves the level can be won in, for the completion panel. It counts nothing and saves nothing.
/// <para>
/// A result is applied on the main thread and only if the position is still the one it was asked for.
/// </para>
/// </summary>
internal sealed partial class BoardAdvisor : Behaviour, IBoardListener
{
    public const string ThinkingTooLong = "Thinking too long: try a move";

    /// <summary>The best count is worked out once a level, so it may look further than a hint.</summary>
    public const int BestBound = 4 * BoardSolver.PlayerBound;

    private BoardController? board;
    private int version;
    private int checkedVersion = -1;
    private CheckJob? checkJob;
    private bool hintWanted;
    private bool bestAsked;
    private CountsLines? countsLines;

    // Scene data.
    public Button? btnHint;
    public Node? HintFrom;
    public Node? HintTo;
    public Node? HintArrow;
    public Node? WayOutBanner;
    public Node? HintMessage;
    public Node? BestLine;

    /// <summary>The states each check of a position may meet before it gives up.</summary>
    public int MaxStates { get; set; } = BoardSolver.PlayerBound;

    /// <summary>The verdict on the position as it is now, or null while it is being worked out.</summary>
    public PositionVerdict? Verdict { get; private set; }

    /// <summary>The move the hint marks now, or null.</summary>
    public BoardMove? Hint { get; private set; }

    /// <summary>True when the position cannot be won, false when it can, null while unknown.</summary>
    public bool? Lost => Verdict?.Lost;

    /// <summary>The fewest moves the level can be won in from its opening, or null while unknown.</summary>
    public int? Best { get; private set; }

    /// <summary>The text the hint shows instead of marks ("Thinking too long: try a move"), or null.</summary>
    public string? Message { get; private set; }

    /// <summary>A check is with the solver: the next one waits for its answer.</summary>
    private bool Checking => checkJob is { IsRunning: true };

    private BoardController Board => board ??= Stage.Find<BoardController>() ?? throw new InvalidOperationException("The advisor needs a board.");

    protected override void OnCreate() => BoardEvents.Of(Stage).Subscribe(this);

    protected override void OnDestroyed() => BoardEvents.Of(Stage).Unsubscribe(this);

    // What changes the position or its ways out: a move attempt (refused or not), a landing, an undo, the
    // extra bowl, an undo refill, the win and the gift. Lifting a ball changes none of it: a hint for a
    // lifted ball is for the ball back in its bowl.
    void IBoardListener.OnBallMoved(in BallMoved e) => PositionChanged();

    void IBoardListener.OnMoveRefused(in MoveRefused e) => PositionChanged();

    void IBoardListener.OnBallLanded(in BallLanded e) => PositionChanged();

    void IBoardListener.OnMoveUndone(in MoveUndone e) => PositionChanged();

    void IBoardListener.OnRewardGranted(in RewardGranted e)
    {
        if (e.Reward != RewardKind.Coins)
        {
            PositionChanged();
        }
    }

    void IBoardListener.OnLevelWon(in LevelWon e)
    {
        PositionChanged();
        if (!countsShown)
        {
            // The counts go on the completion panel once, at the win.
            countsShown = true;
            ShowBest();
        }
    }

    /// <summary>The position changed: whatever was said of the old one no longer holds.</summary>
    private void PositionChanged()
    {
        version++;
        Verdict = null;
        WayOutBanner?.SetActive(false);
        ClearMarksOnly();
    }

    protected override void OnStart()
    {
        btnHint?.OnClick.Add(AskHint);
        var bowls = Board.Scrollview!;
        for (var k = 0; k < bowls.ChildCount; k++)
        {
            bowls.Child(k).Get<Button>()?.OnClick.Add(OnBowlTap);
        }

        Board.btnUndo?.OnClick.Add(ClearHint);
        ShowMarks(null);
        WayOutBanner?.SetActive(false);
        ShowMessage(null);
    }

    /// <summary>The hint button and the H key: the next move of a shortest solution from here.</summary>
    public void AskHint()
    {
        ClearHint();
        if (Board.isCompleted)
        {
            return;
        }

        hintWanted = true;
        TryShowHint();
    }

    protected override void OnFrame()
    {
        var b = Board;
        if (!bestAsked)
        {
            bestAsked = true;
            AskBest(b);
        }

        if (!b.isMoving && checkedVersion != version && !Checking && !b.isCompleted)
        {
            Check(b);
        }

        if (hintWanted)
        {
            TryShowHint();
        }

        Pulse();
    }

    private void OnBowlTap()
    {
        // Taps during a flight do nothing, and leave a hint that waits for the landing waiting.
        if (!Board.isMoving)
        {
            ClearHint();
        }
    }

    private void ClearHint()
    {
        hintWanted = false;
        ClearMarksOnly();
    }

    private void ClearMarksOnly()
    {
        Hint = null;
        ShowMarks(null);
        ShowMessage(null);
    }

    private void TryShowHint()
    {
        if (Board.isMoving || Verdict is not { } verdict)
        {
            return; // the press waits for the landing, or for the answer
        }

        hintWanted = false;
        if (verdict.Outcome.Moves is { Count: > 0 } moves)
        {
            Hint = moves[0];
            ShowMarks(moves[0]);
            Board.Events.Raise(new HintShown(moves[0]));
        }
        else if (verdict.Outcome.GaveUp)
        {
            ShowMessage(ThinkingTooLong);
        }
    }

    private void Check(BoardController b)
    {
        checkedVersion = version;
        var job = checkJob ??= new CheckJob(this, b.Stacks.Count);
        job.Asked = version;
        Position.ColoursByHeight(b, job.Stacks);
        job.InPlay = b.isAdBow ? b.Variant.AllBowls : b.Variant.RegularBowls;

        // Only the moves the undos left can take back matter to the check: the last ones, oldest first.
        var records = b.UndoMove;
        var undoable = Math.Min(records.Count, Math.Max(b.Nundo, 0));
        job.Undoable.Clear();
        for (var i = records.Count - undoable; i < records.Count; i++)
        {
            job.Undoable.Add(new BoardMove(records[i].bowlNew, records[i].bowlLast));
        }

        job.UndosLeft = b.Nundo;
        job.ExtraBowl = b.isAdBow ? null : 0;
        job.MaxStates = MaxStates;
        Stage.Work.Run(job);
    }

    private void Apply(int asked, PositionVerdict verdict)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (asked != version)
        {
            return; // the position moved on meanwhile; the next frame asks again
        }

        Verdict = verdict;
        if (verdict.Banner is { } text && WayOutBanner is not null)
        {
            WayOutBanner.Child(1).Require<Label>().Text = text;
            WayOutBanner.SetActive(true);
            Board.Log.Write(text);
        }

        if (verdict.Banner is { } banner)
        {
            Board.Events.Raise(new NoWayOut(verdict.Way, verdict.Undos, banner));
        }
    }

    private void AskBest(BoardController b)
    {
        var stacks = Position.ColoursByHeight(b);
        var variant = b.Variant;
        Stage.Work.Run(
            () =>
            {
                var without = BoardSolver.TrySolve(stacks, variant.RegularBowls, BestBound);
                var outcome = without.Lost ? BoardSolver.TrySolve(stacks, variant.AllBowls, BestBound) : without;

                // The counts lines come back with the best, so that the win writes no new text.
                return new CountsLines(outcome.Moves?.Count);
            },
            lines =>
            {
                if (!IsDestroyed)
                {
                    countsLines = lines;
                    Best = lines.Best;
                    ShowBest();
                    Board.Events.Raise(new BestCountKnown(lines.Best));
                }
            });
    }

    /// <summary>The completion panel's line of counts: "Moves: 14 · Fewest: 11", or just the moves while the fewest is unknown.</summary>
    public static string CountsLine(float moves, int? best) =>
        best is { } b
            ? string.Create(CultureInfo.InvariantCulture, $"Moves: {moves} \u00b7 Fewest: {b}")
            : string.Create(CultureInfo.InvariantCulture, $"Moves: {moves}");

    /// <summary>Writes the counts line once the level is won.</summary>
    internal void ShowBest()
    {
        if (BestLine is not null && Board.isCompleted)
        {
            var moves = Board.MovesMade;
            BestLine.Require<Label>().Text = countsLines is { } lines ? lines.For(moves) : CountsLine(moves, Best);
        }
    }

    /// <summary>
    /// The check of one position, kept from landing to landing so that asking costs no garbage. The main
    /// thread writes the position into it only while it is not running (a new check waits for the answer
    /// to the last one); while it runs, the solver reads it and nothing else writes it. The answer it
    /// brings back names the version it was asked for.
    /// </summary>
    private sealed class CheckJob(BoardAdvisor advisor, int stackCount) : BackgroundJob
    {
        private PositionVerdict verdict;

        public List<int>[] Stacks { get; } = Position.NewStacks(stackCount);

        public List<BoardMove> Undoable { get; } = new(UndoRecords.Allowance);

        public IReadOnlyList<int> InPlay { get; set; } = [];

        public int UndosLeft { get; set; }

        public int? ExtraBowl { get; set; }

        public int MaxStates { get; set; }

        public int Asked { get; set; }

        protected override void Execute() => verdict = PositionCheck.Check(Stacks, InPlay, Undoable, UndosLeft, ExtraBowl, MaxStates);

        protected override void Apply()
        {
            var answer = verdict;
            verdict = default;
            advisor.Apply(Asked, answer);
        }
    }
}
