using Bowlful.Engine.Assets;

namespace Bowlful.Engine.Window;

/// <summary>
/// Pictures a drawing met before they were painted, being painted on pool threads meanwhile, so that no
/// frame waits for a painter. Used on the window's thread only.
/// </summary>
internal sealed class PicturesInPainting
{
    private readonly Dictionary<Picture, Task> painting = [];
    private readonly List<Picture> arrived = [];

    /// <summary>How many are being painted.</summary>
    public int Count => painting.Count;

    /// <summary>
    /// True when the picture can be drawn at once; otherwise false, and its painting (with its making
    /// ready for smooth scaling) goes on, or starts, on a pool thread.
    /// </summary>
    public bool IsReady(Picture picture)
    {
        if (picture.IsReadyToDraw)
        {
            return true;
        }

        if (!painting.ContainsKey(picture))
        {
            painting[picture] = Task.Run(() => _ = picture.PrepareForDrawing());
        }

        return false;
    }

    /// <summary>
    /// The pictures whose painting has ended since the last call, handed to <paramref name="take"/> one by
    /// one (one whose painting failed too: asking for its pixels gives the error). Tells whether there
    /// were any.
    /// </summary>
    public bool TakeArrivals(Action<Picture> take)
    {
        if (painting.Count == 0)
        {
            return false;
        }

        foreach (var (picture, task) in painting)
        {
            if (task.IsCompleted)
            {
                arrived.Add(picture);
            }
        }

        for (var i = 0; i < arrived.Count; i++)
        {
            painting.Remove(arrived[i]);
            take(arrived[i]);
        }

        var any = arrived.Count > 0;
        arrived.Clear();
        return any;
    }

    /// <summary>The painting of this picture while it goes on, for a caller that must wait for it.</summary>
    internal Task? PaintingOf(Picture picture) => painting.GetValueOrDefault(picture);
}
