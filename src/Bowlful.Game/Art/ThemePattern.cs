namespace Bowlful.Game.Art;

/// <summary>The faint pattern laid over a theme's gradient.</summary>
internal enum ThemePattern
{
    Bokeh,
    Waves,
    Stars,
    Stripes,
    Dots,
    Hills,
    Bubbles,
    Hexes,
}
