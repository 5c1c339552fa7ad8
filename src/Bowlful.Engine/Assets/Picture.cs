using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Assets;

/// <summary>
/// An image in memory, RGBA, made by code. The window renderer uploads it when first drawn; its pixels
/// are not changed after that. A picture may be painted on demand: its pixels are then made
/// the first time anything asks for them (most often its first drawing), on whichever thread asks first.
/// </summary>
/// <remarks>
/// Before it is first drawn, <see cref="PrepareForDrawing"/> gives its fully transparent pixels the colour
/// of their visible neighbours, once; they stay transparent, so the picture looks the same, but smooth
/// scaling no longer pulls dark fringes in around its shapes. Art painted ahead on other threads can be
/// prepared there too, which keeps that work off the frame that first draws it.
/// A picture painted on demand can also be given its pixels ready made, from elsewhere, before anything
/// asks for them (see <see cref="TryFill"/>).
/// </remarks>
public sealed class Picture
{
    private readonly Lazy<Rgba[]>? painting;
    private readonly Lock preparing = new();
    private Rgba[]? pixels;
    private volatile bool prepared;
    private Filling? offered;

    public Picture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        pixels = new Rgba[width * height];
    }

    /// <summary>
    /// A picture painted on demand by <paramref name="paint"/>, which gives its width x height pixels,
    /// row-major, top row first. If another thread is painting it when its pixels are asked for, the
    /// asker waits for that painting rather than starting another.
    /// </summary>
    public Picture(string name, int width, int height, Func<Rgba[]> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        Name = name;
        Width = width;
        Height = height;
        painting = new Lazy<Rgba[]>(() => TakeOffered() ?? Checked(paint()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major pixels, top row first.</summary>
    public Rgba[] Pixels => pixels ?? Paint();

    /// <summary>False while a picture painted on demand has not been painted yet.</summary>
    public bool IsPainted => Volatile.Read(ref pixels) is not null;

    /// <summary>True once the pixels are painted and made ready for smooth scaling: drawing it first costs no painting.</summary>
    public bool IsReadyToDraw => prepared && IsPainted;

    /// <summary>
    /// The pixels, painted if they were not and made ready for smooth scaling (see the remarks), the
    /// first time on the calling thread; later calls, from any thread, only return them.
    /// </summary>
    public Rgba[] PrepareForDrawing()
    {
        var painted = Pixels;
        if (!prepared)
        {
            lock (preparing)
            {
                if (!prepared)
                {
                    PictureBleed.InPlace(painted, Width, Height);
                    prepared = true;
                }
            }
        }

        return painted;
    }

    /// <summary>
    /// Gives a picture painted on demand its pixels ready made (kept from an earlier painting, say)
    /// instead of painting them, if nothing has asked for them yet: <paramref name="fill"/> gets a new
    /// array of width x height pixels, writes them into it, row-major, and says whether it did; the array
    /// is then the picture's own. <paramref name="prepared"/> says they are already made ready for smooth
    /// scaling, as <see cref="PrepareForDrawing"/> leaves them (see the remarks). False, and the picture
    /// is left to be painted when asked for, when it was not painted on demand, when its pixels were
    /// already painted or asked for, or when <paramref name="fill"/> did not fill them; an exception from
    /// <paramref name="fill"/> leaves it so too. Safe beside threads that ask for the pixels: one that asks
    /// while the array is being filled has the picture painted, and the filling is not used.
    /// </summary>
    public bool TryFill(Func<Rgba[], bool> fill, bool prepared = false)
    {
        ArgumentNullException.ThrowIfNull(fill);
        if (painting is null || painting.IsValueCreated)
        {
            return false;
        }

        var given = new Rgba[Width * Height];
        if (!fill(given))
        {
            return false;
        }

        var filling = new Filling(given, prepared);
        if (Interlocked.CompareExchange(ref offered, filling, null) is not null)
        {
            return false;
        }

        var taken = ReferenceEquals(Pixels, given);

        // Painting began before the offer: take it back, unused.
        Interlocked.CompareExchange(ref offered, null, filling);
        return taken;
    }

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

    private Rgba[] Paint()
    {
        var painted = painting!.Value;
        Volatile.Write(ref pixels, painted);
        return painted;
    }

    /// <summary>The pixels on offer from <see cref="TryFill"/>, if any; only the one painting runs this.</summary>
    private Rgba[]? TakeOffered()
    {
        if (Interlocked.Exchange(ref offered, null) is not { } filling)
        {
            return null;
        }

        prepared = filling.Prepared;
        return filling.Pixels;
    }

    private Rgba[] Checked(Rgba[] painted) => painted.Length == Width * Height
        ? painted
        : throw new InvalidOperationException($"'{Name}' was painted with {painted.Length} pixels; a {Width} x {Height} picture has {Width * Height}.");

    /// <summary>Pixels on offer from <see cref="TryFill"/>.</summary>
    private sealed record Filling(Rgba[] Pixels, bool Prepared);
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
