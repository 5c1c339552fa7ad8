using Bowlful.Engine;
using Bowlful.Game.Platform;
using Bowlful.Game.Stats;

namespace Bowlful.Game.Daily;

/// <summary>
/// The statistics' streaks, read from the daily results rather than kept twice: the streak up to today and
/// the best one, or none while no daily board has been won. Asking never moves "today" on, so reading the
/// figures writes nothing.
/// </summary>
internal sealed class DailyStreaks(Func<DailyBook> book, Func<DateOnly> clockDate) : IStreakSource
{
    public int? Current => book() is { Results.Count: > 0 } b ? b.Streak(TodayOf(b)) : null;

    public int? Best => book() is { Results.Count: > 0 } b ? b.BestStreak() : null;

    /// <summary>The streaks of a stage's daily puzzle.</summary>
    public static DailyStreaks Of(Stage stage) =>
        new(() => DailyGame.Of(stage).Book, () => DailyGame.Of(stage).ClockDate());

    /// <summary>
    /// The streaks of the results file in <paramref name="folder"/>, read without taking the folder's lock
    /// or writing anything (the backup when the file cannot be read): for the statistics command, which may
    /// run beside a game.
    /// </summary>
    public static DailyStreaks ReadOnly(string folder, TimeProvider clock)
    {
        var results = new DailyBook();
        foreach (var name in new[] { DailyResultsFile.FileName, DailyResultsFile.FileName + ".bak" })
        {
            if (SafeFile.TryRead(Path.Combine(folder, name), DailyResultsFile.MaxFileBytes, out var bytes, out _) == SafeFile.Outcome.Read)
            {
                var attempt = new DailyBook();
                if (DailyJson.Read(bytes, attempt).IsClean || attempt.Results.Count > 0)
                {
                    results = attempt;
                    break;
                }
            }
        }

        return new(() => results, () => DailyClock.Today(new DailySettings(), clock));
    }

    private DateOnly TodayOf(DailyBook b)
    {
        var date = clockDate();
        return DailyDates.Clamp(b.LastSeen is { } seen && seen > date ? seen : date);
    }
}
