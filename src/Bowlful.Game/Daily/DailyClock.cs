using Bowlful.Game.Platform;

namespace Bowlful.Game.Daily;

/// <summary>The date the daily puzzle calls today: the "Daily:Date" setting when set, else the local calendar date of the clock.</summary>
internal static class DailyClock
{
    /// <summary>Today, kept within the dates that have boards.</summary>
    public static DateOnly Today(DailySettings settings, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(clock);
        if (settings.Date.Length > 0 && DailyDates.TryParse(settings.Date, out var fixedDate))
        {
            return fixedDate;
        }

        return DailyDates.Clamp(DateOnly.FromDateTime(clock.GetLocalNow().DateTime));
    }
}
