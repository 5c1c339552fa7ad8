using Bowlful.Engine.Assets;
using Bowlful.Engine.Audio;

namespace Bowlful.Game.Art;

/// <summary>
/// All of the game's pictures and sounds, made in code and registered by name: the ball sets of
/// <see cref="BallSets"/> (sheets, whose slices are also sprites of their own) with the shared symbol sheet,
/// the bowl skins of <see cref="BowlSkins"/>, the themes of <see cref="Themes"/>, the <see cref="Icons"/>,
/// the <see cref="UiPieces"/> and the <see cref="Sounds"/>.
/// </summary>
public static class GameArt
{
    public static void Register(AssetLibrary assets)
    {
        var jobs = new List<Func<Picture>>();
        foreach (var set in BallSets.All)
        {
            jobs.Add(() => BallPainter.Sheet(set));
        }

        var firstSprite = jobs.Count + 1;
        jobs.Add(SymbolPainter.Sheet);
        foreach (var skin in BowlSkins.All)
        {
            jobs.Add(() => BowlPainter.Paint(skin));
        }

        for (var i = 0; i < Themes.All.Count; i++)
        {
            var (theme, seed) = (Themes.All[i], i + 1);
            jobs.Add(() => ThemePainter.Paint(theme, seed));
        }

        foreach (var name in Icons.Names)
        {
            jobs.Add(() => Icons.Paint(name));
        }

        foreach (var name in UiPieces.Names)
        {
            jobs.Add(() => UiPieces.Paint(name));
        }

        // Every picture is independent of the others, so they are painted side by side; the library is
        // filled afterwards in a fixed order.
        var pictures = new Picture[jobs.Count];
        Parallel.For(0, jobs.Count, i => pictures[i] = jobs[i]());
        var sounds = new AudioClip[Sounds.Names.Count];
        Parallel.For(0, sounds.Length, i => sounds[i] = Sounds.Make(Sounds.Names[i]));

        for (var i = 0; i < firstSprite; i++)
        {
            AddSheet(assets, pictures[i]);
        }

        for (var i = firstSprite; i < pictures.Length; i++)
        {
            assets.AddSprite(pictures[i]);
        }

        foreach (var clip in sounds)
        {
            assets.AddSound(clip);
        }
    }

    /// <summary>Registers a ball-cell sheet, and each of its slices as a sprite under the slice's name.</summary>
    private static void AddSheet(AssetLibrary assets, Picture picture)
    {
        var cells = picture.Width / BallSets.BallSize * (picture.Height / BallSets.BallSize);
        var count = picture.Name == BallSets.SymbolSheet ? BallSets.SymbolNames.Count : BallSets.Find(picture.Name)?.ColourCount ?? cells;
        foreach (var slice in assets.AddSheet(picture.Name, picture, Enumerable.Range(0, count).Select(BallSets.Cell)))
        {
            assets.AddSprite(slice);
        }
    }
}
