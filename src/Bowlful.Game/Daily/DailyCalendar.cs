using System.Globalization;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Daily;

/// <summary>
/// The daily calendar: a month of days, each solved (its stars by moves against the fewest), missed, today
/// or still to come (locked, as are the months after today's), and the streak with the best streak. A day
/// that is not locked plays its board. Opening it reads the results only: a solved day whose fewest is
/// not known yet has it worked out in the background, and its stars come when the answer does.
/// </summary>
internal sealed class DailyCalendar : Behaviour
{
    private readonly HashSet<DateOnly> asked = [];
    private DailyGame? game;

    // Scene data.
    public Label? MonthLabel;
    public Label? StreakLabel;
    public Button? Prev;
    public Button? Next;
    public List<Button> Days { get; } = [];

    /// <summary>When this says so, the calendar does not open (a board has just been won and is not paid yet).</summary>
    public Func<bool>? Blocked;

    public bool IsOpen => Node.ActiveSelf;

    /// <summary>The month shown, as its first day.</summary>
    public DateOnly Month { get; private set; }

    /// <summary>Today as the calendar was last drawn.</summary>
    public DateOnly Today { get; private set; }

    private DailyGame Game => game ??= DailyGame.Of(Stage);

    /// <summary>Opens on today's month.</summary>
    public void Open()
    {
        if (Blocked?.Invoke() == true)
        {
            return;
        }

        Today = Game.Today();
        Month = new DateOnly(Today.Year, Today.Month, 1);
        Node.SetActive(true);
        Redraw();
    }

    public void Close() => Node.SetActive(false);

    public void PreviousMonth()
    {
        if (Month > DailyDates.First)
        {
            Month = Month.AddMonths(-1);
            Redraw();
        }
    }

    public void NextMonth()
    {
        if (Month.AddMonths(1) <= Today)
        {
            Month = Month.AddMonths(1);
            Redraw();
        }
    }

    /// <summary>A day of the shown month was pressed: its board plays, unless it is still to come.</summary>
    public void DayClicked(int day)
    {
        var date = Month.AddDays(day - 1);
        if (date.Month != Month.Month || !Game.CanPlay(date))
        {
            return;
        }

        Close();
        Game.Play(Stage, date);
    }

    /// <summary>The state of a day of the shown month and its stars (0 unless solved).</summary>
    public (DayState State, int Stars) StateOf(DateOnly date)
    {
        var state = Game.Book.StateOf(date, Today);
        var stars = state == DayState.Solved && Game.Book.Results.TryGetValue(date, out var r) ? StarRule.ForSaved(r.Moves, r.Fewest) : 0;
        return (state, stars);
    }

    internal void Redraw()
    {
        MonthLabel?.Text = DailyDates.MonthTitle(Month.Year, Month.Month);
        var book = Game.Book;
        StreakLabel?.Text = string.Create(CultureInfo.InvariantCulture, $"STREAK {book.Streak(Today)}   \u00b7   BEST {book.BestStreak()}");
        Prev?.Interactable = Month > DailyDates.First;
        Next?.Interactable = Month.AddMonths(1) <= Today;

        var offset = ((int)Month.DayOfWeek + 6) % 7;
        var length = DateTime.DaysInMonth(Month.Year, Month.Month);
        for (var i = 0; i < Days.Count; i++)
        {
            var button = Days[i];
            var node = button.Node;
            var inMonth = i < length;
            node.SetActive(inMonth);
            if (!inMonth)
            {
                continue;
            }

            var date = Month.AddDays(i);
            var cell = offset + i;
            Canvas.Place(node, DailyPanel.CellCentre(cell % 7, cell / 7).X, DailyPanel.CellCentre(cell % 7, cell / 7).Y);
            var (state, stars) = StateOf(date);
            node.Require<Image>().Color = state switch
            {
                DayState.Solved => DailyPanel.SolvedColour,
                DayState.Today => DailyPanel.TodayColour,
                DayState.Missed => DailyPanel.MissedColour,
                _ => DailyPanel.LockedColour,
            };
            button.Interactable = state != DayState.Locked;
            node.Child(0).SetActive(date == Today);
            var starRow = node.Child(2);
            starRow.SetActive(state == DayState.Solved);
            for (var s = 0; s < starRow.ChildCount; s++)
            {
                starRow.Child(s).Require<Image>().Color = s < stars ? Rgba.White : CompletionStars.Unlit;
            }

            node.Child(3).SetActive(state == DayState.Locked);
            if (state == DayState.Solved && book.Results[date].Fewest == 0)
            {
                AskFewest(date);
            }
        }
    }

    /// <summary>The fewest of a solved day's board, worked out off the game thread; the calendar is drawn again with it.</summary>
    private void AskFewest(DateOnly date)
    {
        if (!asked.Add(date))
        {
            return;
        }

        Stage.Work.Run(
            () => DailyBoard.Of(date).Fewest(),
            fewest =>
            {
                if (!IsDestroyed)
                {
                    Game.Book.FewestKnown(date, fewest);
                    if (IsOpen)
                    {
                        Redraw();
                    }
                }
            });
    }
}
