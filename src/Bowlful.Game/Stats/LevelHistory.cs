using System.Collections;

namespace Bowlful.Game.Stats;

/// <summary>The newest levels, oldest first, in a ring made to its full size ahead: adding one past the cap drops the oldest.</summary>
internal sealed class LevelHistory(int capacity) : IReadOnlyList<LevelRecord>
{
    private readonly LevelRecord[] items = new LevelRecord[capacity];
    private int start;

    public int Count { get; private set; }

    public LevelRecord this[int index] =>
        (uint)index < (uint)Count ? items[(start + index) % items.Length] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(LevelRecord record)
    {
        if (Count == items.Length)
        {
            items[start] = record;
            start = (start + 1) % items.Length;
        }
        else
        {
            items[(start + Count) % items.Length] = record;
            Count++;
        }
    }

    public void Clear() => (start, Count) = (0, 0);

    public IEnumerator<LevelRecord> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
