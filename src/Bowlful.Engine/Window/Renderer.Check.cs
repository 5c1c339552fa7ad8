using Raylib_cs;

namespace Bowlful.Engine.Window;

internal sealed partial class Renderer
{
    private RenderTexture2D checkTarget;

    /// <summary>Frames drawn by regions and compared with a drawing of the whole (see <see cref="DrawCheck"/>).</summary>
    public int CheckedFrames { get; private set; }

    /// <summary>Of those, the frames whose pixels were not all the same.</summary>
    public int DifferingFrames { get; private set; }

    /// <summary>The pixels that differed, over all those frames.</summary>
    public long DifferingPixels { get; private set; }

    /// <summary>Draws the frame just drawn by regions whole on a second canvas and compares the two, pixel for pixel.</summary>
    private unsafe void CompareWithWhole(Stage stage)
    {
        var w = target.Texture.Width;
        var h = target.Texture.Height;
        if (checkTarget.Id == 0 || checkTarget.Texture.Width != w || checkTarget.Texture.Height != h)
        {
            if (checkTarget.Id != 0)
            {
                Raylib.UnloadRenderTexture(checkTarget);
            }

            checkTarget = LoadCanvas(w, h);
        }

        DrawWhole(stage, checkTarget);
        var regions = Raylib.LoadImageFromTexture(target.Texture);
        var whole = Raylib.LoadImageFromTexture(checkTarget.Texture);
        try
        {
            var a = new ReadOnlySpan<uint>(regions.Data, w * h);
            var b = new ReadOnlySpan<uint>(whole.Data, w * h);
            var differing = 0;
            for (var i = 0; i < a.Length; i++)
            {
                if (a[i] != b[i])
                {
                    differing++;
                }
            }

            CheckedFrames++;
            if (differing > 0)
            {
                DifferingFrames++;
                DifferingPixels += differing;
            }
        }
        finally
        {
            Raylib.UnloadImage(regions);
            Raylib.UnloadImage(whole);
        }
    }

    /// <summary>The check's one line, "draw check: N frames by regions, M differ, P pixels differ".</summary>
    public string CheckReport() =>
        $"{DrawCheck.LinePrefix}{CheckedFrames} frames by regions, {DifferingFrames} differ, {DifferingPixels} pixels differ";
}
