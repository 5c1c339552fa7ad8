using System.Numerics;
using System.Runtime.InteropServices;
using Bowlful.Engine.Ui;
using Raylib_cs;

namespace Bowlful.Engine.Window;

internal sealed partial class Renderer
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColourBufferBit = 0x4000;

    /// <summary>How many times the canvas has been presented.</summary>
    private long presents;

    /// <summary>Draws the canvas into the window between black bars; call between begin and end of drawing.</summary>
    public void Present(int windowW, int windowH)
    {
        var (scale, offsetX, offsetY) = Letterbox.Fit(windowW, windowH, shape);
        var dest = new Rectangle(offsetX, offsetY, shape.Width * scale, shape.Height * scale);

        // A canvas that fills the window, pixel for pixel, leaves nothing to clear. Not at the first
        // present: the window's first picture is drawn whole and plain, which the software renderer shows
        // some 20 ms sooner than a first copy, and the start waits for it.
        var oneToOne = presents > 0 && dest.Width == target.Texture.Width && dest.Height == target.Texture.Height
            && dest.X == MathF.Floor(dest.X) && dest.Y == MathF.Floor(dest.Y);
        presents++;
        if (!oneToOne || target.Texture.Width != windowW || target.Texture.Height != windowH)
        {
            Raylib.ClearBackground(Color.Black);
        }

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

        // A backdrop still being painted is left out like any picture, until it arrives.
        else if (backdrop is { } picture && textures.TryGet(picture.Picture, out var texture))
        {
            // The backdrop beyond the canvas, at the canvas's scale; the canvas then covers its own part,
            // so a copy that lies wholly under the canvas is not drawn at all.
            var box = new RectF(offsetX + (backdropBox.X * scale), offsetY + (backdropBox.Y * scale), backdropBox.W * scale, backdropBox.H * scale);
            var s = picture.Source;
            BackdropTiles.Cover(windowW, windowH, box, backdropTiles);
            for (var i = 0; i < backdropTiles.Count; i++)
            {
                var tile = backdropTiles[i];
                if (Inside(tile.Box, dest))
                {
                    continue;
                }

                var src = new Rectangle(s.X, s.Y, tile.MirrorX ? -s.W : s.W, tile.MirrorY ? -s.H : s.H);
                Raylib.DrawTexturePro(texture, src, new Rectangle(tile.Box.X, tile.Box.Y, tile.Box.W, tile.Box.H), Vector2.Zero, 0f, Color.White);
            }
        }

        // The off-screen canvas is stored bottom row first, hence the negative source height. It is
        // opaque, so it is copied without blending; shown at its own size, each pixel is one texel, which
        // a nearest sample takes as a smoothed one would, for less work.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        if (oneToOne != canvasNearest)
        {
            Raylib.SetTextureFilter(target.Texture, oneToOne ? TextureFilter.Point : TextureFilter.Bilinear);
            canvasNearest = oneToOne;
        }

        Rlgl.DrawRenderBatchActive();
        if (oneToOne && Blit.IsCompleted && Blit.Result is var blit && blit != 0)
        {
            // A straight copy of the canvas's pixels into the window's, both counted from the bottom row.
            var x = (int)dest.X;
            var y = windowH - (int)dest.Y - target.Texture.Height;
            Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            unsafe
            {
                ((delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, void>)blit)(
                    0, 0, target.Texture.Width, target.Texture.Height, x, y, x + target.Texture.Width, y + target.Texture.Height, ColourBufferBit);
            }

            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            return;
        }

        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The window library's framebuffer copy (its binding in Raylib-cs takes no arguments).</summary>
    /// <summary>
    /// The window library's framebuffer copy (its binding in Raylib-cs takes no arguments), called through
    /// its address. Looking it up costs a first frame some 20 ms, so it is looked up on a pool thread as the
    /// renderer is made; until it is found (or where it is not) the canvas is drawn into the window instead.
    /// </summary>
    private static readonly Task<nint> Blit = Task.Run(static () =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            && NativeLibrary.TryGetExport(library, "rlBlitFramebuffer", out var address) ? address : 0);

    private static bool Inside(RectF box, Rectangle outer) =>
        box.X >= outer.X && box.Y >= outer.Y && box.Right <= outer.X + outer.Width && box.Bottom <= outer.Y + outer.Height;
}
