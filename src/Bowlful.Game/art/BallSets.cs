using Bowlful.Engine.Ui;

namespace Bowlful.Game.Art;

/// <summary>
/// The ball sets the game ships with. Every set is a sheet of <see cref="BallSize"/> px balls laid out
/// <see cref="Columns"/> to a row, slice n being colour n. Colour n has the same family in every set (0 red,
/// 1 blue, 2 yellow, …; see <see cref="ColourNames"/>) and the same symbol: the shared sheet
/// <see cref="SymbolSheet"/> holds white glyphs with a dark edge, slice n ("Symbols_n") being the symbol of
/// colour n, cut to the same cell size so it can be drawn over a ball at the ball's own size when the player
/// turns symbols on. Within every set each pair of colours stays apart for the three common kinds of colour
/// blindness, or else clearly apart in lightness.
/// </summary>
public static class BallSets
{
    /// <summary>The set the board uses until the player chooses another.</summary>
    public const string Default = "A";

    /// <summary>The sheet of per-colour symbols.</summary>
    public const string SymbolSheet = "Symbols";

    public const int BallSize = 128;

    public const int Columns = 4;

    /// <summary>The symbol of each colour index, in index order.</summary>
    public static readonly IReadOnlyList<string> SymbolNames =
    [
        "circle", "triangle", "square", "star", "diamond", "cross", "heart",
        "moon", "hexagon", "ring", "bolt", "plus", "drop",
    ];

    /// <summary>The colour family of each index, the same in every set.</summary>
    public static readonly IReadOnlyList<string> ColourNames =
    [
        "red", "blue", "yellow", "green", "purple", "orange", "cyan",
        "pink", "brown", "white", "navy", "lime", "grey",
    ];

    public static readonly IReadOnlyList<BallSet> All =
    [
        Set("A", "Classic", BallLook.Glossy, "c4200d,0d64f4,ffe894,2db365,6b2d9d,d86a00,22d3ee,b15b99,765545,f4f4f4,263046,b5c817,9aa3ad"),
        Set("B", "Pastel", BallLook.Pastel, "ff6678,6486ba,feff42,6fc9a7,bb9efe,f6a43b,b2f9ff,cea5c6,9d7347,f1ffee,5a6480,f7e09e,858893"),
        Set("C", "Jewels", BallLook.Gem, "ba083c,0045fc,dca500,1ca060,6b2a9a,cd6622,00cfe2,a4538b,66310f,ebf6ff,1c1f2b,bcfe41,8e99a6"),
        Set("D", "Marble", BallLook.Marble, "d74c2e,4f7cff,fed835,44a56e,8046b0,f38720,00d0ee,c383b0,734c3a,efece6,2e3444,b7d086,acaaa5"),
        Set("E", "Candy", BallLook.Candy, "e92b53,84a6ff,ffe14c,41cb7a,9946c4,d79720,5ef5ff,fe55c4,8f5527,fef6ea,2b2233,e7ffb6,baadb1"),
        Set("F", "Planets", BallLook.Planet, "b52c0f,6f84ff,ffe939,3e9e5d,8651bb,c86a0a,54d5e2,eb80b1,805e4a,e9e8e2,232a3c,9fc04e,828284"),
    ];

    public static BallSet? Find(string name)
    {
        foreach (var set in All)
        {
            if (set.Name == name)
            {
                return set;
            }
        }

        return null;
    }

    /// <summary>Where slice n sits on a sheet.</summary>
    public static RectF Cell(int index) =>
        new(index % Columns * BallSize, index / Columns * BallSize, BallSize, BallSize);

    /// <summary>The pixel size of a sheet of <paramref name="count"/> cells.</summary>
    public static (int Width, int Height) SheetSize(int count) =>
        (Columns * BallSize, (count + Columns - 1) / Columns * BallSize);

    private static BallSet Set(string name, string title, BallLook look, string hexes)
    {
        var colours = hexes.Split(',').Select(h => Rgba.FromHex(Convert.ToUInt32(h, 16))).ToArray();
        return new BallSet(name, title, look, colours);
    }
}
