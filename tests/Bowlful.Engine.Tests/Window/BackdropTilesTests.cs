using Bowlful.Engine.Ui;
using Bowlful.Engine.Window;

namespace Bowlful.Engine.Tests.Window;

/// <summary>The backdrop fills a window of any shape, at the canvas's own scale, with matching edges.</summary>
public sealed class BackdropTilesTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 600)]
    [InlineData(360, 640)]
    public void The_backdrop_covers_the_whole_window_unstretched(int w, int h)
    {
        var (scale, x, y) = Letterbox.Fit(w, h);
        var picture = new RectF(x, y, Canvas.Width * scale, Canvas.Height * scale);

        var tiles = new List<BackdropTile> { new(default, true, true) };
        BackdropTiles.Cover(w, h, picture, tiles);

        Assert.Equal(new BackdropTile(picture, false, false), tiles[0]);
        Assert.All(tiles, t => Assert.Equal((picture.W, picture.H), (t.Box.W, t.Box.H)));
        foreach (var (px, py) in new[] { (0.5f, 0.5f), (w - 0.5f, 0.5f), (0.5f, h - 0.5f), (w - 0.5f, h - 0.5f), (w / 2f, h / 2f) })
        {
            Assert.Contains(tiles, t => t.Box.Contains(new System.Numerics.Vector2(px, py)));
        }

        // Side by side, a copy is the mirror of its neighbour, so they meet along the same edge.
        Assert.All(tiles, t => Assert.Equal(t.MirrorX, (int)MathF.Round((t.Box.X - picture.X) / picture.W) % 2 != 0));
    }
}
