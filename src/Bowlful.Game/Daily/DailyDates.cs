using System.Globalization;

namespace Bowlful.Game.Daily;

/// <summary>
/// The dates the daily puzzle has boards for, 2000-01-01 to 2099-12-31, and how they are written:
/// "YYYY-MM-DD" in files, settings and the command line, "2 JAN" on the board.
/// </summary>
internal static class DailyDates
{
    public static readonly DateOnly First = new(2000, 1, 1);

    public static readonly DateOnly Last = new(2099, 12, 31);

    private static readonly string[] Months = ["JAN", "FEB", "MAR", "APR", "MAY", "JUN", "JUL", "AUG", "SEP", "OCT", "NOV", "DEC"];

    /// <summary>Whether the date has a board.</summary>
    public static bool InRange(DateOnly date) => date >= First && date <= Last;

    /// <summary>A date written exactly as "YYYY-MM-DD" and in range; false for anything else.</summary>
    public static bool TryParse(string? text, out DateOnly date)
    {
        date = default;
        return text is { Length: 10 }
            && DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date)
            && InRange(date);
    }

    /// <summary>"2027-01-02".</summary>
    public static string Format(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>"2 JAN".</summary>
    public static string Short(DateOnly date) => date.Day.ToString(CultureInfo.InvariantCulture) + " " + Months[date.Month - 1];

    /// <summary>"JANUARY 2027".</summary>
    public static string MonthTitle(int year, int month) =>
        new DateOnly(year, month, 1).ToString("MMMM yyyy", CultureInfo.InvariantCulture).ToUpperInvariant();

    /// <summary>The date clamped into the range that has boards.</summary>
    public static DateOnly Clamp(DateOnly date) => date < First ? First : date > Last ? Last : date;
}
