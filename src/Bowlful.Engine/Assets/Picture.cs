using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Assets;

/// <summary>
/// An image in memory, RGBA, made by code. The window renderer uploads it when first drawn and again
/// whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Picture
{
    public Picture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Rgba[width * height];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major pixels, top row first.</summary>
    public Rgba[] Pixels { get; }

    public int Version { get; private set; }

    public Rgba this[int x, int y]
    {
        get => Pixels[(y * Width) + x];
        set => Pixels[(y * Width) + x] = value;
    }

    /// <summary>Blends a colour over one pixel (source-over), ignoring points outside.</summary>
    public void Blend(int x, int y, Rgba c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || c.A == 0)
        {
            return;
        }

        ref var d = ref Pixels[(y * Width) + x];
        if (c.A == 255 || d.A == 0)
        {
            d = c;
            return;
        }

        var sa = c.A / 255f;
        var da = d.A / 255f;
        var oa = sa + (da * (1 - sa));
        byte Mix(byte s, byte t) => (byte)Math.Clamp(((s * sa) + (t * da * (1 - sa))) / oa, 0, 255);
        d = new Rgba(Mix(c.R, d.R), Mix(c.G, d.G), Mix(c.B, d.B), (byte)Math.Clamp(oa * 255f, 0, 255));
    }

    /// <summary>Tells the renderer that the pixels changed.</summary>
    public void Touch() => Version++;
}

/// <summary>A named part of a picture.</summary>
public sealed class Sprite
{
    public Sprite(string name, Picture picture, RectF source)
    {
        Name = name;
        Picture = picture;
        Source = source;
    }

    public Sprite(string name, Picture picture)
        : this(name, picture, new RectF(0, 0, picture.Width, picture.Height))
    {
    }

    public string Name { get; }

    public Picture Picture { get; }

    /// <summary>The part of the picture, in its pixels.</summary>
    public RectF Source { get; }

    public override string ToString() => Name;
}
