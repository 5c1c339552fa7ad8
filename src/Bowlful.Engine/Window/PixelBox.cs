namespace Bowlful.Engine.Window;

/// <summary>A box of whole pixels of the off-screen canvas, top left origin.</summary>
internal readonly record struct PixelBox(int X, int Y, int W, int H)
{
    public int Right => X + W;

    public int Bottom => Y + H;

    public bool Meets(PixelBox o) => W > 0 && H > 0 && o.W > 0 && o.H > 0 && X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    public PixelBox Cut(PixelBox o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        return new PixelBox(x, y, Math.Max(0, Math.Min(Right, o.Right) - x), Math.Max(0, Math.Min(Bottom, o.Bottom) - y));
    }
}
