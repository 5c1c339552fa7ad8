using System.Globalization;
using System.Text;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Daily;

/// <summary>
/// The one line a player shares: "Bowlful daily 2027-01-02 ★★☆ 14 moves (fewest 11) · no hints · streak 5".
/// Plain text made from the result alone, so the same result gives the same line on any machine.
/// </summary>
internal static class DailyShare
{
    public const char Lit = '\u2605';
    public const char Unlit = '\u2606';

    public static string Line(DateOnly date, DailyResult result, int streak)
    {
        var stars = StarRule.ForSaved(result.Moves, result.Fewest);
        var line = new StringBuilder("Bowlful daily ");
        line.Append(DailyDates.Format(date)).Append(' ');
        line.Append(Lit, stars).Append(Unlit, 3 - stars).Append(' ');
        line.Append(Count(result.Moves, "move"));
        if (result.Fewest > 0)
        {
            line.Append(CultureInfo.InvariantCulture, $" (fewest {result.Fewest})");
        }

        line.Append(" \u00b7 ").Append(result.Hints == 0 ? "no hints" : Count(result.Hints, "hint"));
        if (!result.OnTheDay)
        {
            line.Append(" \u00b7 played late");
        }

        line.Append(CultureInfo.InvariantCulture, $" \u00b7 streak {streak}");
        return line.ToString();
    }

    private static string Count(int n, string what) =>
        n.ToString(CultureInfo.InvariantCulture) + " " + what + (n == 1 ? "" : "s");
}
