using Bowlful.Engine.Assets;
using Raylib_cs;

namespace Bowlful.Engine.Window;

/// <summary>One texture per picture, uploaded when first drawn and again whenever the picture changes.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Picture, Entry> entries = [];

    public Texture2D Get(Picture picture)
    {
        if (entries.TryGetValue(picture, out var entry))
        {
            if (entry.Version != picture.Version)
            {
                Raylib.UpdateTexture<Ui.Rgba>(entry.Texture, PictureBleed.Prepare(picture));
                entries[picture] = entry with { Version = picture.Version };
            }

            return entry.Texture;
        }

        var texture = Upload(picture);
        entries[picture] = new Entry(texture, picture.Version);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        entries.Clear();
    }

    private static unsafe Texture2D Upload(Picture picture)
    {
        var pixels = PictureBleed.Prepare(picture);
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

    private readonly record struct Entry(Texture2D Texture, int Version);
}
