using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Window;

/// <summary>One copy of the backdrop picture: its box in the window, and whether it is mirrored.</summary>
internal readonly record struct BackdropTile(RectF Box, bool MirrorX, bool MirrorY);

/// <summary>
/// Lays the backdrop picture out over the whole window: at the size it has on the letterboxed canvas
/// (never stretched), repeated outward from there and mirrored every other time, so that each copy
/// meets the next one along a matching edge and the bars beside the canvas show more of the same scene.
/// </summary>
internal static class BackdropTiles
{
    /// <summary>
    /// Fills <paramref name="tiles"/> with the copies that cover a window, given the picture's box in it;
    /// the first is the picture itself. The list is cleared first, so the window can reuse one every frame.
    /// </summary>
    public static void Cover(int windowW, int windowH, RectF picture, List<BackdropTile> tiles)
    {
        tiles.Clear();
        if (picture.W <= 0f || picture.H <= 0f)
        {
            return;
        }

        var left = (int)MathF.Ceiling(picture.X / picture.W);
        var right = (int)MathF.Ceiling((windowW - picture.Right) / picture.W);
        var up = (int)MathF.Ceiling(picture.Y / picture.H);
        var down = (int)MathF.Ceiling((windowH - picture.Bottom) / picture.H);
        tiles.Add(new BackdropTile(picture, false, false));
        for (var j = -up; j <= down; j++)
        {
            for (var i = -left; i <= right; i++)
            {
                if (i != 0 || j != 0)
                {
                    var box = new RectF(picture.X + (i * picture.W), picture.Y + (j * picture.H), picture.W, picture.H);
                    tiles.Add(new BackdropTile(box, (i & 1) != 0, (j & 1) != 0));
                }
            }
        }
    }
}
