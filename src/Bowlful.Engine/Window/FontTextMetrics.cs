using System.Numerics;
using Bowlful.Engine.Ui;
using Raylib_cs;

namespace Bowlful.Engine.Window;

/// <summary>
/// Measures text with the font the renderer draws with, so best-fit labels fit with the real glyphs.
/// Lines are split on '\n' and laid out the same way the renderer draws them.
/// </summary>
internal sealed class FontTextMetrics : ITextMetrics
{
    /// <summary>Distance from one line's top to the next, as a share of the font size.</summary>
    public const float LineAdvance = 1.15f;

    private const int CacheLimit = 4096;

    private readonly Dictionary<(string Text, float Size), Vector2> cache = [];

    public FontTextMetrics(Font font, bool isBuiltIn)
    {
        Font = font;
        IsBuiltIn = isBuiltIn;
    }

    public Font Font { get; }

    /// <summary>True for the library's own small bitmap font (used when no system font was found).</summary>
    public bool IsBuiltIn { get; }

    /// <summary>The gap between letters at a size; the built-in font needs one, TrueType fonts do not.</summary>
    public float Spacing(float fontSize) => IsBuiltIn ? fontSize / 10f : 0f;

    /// <summary>The height of a block of lines at a size.</summary>
    public static float BlockHeight(int lines, float fontSize) => fontSize + ((lines - 1) * fontSize * LineAdvance);

    /// <summary>The width of one line (no '\n' in it).</summary>
    public float LineWidth(string line, float fontSize) =>
        line.Length == 0 ? 0f : Raylib.MeasureTextEx(Font, line, fontSize, Spacing(fontSize)).X;

    public Vector2 Measure(string text, float fontSize)
    {
        if (cache.TryGetValue((text, fontSize), out var known))
        {
            return known;
        }

        var lines = text.Split('\n');
        var width = 0f;
        foreach (var line in lines)
        {
            width = Math.Max(width, LineWidth(line, fontSize));
        }

        var size = new Vector2(width, BlockHeight(lines.Length, fontSize));
        if (cache.Count >= CacheLimit)
        {
            cache.Clear();
        }

        cache[(text, fontSize)] = size;
        return size;
    }
}
