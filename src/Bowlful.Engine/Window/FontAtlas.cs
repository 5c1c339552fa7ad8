using Raylib_cs;

namespace Bowlful.Engine.Window;

/// <summary>
/// The labels' font, its glyphs drawn into one atlas picture in memory: the slow part of loading a font,
/// done ahead on another thread (see <see cref="WindowHost.LookUpFontAhead"/>), so that the renderer only
/// has to upload the atlas. Owns what the window library allocated for it until <see cref="Upload"/>
/// hands that on to the font, or <see cref="Dispose"/> frees it.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>The size the glyphs are drawn at, in pixels.</summary>
    public const int GlyphSize = 96;

    /// <summary>Space round each glyph in the atlas, as the window library's own loading leaves.</summary>
    private const int Padding = 4;

    /// <summary>The atlas's width in pixels; its height is what the glyphs take.</summary>
    private const int AtlasWidth = 1024;

    /// <summary>Dashes, curly quotes, the ellipsis, bullet, euro sign, arrows, star and tick.</summary>
    private static readonly int[] Extras =
        [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713];

    /// <summary>The printable ASCII and Latin-1 letters and the extras.</summary>
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), .. Extras];

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private readonly int count;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.count = count;
    }

    /// <summary>The font file's bytes; null when there is no path or it cannot be read. Any thread, any time.</summary>
    public static byte[]? Read(string? path)
    {
        if (path is null)
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Draws the glyphs of a font file (its bytes, from <see cref="Read"/>); null when there is none or it
    /// cannot be read as a font. Touches no window and nothing of the graphics: any thread may call it,
    /// except while a window is being created (see <see cref="WindowHost"/>).
    /// </summary>
    public static FontAtlas? Draw(byte[]? file)
    {
        if (file is null)
        {
            return null;
        }

        GlyphInfo* drawn;
        fixed (byte* data = file)
        fixed (int* codepoints = Codepoints)
        {
            drawn = Raylib.LoadFontData(data, file.Length, GlyphSize, codepoints, Codepoints.Length, FontType.Default);
        }

        if (drawn == null)
        {
            return null;
        }

        var image = Pack(drawn, Codepoints.Length, out var boxes);

        // The glyphs' own pictures are only for drawing text into pictures in memory, which the
        // renderer never does: they go now (the library's own loading would keep a copy of each).
        for (var i = 0; i < Codepoints.Length; i++)
        {
            Raylib.UnloadImage(drawn[i].Image);
            drawn[i].Image = default;
        }

        return new FontAtlas(drawn, boxes, image, Codepoints.Length);
    }

    /// <summary>
    /// Uploads the atlas and gives the font, which owns the glyphs from then on (the window library's
    /// font unloading frees them). Only on the window's thread, once it is open; once.
    /// </summary>
    public Font Upload()
    {
        ObjectDisposedException.ThrowIf(glyphs == null, this);
        var font = new Font
        {
            BaseSize = GlyphSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
        return font;
    }

    /// <summary>
    /// Packs the glyphs' pictures (one byte of coverage a pixel) into one atlas picture, white with that
    /// coverage as its alpha, each glyph with <see cref="Padding"/> clear pixels round it, in rows by
    /// height, tallest first, <see cref="AtlasWidth"/> wide: about half the area of the library's own
    /// atlas, which sizes it for a full-height glyph at every codepoint. <paramref name="boxes"/> are the
    /// glyphs' places in it, allocated as the library allocates them, so its font unloading frees them.
    /// </summary>
    private static Image Pack(GlyphInfo* glyphs, int count, out Rectangle* boxes)
    {
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++)
        {
            sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        }

        var places = Layout(sizes, AtlasWidth, Padding, out var height);
        boxes = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            boxes[i] = new Rectangle(places[i].X, places[i].Y, sizes[i].Width, sizes[i].Height);
        }

        var data = (byte*)Raylib.MemAlloc((uint)(AtlasWidth * height * 2));
        new Span<byte>(data, AtlasWidth * height * 2).Clear();
        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i].Image;
            var coverage = (byte*)glyph.Data;
            if (coverage == null)
            {
                continue;
            }

            var (bx, by) = places[i];
            for (var row = 0; row < glyph.Height; row++)
            {
                var to = data + ((((by + row) * AtlasWidth) + bx) * 2);
                var from = coverage + (row * glyph.Width);
                for (var col = 0; col < glyph.Width; col++)
                {
                    to[col * 2] = 255;
                    to[(col * 2) + 1] = from[col];
                }
            }
        }

        return new Image { Data = data, Width = AtlasWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>
    /// Where each of these boxes goes in an atlas <paramref name="width"/> wide: in rows, tallest first,
    /// each with <paramref name="padding"/> clear pixels round it that no other box's padding overlaps;
    /// <paramref name="height"/> is the height the rows take. The places are the boxes' top left corners.
    /// </summary>
    internal static (int X, int Y)[] Layout(IReadOnlyList<(int Width, int Height)> sizes, int width, int padding, out int height)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ToArray();
        var places = new (int X, int Y)[sizes.Count];
        int x = 0, y = 0, rowHeight = 0;
        foreach (var i in order)
        {
            var w = sizes[i].Width + (2 * padding);
            var h = sizes[i].Height + (2 * padding);
            if (x > 0 && x + w > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }

            places[i] = (x + padding, y + padding);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }

        height = y + rowHeight;
        return places;
    }

    public void Dispose()
    {
        if (glyphs == null)
        {
            return;
        }

        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
    }
}
