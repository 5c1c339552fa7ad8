using Bowlful.Engine.Ui;

namespace Bowlful.Game.Art;

/// <summary>
/// The background themes, each a <see cref="Width"/> x <see cref="Height"/> px sprite named
/// "Back" + number that the renderer stretches over the whole screen. They stay soft and mid-toned so the
/// balls stand out.
/// </summary>
internal static class Themes
{
    /// <summary>The theme the board uses until the player chooses another.</summary>
    public const string Default = "Back1";

    public const int Width = 540;
    public const int Height = 960;

    public static readonly IReadOnlyList<Theme> All =
    [
        new("Back1", "Twilight", Rgba.FromHex(0x2a2f7a), Rgba.FromHex(0x7a4aa6), ThemePattern.Bokeh, Rgba.FromHex(0xc9b8ff)),
        new("Back2", "Lagoon", Rgba.FromHex(0x0e4a6e), Rgba.FromHex(0x1f9aa6), ThemePattern.Waves, Rgba.FromHex(0x9ff3f0)),
        new("Back3", "Sunset", Rgba.FromHex(0x6a3f8f), Rgba.FromHex(0xe0787a), ThemePattern.Stripes, Rgba.FromHex(0xffd3a8)),
        new("Back4", "Starry Night", Rgba.FromHex(0x0a0f2a), Rgba.FromHex(0x27346a), ThemePattern.Stars, Rgba.FromHex(0xfff6d8)),
        new("Back5", "Meadow", Rgba.FromHex(0x1f5f58), Rgba.FromHex(0x5aa872), ThemePattern.Dots, Rgba.FromHex(0xd8ffc8)),
        new("Back6", "Dunes", Rgba.FromHex(0x4f3b78), Rgba.FromHex(0xd08a5a), ThemePattern.Hills, Rgba.FromHex(0xffd9a0)),
        new("Back7", "Bubblegum", Rgba.FromHex(0x6b4aa8), Rgba.FromHex(0xd870a8), ThemePattern.Bubbles, Rgba.FromHex(0xffe0f4)),
        new("Back8", "Honeycomb", Rgba.FromHex(0x1c2a3a), Rgba.FromHex(0x2f6470), ThemePattern.Hexes, Rgba.FromHex(0x9fe6e0)),
    ];

    public static Theme? Find(string name)
    {
        foreach (var theme in All)
        {
            if (theme.Name == name)
            {
                return theme;
            }
        }

        return null;
    }
}
