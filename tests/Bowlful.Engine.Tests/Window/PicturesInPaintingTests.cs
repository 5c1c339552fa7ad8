using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Engine.Window;

namespace Bowlful.Engine.Tests.Window;

/// <summary>A drawing that meets a picture not yet painted leaves it to a pool thread instead of painting it itself.</summary>
public sealed class PicturesInPaintingTests
{
    private static readonly Rgba Red = new(255, 0, 0);

    [Fact]
    public async Task A_picture_not_painted_is_painted_elsewhere_once_and_arrives_once()
    {
        using var gate = new ManualResetEventSlim();
        var paintings = 0;
        var paintedOn = -1;
        var picture = new Picture("p", 2, 1, () =>
        {
            // Bounded, so that painting on the asking thread fails the test rather than hanging it.
            _ = gate.Wait(TimeSpan.FromMinutes(1));
            paintings++;
            paintedOn = Environment.CurrentManagedThreadId;
            return [Red, new Rgba(0, 0, 0, 0)];
        });
        var inPainting = new PicturesInPainting();
        var arrivals = new List<Picture>();

        // Step: asked for twice while the painter is held: not ready, one painting, nothing arrived.
        Assert.False(inPainting.IsReady(picture));
        Assert.False(inPainting.IsReady(picture));
        Assert.False(inPainting.TakeArrivals(arrivals.Add));
        Assert.Equal(1, inPainting.Count);

        // Step: the painter finishes; the picture arrives once, made ready for drawing.
        gate.Set();
        await inPainting.PaintingOf(picture)!;
        Assert.True(inPainting.TakeArrivals(arrivals.Add));
        Assert.False(inPainting.TakeArrivals(arrivals.Add));
        Assert.Same(picture, Assert.Single(arrivals));
        Assert.True(inPainting.IsReady(picture));
        Assert.True(picture.IsReadyToDraw);
        Assert.Equal(0, inPainting.Count);
        Assert.Equal(1, paintings);
        Assert.NotEqual(Environment.CurrentManagedThreadId, paintedOn);
    }

    [Fact]
    public async Task A_picture_painted_already_is_ready_at_once_and_one_that_fails_arrives_with_its_error()
    {
        var painted = new Picture("plain", 1, 1);
        _ = painted.PrepareForDrawing();
        var broken = new Picture("broken", 2, 2, () => [Red]);
        var inPainting = new PicturesInPainting();
        var arrivals = new List<Picture>();

        Assert.True(inPainting.IsReady(painted));
        Assert.Equal(0, inPainting.Count);

        Assert.False(inPainting.IsReady(broken));
        _ = await Assert.ThrowsAnyAsync<Exception>(() => inPainting.PaintingOf(broken)!);
        Assert.True(inPainting.TakeArrivals(arrivals.Add));
        Assert.Same(broken, Assert.Single(arrivals));
        _ = Assert.Throws<InvalidOperationException>(() => broken.PrepareForDrawing());
    }
}
