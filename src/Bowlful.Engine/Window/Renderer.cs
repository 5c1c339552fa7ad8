using System.Numerics;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;
using Raylib_cs;
using Image = Bowlful.Engine.Ui.Image;

namespace Bowlful.Engine.Window;

/// <summary>
/// Draws the stage's widgets onto an off-screen canvas, then draws that canvas letterboxed into the
/// window. The canvas is laid out in 1080 x 1920 reference pixels but held at the size it is shown at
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
        scale = w / shape.Width;
        return true;
    }

    /// <summary>True when a picture that a drawing had to leave out has been painted since the last call.</summary>
    public bool PicturesArrived() => textures.TakeArrivals();

    /// <summary>
    /// Draws the scene onto the canvas, from the stage's draw list as last built (the window host builds
    /// it when it checks whether anything changed).
    /// </summary>
    public void DrawCanvas(Stage stage)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Background);
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1f);

        // Blend colour as usual but add up coverage, so the canvas stays opaque where shapes overlap it;
        // plain alpha blending would leave it partly see-through and dim it against the window.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);

        var list = stage.Input.DrawList;
        var shake = stage.Shake.Offset;
        backdrop = null;
        var items = list.Items;

        // Loops by index here and below: a drawn frame allocates nothing.
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Widget is Image { Backdrop: true, Sprite: { } picture } b)
            {
                backdrop = picture;
                backdropBox = b.Rect;
                break;
            }
        }

        spreads.Clear();
        RectF? clip = null;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Clip != clip)
            {
                SetClip(clip, item.Clip, shake, scale);
                clip = item.Clip;
            }

            switch (item.Widget)
            {
                case Image { Backdrop: true } image when shape.IsWide && ReferenceEquals(image.Sprite, backdrop):
                    DrawWideBackdrop(BackdropOnCanvas(), Color.White);
                    break;
                case Image image:
                    if (image.SpreadsOverWindow && TintOf(image).A > 0)
                    {
                        spreads.Add(ToColor(TintOf(image)));
                    }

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

        SetClip(clip, null, shake, scale);
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the canvas into the window between black bars; call between begin and end of drawing.</summary>
    public void Present(int windowW, int windowH)
    {
        Raylib.ClearBackground(Color.Black);
        var (scale, offsetX, offsetY) = Letterbox.Fit(windowW, windowH, shape);
        if (shape.IsWide)
        {
            // One picture over the whole window, of which the canvas holds the middle part: no seam at
            // the canvas's edge and every ornament once. A panel's dimmer darkens the bars as well.
            var box = BackdropOnCanvas();
            DrawWideBackdrop(new RectF(offsetX + (box.X * scale), offsetY + (box.Y * scale), box.W * scale, box.H * scale), Color.White);
            for (var i = 0; i < spreads.Count; i++)
            {
                Raylib.DrawRectangle(0, 0, windowW, windowH, spreads[i]);
            }
        }
        else if (backdrop is { } picture && textures.TryGet(picture.Picture, out var texture))
        {
            // The backdrop beyond the canvas, at the canvas's scale; the canvas then covers its own part.
            var box = new RectF(offsetX + (backdropBox.X * scale), offsetY + (backdropBox.Y * scale), backdropBox.W * scale, backdropBox.H * scale);
            var s = picture.Source;
            BackdropTiles.Cover(windowW, windowH, box, backdropTiles);
            for (var i = 0; i < backdropTiles.Count; i++)
            {
                var tile = backdropTiles[i];
                var src = new Rectangle(s.X, s.Y, tile.MirrorX ? -s.W : s.W, tile.MirrorY ? -s.H : s.H);
                Raylib.DrawTexturePro(texture, src, new Rectangle(tile.Box.X, tile.Box.Y, tile.Box.W, tile.Box.H), Vector2.Zero, 0f, Color.White);
            }
        }

        // The off-screen canvas is stored bottom row first, hence the negative source height.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var dest = new Rectangle(offsetX, offsetY, shape.Width * scale, shape.Height * scale);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Color.White);
    }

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
            var x = (int)MathF.Floor((c.X + shake.X) * scale);
            var y = (int)MathF.Floor((c.Y + shake.Y) * scale);
            var right = (int)MathF.Ceiling((c.Right + shake.X) * scale);
            var bottom = (int)MathF.Ceiling((c.Bottom + shake.Y) * scale);
            Raylib.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
        }
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    private static Color ToColor(Rgba c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));
}
