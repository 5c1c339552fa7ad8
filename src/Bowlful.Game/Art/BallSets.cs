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
internal static class BallSets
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
        Set("A", "Classic", BallLook.Glossy, "c40011,2f40ff,f8d300,2eb67a,522b87,e96c00,90edff,d87eff,755450,fffff4,202335,cbec9e,9aa3ad"),
        Set("B", "Pastel", BallLook.Pastel, "e9415b,3d58a7,e7fc1a,79bd9e,726fff,df9a0a,7bffff,c3a6fa,87591b,e0ffe3,8a768a,ffe4a4,a1a4b0"),
        Set("C", "Jewels", BallLook.Gem, "a40402,3500f9,efb607,059b7f,5e3c69,c8672b,4fe6f5,c06bff,320900,e5ffed,03071f,eaff77,9ea6b0"),
        Set("D", "Marble", BallLook.Marble, "c81c0c,3593ff,f8f90d,4f8160,4e0191,d59731,20e8fc,f61baf,552d27,ebffed,50515f,a8cb87,a5a7a8"),
        Set("E", "Candy", BallLook.Candy, "bf0754,9d9fff,eccd0e,2db77d,8e00b8,9a8304,70f6fe,ed54a6,692700,fcf8e4,0f101f,e3ffad,c4b7b8"),
        Set("F", "Planets", BallLook.Planet, "a80905,7e6efc,ecd916,359b6d,5425a4,e94f09,27ecfe,ff84b9,75525f,fefde5,110818,abc37f,8a8b8e"),
        Set("G", "Gumballs", BallLook.Glossy, "a40402,3500f9,efb607,059b7f,5e3c69,c8672b,4fe6f5,c06bff,320900,e5ffed,03071f,eaff77,9ea6b0"),
        Set("H", "Opals", BallLook.Gem, "c81c0c,3593ff,f8f90d,4f8160,4e0191,d59731,20e8fc,f61baf,552d27,ebffed,50515f,a8cb87,a5a7a8"),
        Set("I", "Sweets", BallLook.Candy, "c40011,2f40ff,f8d300,2eb67a,522b87,e96c00,90edff,d87eff,755450,fffff4,202335,cbec9e,9aa3ad"),
        Set("J", "Moons", BallLook.Planet, "bf0754,9d9fff,eccd0e,2db77d,8e00b8,9a8304,70f6fe,ed54a6,692700,fcf8e4,0f101f,e3ffad,c4b7b8"),
        Set("K", "Satin", BallLook.Pastel, "a80905,7e6efc,ecd916,359b6d,5425a4,e94f09,27ecfe,ff84b9,75525f,fefde5,110818,abc37f,8a8b8e"),
        Set("L", "Granite", BallLook.Marble, "a40402,3500f9,efb607,059b7f,5e3c69,c8672b,4fe6f5,c06bff,320900,e5ffed,03071f,eaff77,9ea6b0"),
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
