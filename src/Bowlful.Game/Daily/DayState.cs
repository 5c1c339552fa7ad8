namespace Bowlful.Game.Daily;

/// <summary>What the calendar shows for a day.</summary>
internal enum DayState
{
    /// <summary>After today: it cannot be played yet.</summary>
    Locked,

    /// <summary>Today, not won yet.</summary>
    Today,

    /// <summary>Before today and never won; it can still be played (it counts as solved, not for the streak).</summary>
    Missed,

    /// <summary>Won, on its date or later.</summary>
    Solved,
}
