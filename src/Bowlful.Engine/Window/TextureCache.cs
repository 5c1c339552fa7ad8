using Bowlful.Engine.Assets;
using Raylib_cs;

namespace Bowlful.Engine.Window;

/// <summary>
/// One texture per picture, uploaded when first drawn (pictures do not change once drawn). A picture not
/// yet painted is painted on a pool thread, not on the frame that first meets it: until it is ready,
/// <see cref="TryGet"/> says no and the frame goes without it.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Picture, Texture2D> entries = [];
    private readonly PicturesInPainting inPainting = new();
    private readonly Action<Picture> upload;

    public TextureCache() => upload = picture => _ = Get(picture);

    /// <summary>How many pictures have their textures so far.</summary>
    public int Count => entries.Count;

    /// <summary>The picture's texture, painted and uploaded now if need be.</summary>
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
    /// The picture's texture when it can be had without painting it on this thread; otherwise false, and
    /// it is painted on a pool thread (see <see cref="TakeArrivals"/>).
    /// </summary>
    public bool TryGet(Picture picture, out Texture2D texture)
    {
        if (entries.TryGetValue(picture, out texture))
        {
            return true;
        }

        if (!inPainting.IsReady(picture))
        {
            return false;
        }

        texture = Get(picture);
        return true;
    }

    /// <summary>
    /// True when a picture that <see cref="TryGet"/> turned away has been painted since the last call (the
    /// canvas must be drawn again to show it). Each is uploaded here; one whose painting failed gives its
    /// error here, on the window's thread, as it would have had a frame painted it.
    /// </summary>
    public bool TakeArrivals() => inPainting.TakeArrivals(upload);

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
