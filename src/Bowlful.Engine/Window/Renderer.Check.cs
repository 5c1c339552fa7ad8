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

    /// <summary>
    /// Frames not compared because a picture arrived from its painter while they were drawn, so that the
    /// two drawings did not have the same pictures to draw (the next frame is drawn whole for it).
    /// </summary>
    public int SkippedFrames { get; private set; }

    /// <summary>Draws the frame just drawn by regions whole on a second canvas and compares the two, pixel for pixel.</summary>
    private unsafe void CompareWithWhole(Stage stage, int texturesBefore)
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
        if (textures.Count != texturesBefore)
        {
            SkippedFrames++;
            return;
        }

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
            if (DrawCheck.ShotsFolder is { } folder && CheckedFrames % DrawCheck.ShotEvery == 0)
            {
                Raylib.ImageFlipVertical(ref regions);
                Raylib.ImageFlipVertical(ref whole);
                Raylib.ExportImage(regions, Path.Combine(folder, $"regions-{CheckedFrames}.png"));
                Raylib.ExportImage(whole, Path.Combine(folder, $"whole-{CheckedFrames}.png"));
            }

            if (differing > 0)
            {
                if (DrawCheck.ShotsFolder is { } into)
                {
                    Raylib.ImageFlipVertical(ref regions);
                    Raylib.ImageFlipVertical(ref whole);
                    Raylib.ExportImage(regions, Path.Combine(into, $"differ-regions-{CheckedFrames}.png"));
                    Raylib.ExportImage(whole, Path.Combine(into, $"differ-whole-{CheckedFrames}.png"));
                }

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

    /// <summary>The check's one line, "draw check: N frames by regions, M differ, P pixels differ, S skipped".</summary>
    public string CheckReport() =>
        $"{DrawCheck.LinePrefix}{CheckedFrames} frames by regions, {DifferingFrames} differ, {DifferingPixels} pixels differ, {SkippedFrames} skipped while a picture arrived";
}
