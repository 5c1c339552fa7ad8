namespace Bowlful.Game.Board.Rules;

/// <summary>
/// The solver's frontier: states by their estimate f (moves made + lower bound), the smallest first, and
/// within one f by their lower bound, the smallest (the deepest) first, last in first out. Buckets are
/// made when first used and kept, empty, when the list is cleared for the next board.
/// </summary>
internal sealed class OpenList
{
    private readonly List<List<int>?[]> byEstimate = [];
    private int maxBound;
    private int lowest;

    /// <summary>Empties the list for a board whose lower bounds stay at most <paramref name="highestBound"/>.</summary>
    public void Clear(int highestBound)
    {
        if (highestBound > maxBound)
        {
            byEstimate.Clear();
            maxBound = highestBound;
        }

        foreach (var buckets in byEstimate)
        {
            foreach (var bucket in buckets)
            {
                bucket?.Clear();
            }
        }

        lowest = 0;
    }

    public void Push(int estimate, int bound, int index)
    {
        while (byEstimate.Count <= estimate)
        {
            byEstimate.Add(new List<int>?[maxBound + 1]);
        }

        var buckets = byEstimate[estimate];
        (buckets[bound] ??= []).Add(index);
        lowest = Math.Min(lowest, estimate);
    }

    public bool TryPop(out int index, out int estimate)
    {
        for (; lowest < byEstimate.Count; lowest++)
        {
            var buckets = byEstimate[lowest];
            for (var bound = 0; bound <= maxBound; bound++)
            {
                var bucket = buckets[bound];
                if (bucket is { Count: > 0 })
                {
                    index = bucket[^1];
                    bucket.RemoveAt(bucket.Count - 1);
                    estimate = lowest;
                    return true;
                }
            }
        }

        index = -1;
        estimate = -1;
        return false;
    }
}
