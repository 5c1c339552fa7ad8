using Bowlful.Engine.Assets;
using Raylib_cs;

namespace Bowlful.Engine.Window;

/// <summary>One texture per picture, uploaded when first drawn (pictures do not change once drawn).</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Picture, Texture2D> entries = [];

    public Texture2D Get(Picture picture)
    {
        if (entries.TryGetValue(picture, out var uploaded))
        {
            return uploaded;
        }

        var texture = Upload(picture);
        entries[picture] = texture;
        return texture;
    }

    /// <summary>
    /// Uploads the pictures of the images in a draw list now, those not uploaded yet: the first frame's,
    /// while the window waits for something else before it can draw.
    /// </summary>
    public void UploadAhead(Ui.DrawList list)
    {
        foreach (var item in list.Items)
        {
            if (item.Widget is Ui.Image { Sprite: { } sprite })
            {
                _ = Get(sprite.Picture);
            }
        }
    }

    public void Dispose()
    {
        foreach (var texture in entries.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        entries.Clear();
    }

    private static unsafe Texture2D Upload(Picture picture)
    {
        var pixels = picture.PrepareForDrawing();
        fixed (Ui.Rgba* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
