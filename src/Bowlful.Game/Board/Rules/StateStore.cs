namespace Bowlful.Game.Board.Rules;

/// <summary>
/// Every board state the solver has met, packed: its key words, the state it was reached from, its
/// distance from the start, its lower bound and whether it was expanded. An open-addressing table finds a
/// state by its key. A store can be emptied and used again: a table slot counts only when its stamp is
/// the current one, so emptying clears nothing.
/// </summary>
internal sealed class StateStore
{
    private const int StartSize = 1 << 10;

    private int words;
    private ulong[] keys;
    private int[] parents = new int[StartSize];
    private byte[] depths = new byte[StartSize];
    private byte[] bounds = new byte[StartSize];
    private bool[] expanded = new bool[StartSize];
    private int[] table = new int[StartSize * 2];
    private ushort[] stamps = new ushort[StartSize * 2];
    private ushort stamp = 1;

    public StateStore(int words)
    {
        this.words = words;
        keys = new ulong[StartSize * words];
    }

    public int Count { get; private set; }

    /// <summary>How many states fit before the store grows.</summary>
    public int Size => parents.Length;

    public ReadOnlySpan<ulong> Key(int index) => keys.AsSpan(index * words, words);

    public int Parent(int index) => parents[index];

    public int Depth(int index) => depths[index];

    public int Bound(int index) => bounds[index];

    public bool IsExpanded(int index) => expanded[index];

    public void MarkExpanded(int index) => expanded[index] = true;

    /// <summary>Forgets every state, for a board whose keys are this many words.</summary>
    public void Clear(int keyWords)
    {
        words = keyWords;
        Count = 0;
        if (keys.Length < parents.Length * words)
        {
            keys = new ulong[parents.Length * words];
        }

        if (++stamp == 0)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
    }

    /// <summary>Records a shorter way to reach a known state; it is to be expanded again.</summary>
    public void Improve(int index, int parent, int depth)
    {
        parents[index] = parent;
        depths[index] = checked((byte)depth);
        expanded[index] = false;
    }

    /// <summary>
    /// The index of the state with this key; when there is none it is added, with this parent and depth
    /// and a bound still to be set, and <paramref name="added"/> is true.
    /// </summary>
    public int FindOrAdd(ReadOnlySpan<ulong> key, int parent, int depth, out bool added)
    {
        if (Count == parents.Length)
        {
            Grow();
        }

        var mask = table.Length - 1;
        var slot = (int)Hash(key) & mask;
        for (; stamps[slot] == stamp; slot = (slot + 1) & mask)
        {
            if (Key(table[slot]).SequenceEqual(key))
            {
                added = false;
                return table[slot];
            }
        }

        var index = Count++;
        key.CopyTo(keys.AsSpan(index * words, words));
        parents[index] = parent;
        depths[index] = checked((byte)depth);
        expanded[index] = false;
        (table[slot], stamps[slot]) = (index, stamp);
        added = true;
        return index;
    }

    public void SetBound(int index, int bound) => bounds[index] = checked((byte)bound);

    private void Grow()
    {
        var size = parents.Length * 2;
        Array.Resize(ref keys, size * words);
        Array.Resize(ref parents, size);
        Array.Resize(ref depths, size);
        Array.Resize(ref bounds, size);
        Array.Resize(ref expanded, size);
        table = new int[size * 2];
        stamps = new ushort[size * 2];
        var mask = table.Length - 1;
        for (var i = 0; i < Count; i++)
        {
            var slot = (int)Hash(Key(i)) & mask;
            while (stamps[slot] == stamp)
            {
                slot = (slot + 1) & mask;
            }

            (table[slot], stamps[slot]) = (i, stamp);
        }
    }

    private static ulong Hash(ReadOnlySpan<ulong> key)
    {
        var h = 0x9E3779B97F4A7C15UL;
        foreach (var word in key)
        {
            h = (h ^ word) * 0xBF58476D1CE4E5B9UL;
            h ^= h >> 31;
        }

        return h ^ (h >> 29);
    }
}
