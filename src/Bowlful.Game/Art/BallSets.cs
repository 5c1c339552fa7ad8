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
        Set("A", "Classic", BallLook.Glossy, "dd0613,0052fd,ffd21f,3eb866,68309d,ed7600,5ddbf0,e863ff,705143,f6f5f5,1f2a4a,cbec9e,9aa3ad"),
        Set("B", "Pastel", BallLook.Pastel, "ff6d7c,5976c6,f1ff37,7dcdad,9396ff,f3a946,c9fcff,d0bbee,9e764b,efffe8,6c728b,ffe4a4,a1a4b0"),
        Set("C", "Jewels", BallLook.Gem, "c1002e,003deb,efaf00,1ea357,64208a,e75d0b,1ad9ef,dd56c6,511f00,e6faff,1a1c28,eaff77,9ea6b0"),
        Set("D", "Marble", BallLook.Marble, "e1371c,2f79ff,ffd94b,3ea26b,6c30a2,f48820,4fcee2,f518b1,744e3c,efece6,2e3444,a8cb87,a5a7a8"),
        Set("E", "Candy", BallLook.Candy, "e72750,7598ff,fede36,45c87b,9c48de,c79a23,3ef1fe,eb64b2,8d4d21,fff6e6,2a2236,e3ffad,c4b7b8"),
        Set("F", "Planets", BallLook.Planet, "c8452c,0763fb,f2cb35,419d69,694792,e4791b,3bddf8,e892c1,7e5f56,ece6dc,262c40,abc37f,8a8b8e"),
        Set("G", "Gumballs", BallLook.Glossy, "c1002e,003deb,efaf00,1ea357,64208a,e75d0b,1ad9ef,dd56c6,511f00,e6faff,1a1c28,eaff77,9ea6b0"),
        Set("H", "Opals", BallLook.Gem, "e1371c,2f79ff,ffd94b,3ea26b,6c30a2,f48820,4fcee2,f518b1,744e3c,efece6,2e3444,a8cb87,a5a7a8"),
        Set("I", "Sweets", BallLook.Candy, "dd0613,0052fd,ffd21f,3eb866,68309d,ed7600,5ddbf0,e863ff,705143,f6f5f5,1f2a4a,cbec9e,9aa3ad"),
        Set("J", "Moons", BallLook.Planet, "e72750,7598ff,fede36,45c87b,9c48de,c79a23,3ef1fe,eb64b2,8d4d21,fff6e6,2a2236,e3ffad,c4b7b8"),
        Set("K", "Satin", BallLook.Pastel, "c8452c,0763fb,f2cb35,419d69,694792,e4791b,3bddf8,e892c1,7e5f56,ece6dc,262c40,abc37f,8a8b8e"),
        Set("L", "Granite", BallLook.Marble, "c1002e,003deb,efaf00,1ea357,64208a,e75d0b,1ad9ef,dd56c6,511f00,e6faff,1a1c28,eaff77,9ea6b0"),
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
