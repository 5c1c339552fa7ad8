/*
 * Draws labels line by line, centred on their boxes and turned with their nodes, and picks the
 * font they are measured and drawn with. LoadFont runs in the constructor, since DrawLabel takes
 * its sizes, spacing and line widths from those metrics. The split lines are kept between frames
 * in a dictionary that DrawLabel reaches through LinesOf. An outline is eight offset copies of a
 * line laid under its fill.
 */
using System.Numerics;
using Bowlful.Engine.Ui;
using Raylib_cs;

namespace Bowlful.Engine.Window;

internal sealed partial class Renderer
{
    private const int LineCacheLimit = 512;

    private static readonly Vector2[] OutlineDirections = MakeOutlineDirections();

    private readonly Dictionary<string, string[]> lineCache = new(StringComparer.Ordinal);

    private void DrawLabel(Label label, Vector2 shake)
    {
        if (label.Text.Length == 0)
        {
            return;
        }

        // A label with a fully clear fill is still drawn when its outline shows.
        var hasOutline = label.OutlineWidth > 0f && label.OutlineColor.A > 0;
        if (label.Color.A == 0 && !hasOutline)
        {
            return;
        }

        var rect = label.Rect;
        var scale = MathF.Abs(label.Node.Scale.Y);
        var size = label.DrawnSize(Text) * scale;
        if (size <= 0f)
        {
            return;
        }

        var lines = LinesOf(label.Text);
        var spacing = Text.Spacing(size);
        // Half the block lies above the centre: a block 60 high starts at -30.
        var top = -FontTextMetrics.BlockHeight(lines.Length, size) / 2f;
        var outline = label.OutlineWidth * scale;
        var fill = ToColor(label.Color);
        var edge = ToColor(label.OutlineColor);

        // Lines are laid out about the box's centre, so a turned label turns about its middle.
        BeginTurn(rect.Center + shake, -label.Node.Rotation);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0)
            {
                continue;
            }

            var width = Text.LineWidth(line, size);
            var x = label.Align switch
            {
                TextAlign.Left => -rect.W / 2f,
                TextAlign.Right => (rect.W / 2f) - width,
                _ => -width / 2f,
            };
            var at = new Vector2(x, top + (i * size * FontTextMetrics.LineAdvance));
            if (hasOutline)
            {
                foreach (var d in OutlineDirections)
                {
                    Raylib.DrawTextEx(Text.Font, line, at + (d * outline), size, spacing, edge);
                }
            }

            Raylib.DrawTextEx(Text.Font, line, at, size, spacing, fill);
        }

        // Ends the turn begun above; the early returns all come before it, so the matrix stack
        // stays balanced.
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// A label's text cut into its lines, kept for the texts drawn lately, so that drawing the same
    /// labels again allocates nothing.
    /// </summary>
    private string[] LinesOf(string text)
    {
        if (lineCache.TryGetValue(text, out var known))
        {
            return known;
        }

        // Emptied whole when full, before the new text is added, so it never holds more than 512
        // texts.
        if (lineCache.Count >= LineCacheLimit)
        {
            lineCache.Clear();
        }

        var lines = text.Split('\n');
        lineCache[text] = lines;
        return lines;
    }

    /// <summary>The font drawn ahead (its atlas uploaded here, the atlas then spent), or the built-in font.</summary>
    private static FontTextMetrics LoadFont(FontAtlas? atlas)
    {
        if (atlas is not null)
        {
            var font = atlas.Upload();
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                // Marked as not built in, which makes Dispose unload it.
                return new FontTextMetrics(font, isBuiltIn: false);
            }

            Raylib.UnloadFont(font);
        }

        return new FontTextMetrics(Raylib.GetFontDefault(), isBuiltIn: true);
    }

    private static Vector2[] MakeOutlineDirections()
    {
        var directions = new Vector2[8];
        for (var i = 0; i < directions.Length; i++)
        {
            // Steps of an eighth of a turn: i = 1 gives 45 degrees, about (0.71, 0.71). Being of
            // unit length, each direction shifts its copy by exactly the outline's width.
            var angle = i * MathF.Tau / directions.Length;
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return directions;
    }
}
