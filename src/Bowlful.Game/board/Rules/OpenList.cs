namespace Bowlful.Game.Board.Rules;

/// <summary>
/// The solver's frontier: states by their estimate f (moves made + lower bound), the smallest first, and
/// within one f by their lower bound, the smallest (the deepest) first, last in first out.
/// </summary>
internal sealed class OpenList(int maxBound)
{
    private readonly List<Stack<int>[]> byEstimate = [];
    private int lowest;

    public void Push(int estimate, int bound, int index)
    {
        while (byEstimate.Count <= estimate)
        {
            var buckets = new Stack<int>[maxBound + 1];
            for (var b = 0; b <= maxBound; b++)
            {
                buckets[b] = new Stack<int>();
            }

            byEstimate.Add(buckets);
        }

        byEstimate[estimate][bound].Push(index);
        lowest = Math.Min(lowest, estimate);
    }

    public bool TryPop(out int index, out int estimate)
    {
        for (; lowest < byEstimate.Count; lowest++)
        {
            foreach (var bucket in byEstimate[lowest])
            {
                if (bucket.TryPop(out index))
                {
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
