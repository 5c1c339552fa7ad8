using System.Globalization;
using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Events;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Daily;

/// <summary>
/// A level scene's part of the daily puzzle, on the board's node: when the board plays a daily request, it
/// counts the hints and undos from the board's events, records the win in the results as it is raised
/// (with the fewest moves once the solver has said), and turns the completion panel into the daily one:
/// its title, "Moves: n · Fewest: m", the stars by moves against the fewest, and the share button, which
/// copies the result's line to the clipboard and says "Copied". In a campaign board it does nothing.
/// </summary>
internal sealed class DailyPlay : Behaviour, IBoardListener
{
    public const string Copied = "Copied";
    public const string ShareText = "SHARE";

    private DailyGame? game;
    private DateOnly? date;
    private int hints;
    private int undos;
    private int? best;
    private int moves;
    private bool won;

    // Scene data: the completion card's pieces.
    public Node? Title;
    public Node? CampaignCounts;
    public Node? GiftMeter;
    public Node? GiftIcon;
    public Label? Counts;
    public Button? Share;
    public List<Image> Stars { get; } = [];

    /// <summary>The date of the daily board this scene plays, or null for a campaign board.</summary>
    public DateOnly? Date => date;

    public bool IsWon => won;

    protected override void OnCreate()
    {
        game = DailyGame.Of(Stage);
        BoardEvents.Of(Stage).Subscribe(this);
    }

    protected override void OnStart()
    {
        Counts?.Node.SetActive(false);
        Share?.Node.SetActive(false);
        Share?.OnClick.Add(CopyResult);
    }

    protected override void OnDestroyed() => BoardEvents.Of(Stage).Unsubscribe(this);

    void IBoardListener.OnLevelStarted(in LevelStarted e)
    {
        date = e.Request.Policy is DailyPolicy daily ? daily.Date : null;
        game!.Playing = date;
        (hints, undos, best, moves, won) = (0, 0, null, 0, false);
    }

    void IBoardListener.OnHintShown(in HintShown e) => hints++;

    void IBoardListener.OnMoveUndone(in MoveUndone e) => undos++;

    void IBoardListener.OnBestCountKnown(in BestCountKnown e)
    {
        best = e.Best;
        if (won && date is { } d && e.Best is { } fewest)
        {
            game!.Book.FewestKnown(d, fewest);
            ShowCompletion();
        }
    }

    void IBoardListener.OnLevelWon(in LevelWon e)
    {
        if (date is not { } d)
        {
            return;
        }

        won = true;
        best ??= e.Best;
        moves = e.MovesMade;
        var book = game!.Book;
        book.Won(d, game.Today(), moves, e.Seconds, best ?? 0, hints, undos, e.Award);
        ShowCompletion();
    }

    /// <summary>The line the share button copies, for the date's result as saved.</summary>
    public string? ShareLine()
    {
        if (date is not { } d || !game!.Book.Results.TryGetValue(d, out var result))
        {
            return null;
        }

        return DailyShare.Line(d, result, game.Book.Streak(game.Today()));
    }

    private void CopyResult()
    {
        if (ShareLine() is not { } line)
        {
            return;
        }

        Stage.Services.TryGet<IClipboard>()?.SetText(line);
        Share!.Node.Child(0).Require<Label>().Text = Copied;
    }

    private void ShowCompletion()
    {
        Title?.Require<Label>().Text = "DAILY " + DailyDates.Short(date!.Value);
        CampaignCounts?.SetActive(false);
        GiftMeter?.SetActive(false);
        GiftIcon?.SetActive(false);
        Counts?.Node.SetActive(true);
        Counts?.Text = best is { } b
            ? string.Create(CultureInfo.InvariantCulture, $"Moves: {moves} \u00b7 Fewest: {b}")
            : string.Create(CultureInfo.InvariantCulture, $"Moves: {moves}");
        var lit = StarRule.For(moves, best);
        for (var i = 0; i < Stars.Count; i++)
        {
            Stars[i].Color = i < lit ? Rgba.White : CompletionStars.Unlit;
        }

        Share?.Node.SetActive(true);
    }
}
