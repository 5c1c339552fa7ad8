using System.Collections.Concurrent;

namespace Bowlful.Game.Board.Rules;

/// <summary>
/// A bowl packed into a 16-bit code: one field of <see cref="SlotBits"/> bits per ball, the bottom ball in
/// the lowest bits, colour + 1 in each field and 0 where there is no ball. Tables give, for every code, the
/// facts the solver asks about; they depend only on the capacity and the field width, so each pair is
/// built once and shared (they are never written after that).
/// </summary>
internal sealed class BowlCodes
{
    private static readonly ConcurrentDictionary<(int Capacity, int SlotBits), BowlCodes> Shared = new();

    private readonly int slotMask;
    private readonly byte[] count;
    private readonly sbyte[] top;
    private readonly sbyte[] bottom;
    private readonly sbyte[] value;
    private readonly byte[] run;
    private readonly bool[] uniform;
    private readonly bool[] done;
    private readonly ushort[] dirt;

    private BowlCodes(int capacity, int slotBits)
    {
        Capacity = capacity;
        SlotBits = slotBits;
        slotMask = (1 << slotBits) - 1;
        var size = 1 << (slotBits * capacity);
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

    public int Capacity { get; }

    public int SlotBits { get; }

    /// <summary>The tables for bowls of this capacity holding up to this many colours.</summary>
    public static BowlCodes For(int capacity, int colours)
    {
        var slotBits = 1;
        while ((1 << slotBits) <= colours)
        {
            slotBits++;
        }

        if (slotBits * capacity > 16)
        {
            throw new ArgumentException("A bowl of " + capacity + " balls in " + colours + " colours does not pack into 16 bits");
        }

        return Shared.GetOrAdd((capacity, slotBits), key => new BowlCodes(key.Capacity, key.SlotBits));
    }

    public int Count(ushort code) => count[code];

    /// <summary>Colour of the top ball, -1 for an empty bowl.</summary>
    public int Top(ushort code) => top[code];

    /// <summary>Colour of the bottom ball, -1 for an empty bowl.</summary>
    public int Bottom(ushort code) => bottom[code];

    /// <summary>Length of the bottom run: the balls from the bottom up that share the bottom ball's colour.</summary>
    public int Run(ushort code) => run[code];

    /// <summary>The bottom run less the balls of its colour that sit higher up, above another colour.</summary>
    public int Value(ushort code) => value[code];

    /// <summary>A non-empty bowl that holds one colour only.</summary>
    public bool IsUniform(ushort code) => uniform[code];

    /// <summary>Empty, or full with one colour.</summary>
    public bool IsDone(ushort code) => done[code];

    /// <summary>The set of colours (bit per colour) above the bottom run, the bottom run's own left out.</summary>
    public int Dirt(ushort code) => dirt[code];

    public ushort Push(ushort code, int colour) => (ushort)(code | ((colour + 1) << (count[code] * SlotBits)));

    public ushort Pop(ushort code) => (ushort)(code & ~(slotMask << ((count[code] - 1) * SlotBits)));

    public ushort Encode(IReadOnlyList<int> colours)
    {
        var code = 0;
        for (var i = 0; i < colours.Count; i++)
        {
            code |= (colours[i] + 1) << (i * SlotBits);
        }

        return (ushort)code;
    }

    private void Describe(int code)
    {
        var balls = 0;
        while (balls < Capacity && Slot(code, balls) >= 0)
        {
            balls++;
        }

        count[code] = (byte)balls;
        top[code] = (sbyte)(balls == 0 ? -1 : Slot(code, balls - 1));
        bottom[code] = (sbyte)(balls == 0 ? -1 : Slot(code, 0));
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
            var d = Slot(code, i);
            above += d == c ? 1 : 0;
            dirt[code] |= (ushort)(d == c ? 0 : 1 << d);
        }

        run[code] = (byte)runLength;
        value[code] = (sbyte)(runLength - above);
        uniform[code] = runLength == balls;
        done[code] = runLength == balls && balls == Capacity;
    }

    private int Slot(int code, int i) => ((code >> (i * SlotBits)) & slotMask) - 1;
}
