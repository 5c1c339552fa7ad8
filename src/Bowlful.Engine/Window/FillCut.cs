using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Window;

/// <summary>The part of an image that a fill amount leaves showing, in the picture and in the box.</summary>
internal static class FillCut
{
    /// <summary>
    /// Cuts a picture's source rectangle and a box of <paramref name="width"/> x <paramref name="height"/>
    /// to the filled part. The part is relative to the box's top left corner: a left-to-right fill keeps
    /// the left end, a bottom-to-top fill keeps the bottom end.
    /// </summary>
    public static (RectF Source, RectF Part) Apply(RectF source, float width, float height, float fill, FillDirection direction)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (direction == FillDirection.BottomToTop)
        {
            var cut = 1f - fill;
            return (
                new RectF(source.X, source.Y + (source.H * cut), source.W, source.H * fill),
                new RectF(0f, height * cut, width, height * fill));
        }

        return (
            new RectF(source.X, source.Y, source.W * fill, source.H),
            new RectF(0f, 0f, width * fill, height));
    }
}
