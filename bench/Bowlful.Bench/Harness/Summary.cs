namespace Bowlful.Bench.Harness;

/// <summary>The median and spread of a set of measurements.</summary>
internal readonly record struct Summary(double Median, double Min, double Max, double P99, int Count)
{
    public static Summary Of(IReadOnlyList<double> samples)
    {
        if (samples.Count == 0)
        {
            throw new ArgumentException("There are no samples.", nameof(samples));
        }

        var sorted = samples.ToArray();
        Array.Sort(sorted);
        var n = sorted.Length;
        var median = n % 2 == 1 ? sorted[n / 2] : (sorted[(n / 2) - 1] + sorted[n / 2]) / 2;
        var p99 = sorted[Math.Min(n - 1, (int)Math.Ceiling(n * 0.99) - 1)];
        return new Summary(median, sorted[0], sorted[^1], p99, n);
    }

    /// <summary>How far the extremes lie from the median, as a percentage of it.</summary>
    public string Spread => Median == 0
        ? "no spread"
        : $"-{(Median - Min) / Median * 100:0.#}% / +{(Max - Median) / Median * 100:0.#}%";
}
