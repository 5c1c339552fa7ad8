using Bowlful.Engine;
using Bowlful.Engine.Hosts;

namespace Bowlful.Game.Daily;

/// <summary>
/// The "daily" entry of the replay runner's snapshots, null outside the calendar and daily boards: the
/// date played (null in the calendar over a campaign board), its scene, whether it is solved, today, the
/// streak and the best streak, and while the calendar is open its month and each day's state.
/// </summary>
internal sealed class DailySnapshot : ISnapshotSection
{
    public string Name => "daily";

    public object? Capture(Stage stage)
    {
        var calendar = stage.Find<DailyCalendar>();
        var play = stage.Find<DailyPlay>();
        var date = play?.Date;
        if (calendar is null && date is null)
        {
            return null;
        }

        var game = DailyGame.Of(stage);
        var today = calendar?.Today is { } shown && shown != default ? shown : game.Today();
        return new Dictionary<string, object?>
        {
            ["date"] = date is { } d ? DailyDates.Format(d) : null,
            ["scene"] = date is { } s ? DailyBoard.SceneFor(s).SceneName : null,
            ["solved"] = date is { } w && game.Book.Results.ContainsKey(w),
            ["today"] = DailyDates.Format(today),
            ["streak"] = game.Book.Streak(today),
            ["bestStreak"] = game.Book.BestStreak(),
            ["calendar"] = calendar is null ? null : Calendar(calendar),
        };
    }

    private static Dictionary<string, object?> Calendar(DailyCalendar calendar)
    {
        var month = calendar.Month;
        var days = new List<Dictionary<string, object>>();
        for (var date = month; date.Month == month.Month; date = date.AddDays(1))
        {
            var (state, stars) = calendar.StateOf(date);
            days.Add(new Dictionary<string, object>
            {
                ["day"] = date.Day,
                ["state"] = state.ToString().ToLowerInvariant(),
                ["stars"] = stars,
            });
        }

        return new Dictionary<string, object?>
        {
            ["month"] = month.ToString("yyyy-MM", System.Globalization.CultureInfo.InvariantCulture),
            ["days"] = days,
        };
    }
}
