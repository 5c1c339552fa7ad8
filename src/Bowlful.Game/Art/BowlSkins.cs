using Bowlful.Engine.Ui;

namespace Bowlful.Game.Art;

/// <summary>
/// The bowl skins: upright U-shaped vessels, open at the top, <see cref="Width"/> x <see cref="Height"/> px.
/// The inside runs <see cref="InnerHalfWidth"/> px either side of the middle, down to a round bottom, so a
/// bowl drawn at its usual size lines up with the walls the balls roll against.
/// </summary>
internal static class BowlSkins
{
    /// <summary>The skin number the board uses until the player chooses another.</summary>
    public const int Default = 3;

    public const int Width = 160;
    public const int Height = 520;
    public const float InnerHalfWidth = 67f;
    public const float OuterHalfWidth = 76f;

    /// <summary>Where the walls start, below the lip.</summary>
    public const float Top = 26f;

    /// <summary>The lowest point of the outside.</summary>
    public const float Bottom = 512f;

    public static readonly IReadOnlyList<BowlSkin> All =
    [
        new(1, "Crystal", BowlFinish.Glass, Rgba.FromHex(0xdfeaff), Rgba.FromHex(0xffffff), Rgba.FromHex(0xb8d4ff)),
        new(2, "Frost", BowlFinish.Frosted, Rgba.FromHex(0xeef4ff), Rgba.FromHex(0xffffff), Rgba.FromHex(0xcfe0f5)),
        new(3, "Lagoon", BowlFinish.Glass, Rgba.FromHex(0x8fe6f2), Rgba.FromHex(0xd6fbff), Rgba.FromHex(0x4cc9dc)),
        new(4, "Rose", BowlFinish.Gilded, Rgba.FromHex(0xffb9d2), Rgba.FromHex(0xf6c453), Rgba.FromHex(0xd99a2b)),
        new(5, "Amber", BowlFinish.Glass, Rgba.FromHex(0xffc46b), Rgba.FromHex(0xffe4b0), Rgba.FromHex(0xe08a1e)),
        new(6, "Porcelain", BowlFinish.Ceramic, Rgba.FromHex(0xf7f5f0), Rgba.FromHex(0xffffff), Rgba.FromHex(0x2f5fd0)),
        new(7, "Neon", BowlFinish.Neon, Rgba.FromHex(0x1a1433), Rgba.FromHex(0xff5fd8), Rgba.FromHex(0x5ff3ff)),
        new(8, "Royal", BowlFinish.Gilded, Rgba.FromHex(0xe4efff), Rgba.FromHex(0xf3c44a), Rgba.FromHex(0xc8901c)),
        new(9, "Emerald", BowlFinish.Glass, Rgba.FromHex(0x7fe0a6), Rgba.FromHex(0xd2ffe2), Rgba.FromHex(0x2fae68)),
        new(10, "Midnight", BowlFinish.Frosted, Rgba.FromHex(0x7a86c8), Rgba.FromHex(0xc9d2ff), Rgba.FromHex(0x4a56a0)),
        new(11, "Terracotta", BowlFinish.Ceramic, Rgba.FromHex(0xe9a37c), Rgba.FromHex(0xf6c8a8), Rgba.FromHex(0x8a3f22)),
        new(12, "Lime Glow", BowlFinish.Neon, Rgba.FromHex(0x10261c), Rgba.FromHex(0x9dff5a), Rgba.FromHex(0xfff35a)),
    ];

    public static string SpriteName(int number) => "bowl" + number;

    public static BowlSkin? Find(int number)
    {
        foreach (var skin in All)
        {
            if (skin.Number == number)
            {
                return skin;
            }
        }

        return null;
    }
}
