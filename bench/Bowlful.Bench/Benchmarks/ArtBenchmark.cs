using System.Diagnostics;
using System.Runtime.CompilerServices;
using Bowlful.Bench.Harness;
using Bowlful.Bench.Scenes;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.Game.Numbers;
using Bowlful.Game.Platform;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// Every registered picture painted once on this thread, as a start paints it (the painters' code not yet
/// compiled): the bytes allocated beyond the picture's own pixel array (the garbage its painting leaves)
/// and the time it takes; then the time again over a few more rounds, once the code is compiled. Totals for the whole set and for the pictures a first start paints before its first frame:
/// those of the start scene's active images and the default ball set, bowl and theme.
/// </summary>
internal static class ArtBenchmark
{
    /// <summary>
    /// What the first screen's painting may leave beyond its pixels (some 5 MB of them): the painters'
    /// bookkeeping (a closure or two per shape, the picture and painter objects) and the theme's small
    /// tables (its dither tile and glow columns), about 30 KB, with room for a few more pictures. A scratch
    /// array per row of even one icon (128 rows) would go over it.
    /// </summary>
    public const double FirstScreenGoalKb = 64;

    private const int AgainRounds = 5;

    public static void Run()
    {
        Report.Heading("art: every registered picture painted once on this thread, bytes beyond its own pixels and time");
        var tablesKb = SharedTablesKb();
        var firstScreen = FirstScreenNames();
        var first = new List<Painted>();
        var again = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        for (var round = 0; round <= AgainRounds; round++)
        {
            for (var i = 0; Registered(i) is { } picture; i++)
            {
                var painted = Paint(picture);
                if (round == 0)
                {
                    first.Add(painted);
                    again[painted.Name] = [];
                }
                else
                {
                    again[painted.Name].Add(painted.Ms);
                }
            }
        }

        foreach (var p in first)
        {
            var mark = firstScreen.Contains(p.Name) ? "*" : " ";
            Report.Reference($"{mark} {p.Name} ({p.Width} x {p.Height})", p.ExtraKb, "KB extra",
                $"(pixels {p.PixelKb:N0} KB; {p.Ms:0.00} ms first, {Summary.Of(again[p.Name]).Median:0.00} ms again)");
        }

        Report.Note("* painted before the first frame of a first start");
        Report.Reference("shared tables, made once", tablesKb, "KB", "(noise lattice and colour tables, kept; not in the figures above)");
        Total("whole set", first, again, _ => true, goal: null);
        var missing = firstScreen.Where(name => first.All(p => p.Name != name)).ToList();
        if (missing.Count > 0)
        {
            Report.Note("first-screen pictures not registered by the game's art: " + string.Join(", ", missing));
        }

        Total("first screen", first, again, p => firstScreen.Contains(p.Name), FirstScreenGoalKb);
    }

    private static void Total(string set, List<Painted> first, Dictionary<string, List<double>> again, Func<Painted, bool> inSet, double? goal)
    {
        var chosen = first.Where(inSet).ToList();
        var extra = chosen.Sum(p => p.ExtraKb);
        var pixels = chosen.Sum(p => p.PixelKb);
        var detail = $"({chosen.Count} pictures, {pixels:N0} KB of pixels)";
        var name = $"{set}: allocated beyond the pixels";
        if (goal is { } g)
        {
            Report.AtMost(name, extra, "KB", g, detail);
        }
        else
        {
            Report.Reference(name, extra, "KB", detail);
        }

        Report.Reference($"{set}: painting time, first", chosen.Sum(p => p.Ms), "ms", "(code not yet compiled, as at a start)", "N1");
        Report.Reference($"{set}: painting time, again", chosen.Sum(p => Summary.Of(again[p.Name]).Median), "ms",
            $"(median of {AgainRounds} later rounds, per picture)", "N1");
    }

    /// <summary>
    /// Paints a picture on a settled heap, so that no collection of what came before lands in its time.
    /// Each picture comes from a library of its own, made just before: no picture painted earlier stays alive.
    /// </summary>
    private static Painted Paint(Picture picture)
    {
        Clock.QuietHeap();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        _ = picture.Pixels;
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var pixelBytes = (long)picture.Width * picture.Height * Unsafe.SizeOf<Rgba>();
        return new Painted(picture.Name, picture.Width, picture.Height, (bytes - pixelBytes) / 1024.0, pixelBytes / 1024.0, ms);
    }

    /// <summary>The <paramref name="index"/>th distinct picture of the art registered in a fresh library, or null past the last.</summary>
    private static Picture? Registered(int index)
    {
        var assets = new AssetLibrary();
        GameArt.Register(assets);
        var seen = new HashSet<Picture>(ReferenceEqualityComparer.Instance);
        foreach (var name in assets.SpriteNames)
        {
            if (assets.Sprite(name) is { } sprite && seen.Add(sprite.Picture) && seen.Count == index + 1)
            {
                return sprite.Picture;
            }
        }

        return null;
    }

    /// <summary>The names of the pictures a first start paints before its first frame, as the game picks them.</summary>
    private static HashSet<string> FirstScreenNames() =>
        GameArt.FirstPictures(GameStage.Start()).Select(p => p.Name).ToHashSet(StringComparer.Ordinal);

    /// <summary>Makes the tables the painters share (they are kept for the run, not garbage) and gives their size.</summary>
    private static double SharedTablesKb()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        RuntimeHelpers.RunClassConstructor(typeof(Noise).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(Tone).TypeHandle);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 1024.0;
    }

    private readonly record struct Painted(string Name, int Width, int Height, double ExtraKb, double PixelKb, double Ms);
}
