using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;
using Bowlful.Game.Sound;

namespace Bowlful.Game.Art;

/// <summary>
/// All of the game's pictures and sounds, made in code and registered by name: the ball sets of
/// <see cref="BallSets"/> (sheets, whose slices are also sprites of their own) with the shared symbol sheet,
/// the bowl skins of <see cref="BowlSkins"/>, the themes of <see cref="Themes"/>, the <see cref="Icons"/>,
/// the <see cref="UiPieces"/>, the <see cref="MenuPieces"/> and the <see cref="Sounds"/>.
/// </summary>
/// <remarks>
/// Painting everything takes about a second of processor time, and a run shows only a few of the
/// pictures at first (a headless run shows none). So the pictures and sounds are registered unmade, at
/// their sizes, and each is made the first time it is asked for; <see cref="PaintAhead"/> makes them on
/// other threads meanwhile. The painters and the synthesiser are pure functions of their arguments and
/// the read-only tables of this folder, so any number of them can run at once.
/// </remarks>
internal static class GameArt
{
    /// <summary>
    /// How many workers paint the first frame's pictures: they are done long before the window is open
    /// with this many, and more would only crowd the window library while it opens the window, and take
    /// memory of their own.
    /// </summary>
    private static readonly int FirstWorkers = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);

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

    /// <summary>Registers every picture and sound, unmade: nothing is painted until it is asked for.</summary>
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

        foreach (var name in MenuPieces.Names)
        {
            assets.AddSprite(OnDemand(name, MenuPieces.Size, MenuPieces.Size, () => MenuPieces.Paint(name)));
        }

        foreach (var (name, w, h, paint) in HintArt.Pictures)
        {
            assets.AddSprite(OnDemand(name, w, h, paint));
        }

        foreach (var (name, w, h, paint) in AdPosters.Pictures)
        {
            assets.AddSprite(OnDemand(name, w, h, paint));
        }

        foreach (var name in UiPieces.Names)
        {
            var (w, h) = PieceSizes.TryGetValue(name, out var size)
                ? size
                : throw new InvalidOperationException($"The interface piece '{name}' has no size listed in {nameof(GameArt)}.");
            assets.AddSprite(OnDemand(name, w, h, () => UiPieces.Paint(name)));
        }

        foreach (var name in Sounds.Names)
        {
            assets.AddSound(new AudioClip(name, () => Sounds.Make(name).Samples));
        }
    }

    /// <summary>
    /// Makes the art of a stage that is about to be shown, on worker threads. First, on a few cores
    /// (<see cref="FirstWorkers"/>), the pictures the first frame shows: those of the stage's active images, and the
    /// player's chosen ball set, bowl and theme, which the board puts up in that frame. Then, once that
    /// frame is on the screen, everything else on a few cores, so that the rest slows neither the
    /// opening of the window nor the first drawing nor the game. A picture the game asks for meanwhile is
    /// painted at once, or waited for if a worker has it in hand. The stage is only read here and at the
    /// end of its first frames, on the caller's thread.
    /// </summary>
    /// <param name="stage">The stage about to be shown.</param>
    /// <param name="cache">
    /// Where the first frame's pictures are kept between runs, if anywhere: those it has are read from it
    /// here, on the caller's thread, and not painted; once the first frame is on the screen, it is written
    /// anew if it lacked any of them (see <see cref="ArtCache"/>).
    /// </param>
    public static void PaintAhead(Stage stage, ArtCache? cache = null)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var assets = stage.Assets;
        var first = FirstPictures(stage);
        var taken = new HashSet<Picture>(first, ReferenceEqualityComparer.Instance);
        var rest = new List<Picture>();
        foreach (var name in assets.SpriteNames)
        {
            Take(assets.Sprite(name), rest, taken);
        }

        var sounds = Sounds.Names.Select(assets.Sound).OfType<AudioClip>().ToList();
        cache?.Fill(first);
        first.RemoveAll(p => p.IsPainted);

        if (first.Count > 0)
        {
            _ = Task.Run(() => Paint(first, FirstWorkers));
        }

        // The second frame ends after the first one is on the screen.
        var framesToGo = 2;
        void AfterFirstFrame()
        {
            if (--framesToGo > 0)
            {
                return;
            }

            stage.FrameEnded -= AfterFirstFrame;

            // A few workers only: the game is running now, and the window system and the sound device
            // need their share of the processor more than these pictures do.
            var workers = Math.Max(1, Environment.ProcessorCount / 4);
            _ = Task.Run(() =>
            {
                cache?.SaveIfStale();
                Parallel.ForEach(sounds, new ParallelOptions { MaxDegreeOfParallelism = workers }, clip => _ = clip.Samples);
                Paint(rest, workers);
            });
        }

        stage.FrameEnded += AfterFirstFrame;
    }

    /// <summary>
    /// The unpainted pictures the first frame of a stage shows: those of its active images, and the
    /// player's chosen ball set, bowl and theme.
    /// </summary>
    internal static List<Picture> FirstPictures(Stage stage)
    {
        var assets = stage.Assets;
        var taken = new HashSet<Picture>(ReferenceEqualityComparer.Instance);
        var first = new List<Picture>();
        foreach (var image in stage.FindAll<Image>())
        {
            Take(image.Sprite, first, taken);
        }

        if (Prefs.TryOf(stage) is { } prefs)
        {
            var balls = assets.Slices(prefs.Get(Pref.StrBall));
            Take(balls.Count > 0 ? balls[0] : null, first, taken);
            Take(assets.Sprite("bowl" + prefs.Get(Pref.IdBowl)), first, taken);
            Take(assets.Sprite(prefs.Get(Pref.IsTheme)), first, taken);
        }

        return first;
    }

    /// <summary>Adds a sprite's picture to a list if it is still unpainted and in no list yet.</summary>
    private static void Take(Sprite? sprite, List<Picture> pictures, HashSet<Picture> taken)
    {
        if (sprite is { Picture: { IsPainted: false } picture } && taken.Add(picture))
        {
            pictures.Add(picture);
        }
    }

    /// <summary>Paints pictures side by side, the biggest first, so that no long one starts last.</summary>
    private static void Paint(List<Picture> pictures, int workers)
    {
        pictures.Sort((a, b) => (b.Width * b.Height).CompareTo(a.Width * a.Height));
        Parallel.ForEach(pictures, new ParallelOptions { MaxDegreeOfParallelism = workers }, picture => _ = picture.PrepareForDrawing());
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
