namespace Bowlful.Game.Board.Rules;

/// <summary>
/// One board as the solver sees it: a fixed number of bowls, each a <see cref="BowlCodes"/> code, and a
/// state that is the codes sorted, since bowls of equal contents are interchangeable. The sorted codes
/// pack four to a word. Also the lower bound on the moves left.
/// </summary>
internal sealed class PackedBoard
{
    public const int CodesPerWord = 4;

    private readonly int[] homes;
    private readonly bool anyColourWithSeveralHomes;

    public PackedBoard(int bowls, int capacity, IReadOnlyList<int> ballsOfColour)
    {
        Bowls = bowls;
        Colours = ballsOfColour.Count;
        Words = (bowls + CodesPerWord - 1) / CodesPerWord;
        Codes = BowlCodes.For(capacity, Colours);
        homes = new int[Colours];
        for (var c = 0; c < Colours; c++)
        {
            homes[c] = ballsOfColour[c] / capacity;
            Balls += ballsOfColour[c];
            anyColourWithSeveralHomes |= homes[c] > 1;
        }
    }

    public BowlCodes Codes { get; }

    public int Bowls { get; }

    public int Capacity => Codes.Capacity;

    public int Colours { get; }

    public int Words { get; }

    public int Balls { get; }

    /// <summary>
    /// Moving the top ball of a bowl that holds only its colour into an empty bowl never shortens a
    /// solution. Whatever is later done with the two smaller stacks can be done with the balls kept
    /// together (as many as fit in the first bowl, the rest in the second): a ball leaves from the second
    /// while it has any, arrives in the first while it has room, moves between the two are saved, and
    /// whenever one of the smaller stacks is empty so is the second bowl.
    /// </summary>
    public bool IsUselessIntoEmpty(ushort code) => Codes.IsUniform(code);

    public bool IsGoal(ReadOnlySpan<ushort> codes)
    {
        foreach (var code in codes)
        {
            if (!Codes.IsDone(code))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A lower bound on the moves left. Every ball moves at least once except those that never move, and
    /// those lie in the bottom run of their colour's final bowl. A ball of a colour above another colour in
    /// its final bowl must leave and come back: twice. So each colour is credited with its best bowl whose
    /// bottom run is that colour: the run, less its own balls higher up above another colour.
    /// <para>
    /// On top of that, waiting cycles. A colour with credit ends in one of its best bowls or loses at least
    /// one of its credit. A foreign ball in such a bowl that moves only once goes straight to its own
    /// colour's final bowl, which must then hold no foreign ball any more, or that ball would stay buried.
    /// Say a colour waits for another when each of its best bowls holds a ball of the other. When the
    /// colours of a cycle each wait for the next, those balls cannot all move just once: each cycle costs
    /// a move, or one of its colours takes a worse bowl and loses at least one of its credit.
    /// </para>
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
        waitsFor.Clear();
        foreach (var code in codes)
        {
            var c = Codes.Bottom(code);
            if (c < 0)
            {
                continue;
            }

            var v = Codes.Value(code);
            if (v > best[c])
            {
                best[c] = v;
                waitsFor[c] = Codes.Dirt(code);
            }
            else if (v == best[c])
            {
                waitsFor[c] &= Codes.Dirt(code);
            }
        }

        var credit = 0;
        var credited = 0;
        for (var c = 0; c < Colours; c++)
        {
            credit += best[c];
            credited |= best[c] > 0 ? 1 << c : 0;
        }

        for (var c = 0; c < Colours; c++)
        {
            waitsFor[c] = (credited >> c & 1) == 0 ? 0 : waitsFor[c] & credited;
        }

        return Balls - credit + WaitingCycles.Count(waitsFor, credited);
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
    /// With a colour that fills several bowls (eight balls in bowls of four, say) a ball of it above another
    /// colour may go straight to another of its bowls, so such a colour is credited with its best bottom
    /// runs only, one per bowl it fills, and no cycles are counted.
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
                if (Codes.Bottom(code) == c)
                {
                    runs[found++] = homes[c] == 1 ? Math.Max(0, Codes.Value(code)) : Codes.Run(code);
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
}
