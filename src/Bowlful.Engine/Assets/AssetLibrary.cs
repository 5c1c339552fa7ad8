using Bowlful.Engine.Audio;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Assets;

/// <summary>
/// Resources by name. A sprite sheet is a picture cut into slices named prefix + "_" + index; it is listed
/// two ways: <see cref="Slices"/> gives the slices only, <see cref="Everything"/> the whole picture first,
/// then the slices.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Picture Picture, List<Sprite> Slices)> sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> sounds = new(StringComparer.Ordinal);

    public IEnumerable<string> SpriteNames => sprites.Keys;

    public IEnumerable<string> SheetNames => sheets.Keys;

    public void AddSprite(Sprite sprite) => sprites[sprite.Name] = sprite;

    /// <summary>A single sprite over the whole picture, under the picture's name.</summary>
    public Sprite AddSprite(Picture picture)
    {
        var sprite = new Sprite(picture.Name, picture);
        AddSprite(sprite);
        return sprite;
    }

    /// <summary>
    /// Cuts a picture into slices named name + "_" + index, in the order given; each slice is also a
    /// sprite found by its name.
    /// </summary>
    public IReadOnlyList<Sprite> AddSheet(string name, Picture picture, IEnumerable<RectF> slices)
    {
        var list = new List<Sprite>();
        var i = 0;
        foreach (var rect in slices)
        {
            var slice = new Sprite(name + "_" + i, picture, rect);
            list.Add(slice);
            AddSprite(slice);
            i++;
        }

        sheets[name] = (picture, list);
        return list;
    }

    public void AddSound(AudioClip clip) => sounds[clip.Name] = clip;

    public Sprite? Sprite(string name) => sprites.TryGetValue(name, out var s) ? s : null;

    public AudioClip? Sound(string name) => sounds.TryGetValue(name, out var s) ? s : null;

    /// <summary>The slices of a sheet, in index order; empty when there is no such sheet.</summary>
    public IReadOnlyList<Sprite> Slices(string name) => sheets.TryGetValue(name, out var s) ? s.Slices : [];

    /// <summary>The whole picture of a sheet followed by its slices; empty when there is no such sheet.</summary>
    public IReadOnlyList<object> Everything(string name)
    {
        if (!sheets.TryGetValue(name, out var s))
        {
            return [];
        }

        var all = new List<object>(s.Slices.Count + 1) { s.Picture };
        all.AddRange(s.Slices);
        return all;
    }
}
