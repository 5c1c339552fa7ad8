using System.Numerics;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;
using Raylib_cs;
using Image = Bowlful.Engine.Ui.Image;

namespace Bowlful.Engine.Window;

/// <summary>
/// Draws the stage's widgets onto an off-screen canvas, then draws that canvas letterboxed into the
/// window. The canvas is laid out in reference pixels of its shape (1080 x 1920, or 1920 x 1080 in a wide
/// window) but held at the size it is shown at
/// when the window is smaller, so that no larger picture is drawn only to be scaled down. Only valid
/// while the window is open.
/// </summary>
internal sealed partial class Renderer : IDisposable
{
    /// <summary>The colour of the canvas where the scene draws nothing.</summary>
    public static readonly Color Background = new(0x1b, 0x1f, 0x3a, 0xff);

    private readonly TextureCache textures;
    private readonly List<BackdropTile> backdropTiles = [];
    private RenderTexture2D target;
    private float scale;
    private Assets.Sprite? backdrop;
    private RectF backdropBox;
    private bool canvasNearest;
    private CanvasShape shape = CanvasShape.Portrait;
    private int windowW = 1;
    private int windowH = 1;

    /// <summary>The colours of the shown images that spread over the whole window (a panel's dimmer), in drawing order.</summary>
    private readonly List<Color> spreads = [];

    /// <param name="font">The labels' font, drawn ahead (see <see cref="FontAtlas"/>), which the renderer takes over; null for the built-in font.</param>
    /// <param name="textures">The pictures' textures, some perhaps uploaded already, which the renderer takes over.</param>
    public Renderer(FontAtlas? font, TextureCache textures)
    {
        this.textures = textures;
        _ = Blit;
        Text = LoadFont(font);
    }

    /// <summary>The font the labels are drawn with, and the text metrics that go with it.</summary>
    public FontTextMetrics Text { get; }

    /// <summary>
    /// Makes the canvas of this shape the size it is shown at in a window of this size (at most its full
    /// size). True when it was made anew, and so holds nothing yet (or, on a wide canvas, when the window's
    /// shape changed, which the backdrop follows).
    /// </summary>
    public bool FitCanvas(int windowW, int windowH, CanvasShape shape)
    {
        var fit = Math.Min(1f, Letterbox.Fit(windowW, windowH, shape).scale);
        var w = Math.Max(1, (int)MathF.Round(shape.Width * fit));
        var h = Math.Max(1, (int)MathF.Round(shape.Height * fit));
        var windowChanged = shape.IsWide && (windowW != this.windowW || windowH != this.windowH);
        this.shape = shape;
        this.windowW = windowW;
        this.windowH = windowH;
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h)
        {
            // A wide canvas draws its backdrop to the window's shape, so a new shape draws it again.
            return windowChanged;
        }

        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        target = LoadCanvas(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        canvasNearest = false;
        scale = w / shape.Width;
        return true;
    }

    /// <summary>True when a picture that a drawing had to leave out has been painted since the last call.</summary>
    public bool PicturesArrived() => textures.TakeArrivals();

    /// <summary>
    /// Draws the scene onto the kept canvas, from the stage's draw list as last built (the window host
    /// builds it when it checks what changed): the whole canvas when <paramref name="changes"/> asks for
    /// it, else only its changed regions, each cleared and drawn again with everything that meets it, in
    /// the same order and so to the same pixels as a drawing of the whole.
    /// </summary>
    public void DrawCanvas(Stage stage, RedrawCheck changes)
    {
        var items = stage.Input.DrawList.Items;
        FindBackdrop(items);
        if (changes.Whole || DrawCheck.Whole)
        {
            DrawWhole(stage, target);
            return;
        }

        var regions = changes.Regions;
        if (regions.Count == 0)
        {
            return;
        }

        var texturesBefore = textures.Count;
        BeginCanvas(target);
        var shake = stage.Shake.Offset;
        for (var r = 0; r < regions.Count; r++)
        {
            var region = PixelsOf(regions[r], 1);
            if (region.W <= 0 || region.H <= 0)
            {
                continue;
            }

            Scissor(region);
            Raylib.ClearBackground(Background);
            RectF? clip = null;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                var bounds = changes.BoundsOf(i);
                if (!IsWideBackdrop(item) && (bounds.W <= 0f || !PixelsOf(bounds, 0).Meets(region)))
                {
                    continue;
                }

                if (item.Clip != clip)
                {
                    Scissor(item.Clip is { } c ? region.Cut(ClipPixels(c, shake, scale)) : region);
                    clip = item.Clip;
                }

                DrawItem(item, shake);
            }
        }

        Raylib.EndScissorMode();
        EndCanvas();
        if (DrawCheck.Compare)
        {
            CompareWithWhole(stage, texturesBefore);
        }
    }

    /// <summary>Clears the whole of a canvas and draws every item of the draw list on it.</summary>
    private void DrawWhole(Stage stage, RenderTexture2D canvas)
    {
        BeginCanvas(canvas);
        Raylib.ClearBackground(Background);
        var shake = stage.Shake.Offset;
        var items = stage.Input.DrawList.Items;

        // Loops by index here and below: a drawn frame allocates nothing.
        RectF? clip = null;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Clip != clip)
            {
                SetClip(clip, item.Clip, shake, scale);
                clip = item.Clip;
            }

            DrawItem(item, shake);
        }

        SetClip(clip, null, shake, scale);
        EndCanvas();
    }

    private void BeginCanvas(RenderTexture2D canvas)
    {
        Raylib.BeginTextureMode(canvas);
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1f);

        // Blend colour as usual but add up coverage, so the canvas stays opaque where shapes overlap it;
        // plain alpha blending would leave it partly see-through and dim it against the window.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private static void EndCanvas()
    {
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private void DrawItem(DrawItem item, Vector2 shake)
    {
        switch (item.Widget)
        {
            case Image when IsWideBackdrop(item):
                DrawWideBackdrop(BackdropOnCanvas(), Color.White);
                break;
            case Image image:
                DrawImage(image, shake + item.Offset);
                break;
            case Label label:
                DrawLabel(label, shake + item.Offset);
                break;
            case ParticleBurst burst:
                DrawParticles(burst, shake + item.Offset);
                break;
        }
    }

    /// <summary>
    /// The backdrop the window shows beyond the canvas (the first backdrop image of the list), and the
    /// colours of the shown images that spread over the whole window, in drawing order.
    /// </summary>
    private void FindBackdrop(IReadOnlyList<DrawItem> items)
    {
        backdrop = null;
        spreads.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            if (backdrop is null && items[i].Widget is Image { Backdrop: true, Sprite: { } picture } b)
            {
                backdrop = picture;
                backdropBox = b.Rect;
            }

            if (items[i].Widget is Image { SpreadsOverWindow: true } spread && TintOf(spread).A > 0)
            {
                spreads.Add(ToColor(TintOf(spread)));
            }
        }
    }

    /// <summary>On a wide canvas the backdrop is drawn as large as the window needs, over every region.</summary>
    private bool IsWideBackdrop(DrawItem item) =>
        shape.IsWide && item.Widget is Image { Backdrop: true } image && ReferenceEquals(image.Sprite, backdrop);

    /// <summary>
    /// Where a wide canvas's backdrop lies, in canvas pixels: the picture as large as it must be to cover
    /// the whole window, unstretched, centred on the canvas.
    /// </summary>
    private RectF BackdropOnCanvas()
    {
        var window = Letterbox.WindowOnCanvas(windowW, windowH, shape);
        if (backdrop is not { } picture || picture.Source.W <= 0f || picture.Source.H <= 0f)
        {
            return window;
        }

        var aspect = picture.Source.W / picture.Source.H;
        var (w, h) = window.W / window.H > aspect ? (window.W, window.W / aspect) : (window.H * aspect, window.H);
        return new RectF(window.Center.X - (w / 2f), window.Center.Y - (h / 2f), w, h);
    }

    /// <summary>The backdrop in a box (of the canvas while drawing it, of the window while presenting); nothing while it is still being painted.</summary>
    private void DrawWideBackdrop(RectF box, Color tint)
    {
        if (backdrop is { } picture && textures.TryGet(picture.Picture, out var texture))
        {
            var s = picture.Source;
            Raylib.DrawTexturePro(texture, new Rectangle(s.X, s.Y, s.W, s.H), new Rectangle(box.X, box.Y, box.W, box.H), Vector2.Zero, 0f, tint);
        }
    }

    /// <summary>The canvas pixels a box of reference pixels touches, grown by <paramref name="grow"/> pixels, cut to the canvas.</summary>
    private PixelBox PixelsOf(RectF box, int grow)
    {
        var x = Math.Max(0, (int)MathF.Floor(box.X * scale) - grow);
        var y = Math.Max(0, (int)MathF.Floor(box.Y * scale) - grow);
        var right = Math.Min(target.Texture.Width, (int)MathF.Ceiling(box.Right * scale) + grow);
        var bottom = Math.Min(target.Texture.Height, (int)MathF.Ceiling(box.Bottom * scale) + grow);
        return new PixelBox(x, y, right - x, bottom - y);
    }

    /// <summary>A scroll view's clip in canvas pixels, rounded outwards as <see cref="SetClip"/> rounds it.</summary>
    private static PixelBox ClipPixels(RectF c, Vector2 shake, float scale)
    {
        var x = (int)MathF.Floor((c.X + shake.X) * scale);
        var y = (int)MathF.Floor((c.Y + shake.Y) * scale);
        var right = (int)MathF.Ceiling((c.Right + shake.X) * scale);
        var bottom = (int)MathF.Ceiling((c.Bottom + shake.Y) * scale);
        return new PixelBox(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    private static void Scissor(PixelBox box) => Raylib.BeginScissorMode(box.X, box.Y, Math.Max(0, box.W), Math.Max(0, box.H));

    public void Dispose()
    {
        textures.Dispose();
        if (!Text.IsBuiltIn)
        {
            Raylib.UnloadFont(Text.Font);
        }

        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        if (checkTarget.Id != 0)
        {
            Raylib.UnloadRenderTexture(checkTarget);
        }
    }

    /// <summary>
    /// An off-screen canvas of this size with a colour buffer only: the scene is drawn in order, flat, so
    /// it needs no depth buffer, which would be another canvas's worth of memory cleared every frame.
    /// </summary>
    private static unsafe RenderTexture2D LoadCanvas(int w, int h)
    {
        var canvas = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (canvas.Id == 0)
        {
            return Raylib.LoadRenderTexture(w, h);
        }

        Rlgl.EnableFramebuffer(canvas.Id);
        canvas.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = w,
            Height = h,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(canvas.Id, canvas.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(canvas.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Raylib.UnloadRenderTexture(canvas);
            return Raylib.LoadRenderTexture(w, h);
        }

        return canvas;
    }

    private static void SetClip(RectF? from, RectF? to, Vector2 shake, float scale)
    {
        if (from is not null)
        {
            Raylib.EndScissorMode();
        }

        if (to is { } c)
        {
            // Scissor boxes are in the off-screen canvas's own pixels, which the drawing's scale does not reach.
            Scissor(ClipPixels(c, shake, scale));
        }
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    private static Color ToColor(Rgba c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));
}
