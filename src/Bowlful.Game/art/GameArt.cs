using Bowlful.Engine.Assets;
using Bowlful.Engine.Audio;

namespace Bowlful.Game.Art;

/// <summary>
/// All of the game's pictures and sounds, made in code and registered by name: the ball sets of
/// <see cref="BallSets"/> (sheets, whose slices are also sprites of their own) with the shared symbol sheet,
/// the bowl skins of <see cref="BowlSkins"/>, the themes of <see cref="Themes"/>, the <see cref="Icons"/>,
/// the <see cref="UiPieces"/> and the <see cref="Sounds"/>.
/// </summary>
/// <remarks>
/// Painting everything takes about a second of processor time, and a run shows only a few of the
/// pictures at first (a headless run shows none). So the pictures are registered unpainted, at their
/// sizes, and each is painted the first time its pixels are asked for; <see cref="PaintAhead"/> paints
/// the rest on other threads meanwhile. The painters are pure functions of their arguments and the
/// read-only tables of this folder, so any number of them can run at once.
/// </remarks>
public static class GameArt
{
    /// <summary>The sizes the interface pieces are painted at (their painters fix them).</summary>
    private static readonly Dictionary<string, (int Width, int Height)> PieceSizes = new(StringComparer.Ordinal)
    {
        ["coin"] = (128, 128),
        ["panel"] = (800, 900),
        ["button"] = (400, 140),
        ["button_orange"] = (400, 140),
        ["button_blue"] = (400, 140),
        ["button_grey"] = (400, 140),
        ["button_round"] = (160, 160),
        ["badge"] = (64, 64),
    };

    public static void Register(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var set in BallSets.All)
        {
            var (w, h) = BallSets.SheetSize(set.ColourCount);
            AddSheet(assets, OnDemand(set.Name, w, h, () => BallPainter.Sheet(set)), set.ColourCount);
        }

        var (sw, sh) = BallSets.SheetSize(BallSets.SymbolNames.Count);
        AddSheet(assets, OnDemand(BallSets.SymbolSheet, sw, sh, SymbolPainter.Sheet), BallSets.SymbolNames.Count);
        foreach (var skin in BowlSkins.All)
        {
            assets.AddSprite(OnDemand(skin.SpriteName, BowlSkins.Width, BowlSkins.Height, () => BowlPainter.Paint(skin)));
        }

        for (var i = 0; i < Themes.All.Count; i++)
        {
            var (theme, seed) = (Themes.All[i], i + 1);
            assets.AddSprite(OnDemand(theme.Name, Themes.Width, Themes.Height, () => ThemePainter.Paint(theme, seed)));
        }

        foreach (var name in Icons.Names)
        {
            assets.AddSprite(OnDemand(name, Icons.Size, Icons.Size, () => Icons.Paint(name)));
        }

        foreach (var name in UiPieces.Names)
        {
            var (w, h) = PieceSizes.TryGetValue(name, out var size)
                ? size
                : throw new InvalidOperationException($"The interface piece '{name}' has no size listed in {nameof(GameArt)}.");
            assets.AddSprite(OnDemand(name, w, h, () => UiPieces.Paint(name)));
        }

        // The sounds are small and wanted whole by the sound device, so they are made now, side by side.
        var sounds = new AudioClip[Sounds.Names.Count];
        Parallel.For(0, sounds.Length, i => sounds[i] = Sounds.Make(Sounds.Names[i]));
        foreach (var clip in sounds)
        {
            assets.AddSound(clip);
        }
    }

    /// <summary>
    /// Paints every picture of the library that is still unpainted, on worker threads, leaving a core to
    /// the caller; a picture that the game asks for meanwhile is painted at once (or waited for, if a
    /// worker has it in hand). The library is read here, before the task starts, so the caller keeps it
    /// to itself. The task's end means every picture has its pixels.
    /// </summary>
    public static Task PaintAhead(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var pictures = new List<Picture>();
        var seen = new HashSet<Picture>(ReferenceEqualityComparer.Instance);
        foreach (var name in assets.SpriteNames)
        {
            var picture = assets.Sprite(name)!.Picture;
            if (!picture.IsPainted && seen.Add(picture))
            {
                pictures.Add(picture);
            }
        }

        // The biggest jobs first, so that no long one starts last and keeps the others waiting.
        pictures.Sort((a, b) => (b.Width * b.Height).CompareTo(a.Width * a.Height));
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        return Task.Run(() => Parallel.ForEach(pictures, workers, picture => _ = picture.Pixels));
    }

    /// <summary>A picture of a known size that the painter makes when it is first needed.</summary>
    private static Picture OnDemand(string name, int width, int height, Func<Picture> paint) =>
        new(name, width, height, () =>
        {
            var painted = paint();
            if (painted.Name != name || painted.Width != width || painted.Height != height)
            {
                throw new InvalidOperationException(
                    $"'{name}' was registered at {width} x {height} but painted as '{painted.Name}' at {painted.Width} x {painted.Height}.");
            }

            return painted.Pixels;
        });

    /// <summary>Registers a ball-cell sheet, and each of its first slices as a sprite under the slice's name.</summary>
    private static void AddSheet(AssetLibrary assets, Picture picture, int count)
    {
        foreach (var slice in assets.AddSheet(picture.Name, picture, Enumerable.Range(0, count).Select(BallSets.Cell)))
        {
            assets.AddSprite(slice);
        }
    }
}
