namespace Bowlful.Game.Daily;

/// <summary>
/// The daily results and the rules over them: which day is today, what a win writes and pays, the
/// streak and the best streak, and each day's state. Plain data and functions: the store keeps it on the
/// disk, the panel and the policy read and write it.
/// </summary>
/// <remarks>
/// The clock may move. Today is the clock's date or the last date seen, whichever is later: a clock set
/// back gives no earlier "today" (so no date can be won on its day twice over, nor a streak lengthened
/// by going back), and a date ahead of the last one seen is today. A date's award is paid once, at its
/// first win, however often it is won again.
/// </remarks>
internal sealed class DailyBook
{
    private readonly SortedDictionary<DateOnly, DailyResult> results = [];

    /// <summary>The latest date that has been today; null before the first.</summary>
    public DateOnly? LastSeen { get; private set; }

    public IReadOnlyDictionary<DateOnly, DailyResult> Results => results;

    /// <summary>Counts changes, so that the store knows when to save.</summary>
    public long Version { get; private set; }

    /// <summary>Today by the clock's date <paramref name="clockDate"/> and the last date seen, which it moves on.</summary>
    public DateOnly Today(DateOnly clockDate)
    {
        var today = DailyDates.Clamp(LastSeen is { } seen && seen > clockDate ? seen : clockDate);
        if (LastSeen != today)
        {
            LastSeen = today;
            Version++;
        }

        return today;
    }

    /// <summary>The award a first win of <paramref name="date"/> would pay: the daily award, or 0 once the date has one.</summary>
    public int AwardFor(DateOnly date, int dailyAward) => results.ContainsKey(date) ? 0 : dailyAward;

    /// <summary>
    /// A win of <paramref name="date"/> played on <paramref name="today"/>. The first win of a date keeps its
    /// award, to be paid; a later one keeps the better win of the two (fewer moves, then fewer seconds),
    /// counts as on the day if either was, and pays nothing more.
    /// </summary>
    public void Won(DateOnly date, DateOnly today, int moves, float seconds, int fewest, int hints, int undos, int award)
    {
        var win = new DailyResult(date == today, moves, seconds, fewest, hints, undos, award, Paid: false).Clamped();
        if (results.TryGetValue(date, out var old))
        {
            var better = win.Moves < old.Moves || (win.Moves == old.Moves && win.Seconds < old.Seconds);
            var kept = better ? win : old;
            win = kept with
            {
                OnTheDay = old.OnTheDay || win.OnTheDay,
                Fewest = Math.Max(old.Fewest, win.Fewest),
                Award = old.Award,
                Paid = old.Paid,
            };
        }

        Set(date, win);
    }

    /// <summary>The fewest moves of a date's board became known after its win was recorded.</summary>
    public void FewestKnown(DateOnly date, int fewest)
    {
        if (fewest > 0 && results.TryGetValue(date, out var r) && r.Fewest != fewest)
        {
            Set(date, r with { Fewest = fewest });
        }
    }

    /// <summary>The unpaid award of a date was raised (the gift).</summary>
    public void AwardRaised(DateOnly date, int award)
    {
        if (results.TryGetValue(date, out var r) && !r.Paid)
        {
            Set(date, r with { Award = award });
        }
    }

    /// <summary>Marks a date's award paid and gives the coins to pay: 0 when it was paid already or there is none.</summary>
    public int TakeAward(DateOnly date)
    {
        if (!results.TryGetValue(date, out var r) || r.Paid)
        {
            return 0;
        }

        Set(date, r with { Paid = true });
        return r.Award;
    }

    /// <summary>The days won on their own date, in a row, up to today (or up to yesterday while today is not won yet).</summary>
    public int Streak(DateOnly today)
    {
        var day = results.TryGetValue(today, out var r) && r.OnTheDay ? today : today.AddDays(-1);
        var streak = 0;
        while (day >= DailyDates.First && results.TryGetValue(day, out var won) && won.OnTheDay)
        {
            streak++;
            day = day.AddDays(-1);
        }

        return streak;
    }

    /// <summary>The longest run of days won on their own date.</summary>
    public int BestStreak()
    {
        var best = 0;
        var run = 0;
        DateOnly? previous = null;
        foreach (var (date, r) in results)
        {
            if (!r.OnTheDay)
            {
                run = 0;
                previous = null;
                continue;
            }

            run = previous is { } p && p.AddDays(1) == date ? run + 1 : 1;
            previous = date;
            best = Math.Max(best, run);
        }

        return best;
    }

    public DayState StateOf(DateOnly date, DateOnly today) =>
        results.ContainsKey(date) ? DayState.Solved
        : date > today ? DayState.Locked
        : date == today ? DayState.Today
        : DayState.Missed;

    /// <summary>Sets a result as read from a file (already checked and clamped).</summary>
    internal void Load(DateOnly date, DailyResult result) => results[date] = result;

    /// <summary>Sets the last date seen as read from a file.</summary>
    internal void LoadLastSeen(DateOnly date) => LastSeen = DailyDates.Clamp(date);

    private void Set(DateOnly date, DailyResult result)
    {
        results[date] = result;
        Version++;
    }
}
