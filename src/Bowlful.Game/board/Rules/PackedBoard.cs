namespace Bowlful.Game.Board.Rules;

/// <summary>
/// The bowls of a board packed for the solver. A bowl is a small code: one slot field per ball, bottom ball
/// in the lowest bits, colour + 1 in each field and 0 where there is no ball. Per-code facts (count, top,
/// bottom run, done) come from tables built once per board. A board state is its bowl codes sorted, since
/// bowls of equal contents are interchangeable; the sorted codes pack four to a word.
/// </summary>
internal sealed class PackedBoard
{
    public const int CodesPerWord = 4;

    private readonly int slotBits;
    private readonly int slotMask;
    private readonly byte[] count;
    private readonly sbyte[] top;
    private readonly sbyte[] bottom;
    private readonly sbyte[] value;
    private readonly byte[] run;
    private readonly bool[] uniform;
    private readonly bool[] done;
    private readonly ushort[] dirt;
    private readonly int[] homes;
    private readonly bool anyColourWithSeveralHomes;

    public PackedBoard(int bowls, int capacity, int colours, IReadOnlyList<int> ballsOfColour)
    {
        Bowls = bowls;
        Capacity = capacity;
        Colours = colours;
        Words = (bowls + CodesPerWord - 1) / CodesPerWord;
        slotBits = 1;
        while ((1 << slotBits) <= colours)
        {
            slotBits++;
        }

        slotMask = (1 << slotBits) - 1;
        var codeBits = slotBits * capacity;
        if (codeBits > 16)
        {
            throw new ArgumentException("The solver packs a bowl into 16 bits: too many colours for this capacity");
        }

        homes = new int[colours];
        for (var c = 0; c < colours; c++)
        {
            homes[c] = ballsOfColour[c] / capacity;
            Balls += ballsOfColour[c];
            anyColourWithSeveralHomes |= homes[c] > 1;
        }

        var size = 1 << codeBits;
        count = new byte[size];
        top = new sbyte[size];
        bottom = new sbyte[size];
        value = new sbyte[size];
        run = new byte[size];
        uniform = new bool[size];
        done = new bool[size];
        dirt = new ushort[size];
        for (var code = 0; code < size; code++)
        {
            Describe(code);
        }
    }

    public int Bowls { get; }

    public int Capacity { get; }

    public int Colours { get; }

    public int Words { get; }

    public int Balls { get; }

    public int Count(ushort code) => count[code];

    /// <summary>Colour of the top ball, -1 for an empty bowl.</summary>
    public int Top(ushort code) => top[code];

    /// <summary>
    /// Moving the top ball of a bowl that holds only its colour into an empty bowl never shortens a
    /// solution, when the colour has just one home: any later use of the two part-stacks can be played
    /// with the balls kept together (moves between the two parts are then saved).
    /// </summary>
    public bool IsUselessIntoEmpty(ushort code) => uniform[code] && homes[top[code]] == 1;

    public ushort Push(ushort code, int colour) => (ushort)(code | ((colour + 1) << (count[code] * slotBits)));

    public ushort Pop(ushort code) => (ushort)(code & ~(slotMask << ((count[code] - 1) * slotBits)));

    public ushort Encode(IReadOnlyList<int> colours)
    {
        var code = 0;
        for (var i = 0; i < colours.Count; i++)
        {
            code |= (colours[i] + 1) << (i * slotBits);
        }

        return (ushort)code;
    }

    public bool IsGoal(ReadOnlySpan<ushort> codes)
    {
        foreach (var code in codes)
        {
            if (!done[code])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A lower bound on the moves left. Every ball moves at least once except those that never move, and
    /// those lie in the bottom run of their colour's final bowl. A colour's ball that sits above another
    /// colour in that final bowl must leave it and come back: twice. So each colour is credited with the
    /// best bowl whose bottom run is its colour: the run, less its own balls stacked above other colours.
    /// On top of that come the waiting cycles of <see cref="WaitingCycles"/>.
    /// </summary>
    public int Heuristic(ReadOnlySpan<ushort> codes)
    {
        if (anyColourWithSeveralHomes)
        {
            return HeuristicWithSeveralHomes(codes);
        }

        Span<int> best = stackalloc int[Colours];
        Span<int> waitsFor = stackalloc int[Colours];
        best.Clear();
        foreach (var code in codes)
        {
            var c = bottom[code];
            if (c < 0)
            {
                continue;
            }

            var v = value[code];
            if (v > best[c])
            {
                best[c] = v;
                waitsFor[c] = dirt[code];
            }
            else if (v == best[c])
            {
                waitsFor[c] &= dirt[code];
            }
        }

        var credit = 0;
        var settled = 0;
        for (var c = 0; c < Colours; c++)
        {
            credit += best[c];
            settled |= best[c] > 0 ? 1 << c : 0;
        }

        for (var c = 0; c < Colours; c++)
        {
            waitsFor[c] = (settled >> c & 1) == 0 ? 0 : waitsFor[c] & settled;
        }

        return Balls - credit + WaitingCycles(waitsFor, settled);
    }

    /// <summary>
    /// A settled colour is one with credit: its home is one of its best bowls, or it loses at least one of
    /// its credit. A foreign ball in a home that moves only once goes straight to its own colour's home,
    /// which must then hold no foreign ball any more, or that ball would stay buried. A colour waits for
    /// another when every one of its best bowls holds a ball of the other. If the colours of a cycle each
    /// wait for the next, not all of those balls can move just once: each cycle costs a move, or one of
    /// its colours takes a worse home and loses at least one of its credit. Cycles without a shared colour
    /// count apart; they are found greedily, shortest first from each colour, which may miss some but
    /// never counts too many.
    /// </summary>
    private static int WaitingCycles(Span<int> waitsFor, int settled)
    {
        var cycles = 0;
        var free = settled;
        Span<int> reached = stackalloc int[waitsFor.Length + 1];
        for (var start = 0; start < waitsFor.Length; start++)
        {
            if ((free >> start & 1) == 0)
            {
                continue;
            }

            // Breadth-first over free colours: reached[k] is the set k steps from start.
            var seen = 1 << start;
            reached[0] = 1 << start;
            var length = 0;
            while (length < waitsFor.Length && reached[length] != 0)
            {
                var next = 0;
                for (var set = reached[length]; set != 0; set &= set - 1)
                {
                    next |= waitsFor[System.Numerics.BitOperations.TrailingZeroCount(set)];
                }

                next &= free;
                length++;
                if ((next >> start & 1) != 0)
                {
                    free &= ~TracePath(waitsFor, reached, length, start, free);
                    cycles++;
                    break;
                }

                reached[length] = next & ~seen;
                seen |= next;
            }
        }

        return cycles;
    }

    /// <summary>The colours of one shortest cycle through start, walked back through the layers.</summary>
    private static int TracePath(Span<int> waitsFor, Span<int> reached, int length, int start, int free)
    {
        var members = 1 << start;
        var target = start;
        for (var k = length - 1; k >= 1; k--)
        {
            for (var set = reached[k]; set != 0; set &= set - 1)
            {
                var v = System.Numerics.BitOperations.TrailingZeroCount(set);
                if ((waitsFor[v] >> target & 1) != 0 && (free >> v & 1) != 0)
                {
                    members |= 1 << v;
                    target = v;
                    break;
                }
            }
        }

        return members;
    }

    public void Pack(ReadOnlySpan<ushort> sortedCodes, Span<ulong> key)
    {
        key.Clear();
        for (var i = 0; i < sortedCodes.Length; i++)
        {
            key[i / CodesPerWord] |= (ulong)sortedCodes[i] << (16 * (i % CodesPerWord));
        }
    }

    public void Unpack(ReadOnlySpan<ulong> key, Span<ushort> codes)
    {
        for (var i = 0; i < codes.Length; i++)
        {
            codes[i] = (ushort)(key[i / CodesPerWord] >> (16 * (i % CodesPerWord)));
        }
    }

    public static void Sort(Span<ushort> codes)
    {
        for (var i = 1; i < codes.Length; i++)
        {
            var x = codes[i];
            var j = i - 1;
            while (j >= 0 && codes[j] > x)
            {
                codes[j + 1] = codes[j];
                j--;
            }

            codes[j + 1] = x;
        }
    }

    /// <summary>
    /// With a colour of several homes (eight balls of a colour in bowls of four, say) a ball of it above
    /// another colour may go straight to another home, so only bottom runs are credited, the best runs of
    /// the colour, one per home.
    /// </summary>
    private int HeuristicWithSeveralHomes(ReadOnlySpan<ushort> codes)
    {
        var credit = 0;
        Span<int> runs = stackalloc int[codes.Length];
        for (var c = 0; c < Colours; c++)
        {
            var found = 0;
            foreach (var code in codes)
            {
                if (bottom[code] == c)
                {
                    runs[found++] = homes[c] == 1 ? Math.Max(0, (int)value[code]) : run[code];
                }
            }

            var taken = runs[..found];
            taken.Sort();
            for (var k = 0; k < homes[c] && k < found; k++)
            {
                credit += taken[found - 1 - k];
            }
        }

        return Balls - credit;
    }

    private void Describe(int code)
    {
        var balls = 0;
        while (balls < Capacity && ((code >> (balls * slotBits)) & slotMask) != 0)
        {
            balls++;
        }

        count[code] = (byte)balls;
        top[code] = (sbyte)(balls == 0 ? -1 : ((code >> ((balls - 1) * slotBits)) & slotMask) - 1);
        bottom[code] = (sbyte)(balls == 0 ? -1 : (code & slotMask) - 1);
        if (balls == 0)
        {
            done[code] = true;
            return;
        }

        var c = bottom[code];
        var runLength = 1;
        while (runLength < balls && Slot(code, runLength) == c)
        {
            runLength++;
        }

        var above = 0;
        for (var i = runLength; i < balls; i++)
        {
            above += Slot(code, i) == c ? 1 : 0;
        }

        for (var i = runLength; i < balls; i++)
        {
            var d = Slot(code, i);
            dirt[code] |= (ushort)(d == c ? 0 : 1 << d);
        }

        run[code] = (byte)runLength;
        value[code] = (sbyte)(runLength - above);
        uniform[code] = runLength == balls;
        done[code] = runLength == balls && balls == Capacity;
    }

    private int Slot(int code, int i) => ((code >> (i * slotBits)) & slotMask) - 1;
}
