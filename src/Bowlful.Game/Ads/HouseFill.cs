using System.Globalization;

namespace Bowlful.Game.Ads;

/// <summary>
/// Whether a house ad gets filled: "always", "never", or a rate from 0 to 1 drawn from a generator of its
/// own, so that the game's shared random generator is never disturbed by ads.
/// </summary>
internal sealed class HouseFill
{
    private readonly double rate;
    private readonly Random random;

    private HouseFill(double rate, int seed)
    {
        this.rate = rate;
        random = new Random(seed);
    }

    /// <summary>Reads the fill setting; text that is none of the three fills always and says so.</summary>
    public static HouseFill Parse(string? text, int seed, out bool understood)
    {
        var trimmed = (text ?? "").Trim();
        understood = true;
        if (trimmed.Equals("always", StringComparison.OrdinalIgnoreCase))
        {
            return new HouseFill(1, seed);
        }

        if (trimmed.Equals("never", StringComparison.OrdinalIgnoreCase))
        {
            return new HouseFill(0, seed);
        }

        if (double.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value is >= 0 and <= 1)
        {
            return new HouseFill(value, seed);
        }

        understood = false;
        return new HouseFill(1, seed);
    }

    /// <summary>The answer for the next load. Only a true rate draws from the generator.</summary>
    public bool Next()
    {
        if (rate >= 1)
        {
            return true;
        }

        if (rate <= 0)
        {
            return false;
        }

        return random.NextDouble() < rate;
    }
}
