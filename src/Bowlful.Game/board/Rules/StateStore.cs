namespace Bowlful.Game.Board.Rules;

/// <summary>
/// Every board state the solver has met, packed: its key words, the state it was reached from, its
/// distance from the start, its lower bound and whether it was expanded. An open-addressing table finds a
/// state by its key.
/// </summary>
internal sealed class StateStore
{
    private readonly int words;
    private ulong[] keys;
    private int[] parents;
    private byte[] depths;
    private byte[] bounds;
    private bool[] expanded;
    private int[] table;

    public StateStore(int words)
    {
        this.words = words;
        const int start = 1 << 10;
        keys = new ulong[start * words];
        parents = new int[start];
        depths = new byte[start];
        bounds = new byte[start];
        expanded = new bool[start];
        table = new int[start * 2];
    }

    public int Count { get; private set; }

    public ReadOnlySpan<ulong> Key(int index) => keys.AsSpan(index * words, words);

    public int Parent(int index) => parents[index];

    public int Depth(int index) => depths[index];

    public int Bound(int index) => bounds[index];

    public bool IsExpanded(int index) => expanded[index];

    public void MarkExpanded(int index) => expanded[index] = true;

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
        for (; table[slot] != 0; slot = (slot + 1) & mask)
        {
            if (Key(table[slot] - 1).SequenceEqual(key))
            {
                added = false;
                return table[slot] - 1;
            }
        }

        var index = Count++;
        key.CopyTo(keys.AsSpan(index * words, words));
        parents[index] = parent;
        depths[index] = checked((byte)depth);
        table[slot] = index + 1;
        added = true;
        return index;
    }

    public void SetBound(int index, int bound) => bounds[index] = checked((byte)bound);

    private void Place(int index)
    {
        var mask = table.Length - 1;
        var slot = (int)Hash(Key(index)) & mask;
        while (table[slot] != 0)
        {
            slot = (slot + 1) & mask;
        }

        table[slot] = index + 1;
    }

    private void Grow()
    {
        var size = parents.Length * 2;
        Array.Resize(ref keys, size * words);
        Array.Resize(ref parents, size);
        Array.Resize(ref depths, size);
        Array.Resize(ref bounds, size);
        Array.Resize(ref expanded, size);
        table = new int[size * 2];
        for (var i = 0; i < Count; i++)
        {
            Place(i);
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
