/*
 * Checks how AssetLibrary stores pictures, sprites and sounds and finds them by name. The
 * constructor adds one sheet cut into twelve slices, and the tests read it back as slices alone,
 * as the whole set, or one sprite at a time.
 */
using Bowlful.Engine.Assets;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Tests.Assets;

public sealed class AssetLibraryTests
{
    private readonly AssetLibrary assets = new();
    /// <summary>
    /// Twelve slices, not ten or fewer, make index order differ from text order, in which A_10
    /// would come before A_2.
    /// </summary>
    private readonly Picture sheet = new("A", 64 * 12, 64);
    private readonly RectF[] cuts = [.. Enumerable.Range(0, 12).Select(i => new RectF(i * 64, 0, 64, 64))];

    public AssetLibraryTests() => assets.AddSheet("A", sheet, cuts);

    [Fact]
    public void The_slices_of_a_set_are_listed_alone_in_index_order()
    {
        var slices = assets.Slices("A");

        Assert.Equal(Enumerable.Range(0, 12).Select(i => "A_" + i), slices.Select(s => s.Name));
        Assert.Equal(cuts, slices.Select(s => s.Source));
        // Slices are windows onto the one sheet: they share its picture and differ in their source
        // rectangle.
        Assert.All(slices, s => Assert.Same(sheet, s.Picture));
    }

    [Fact]
    public void Everything_in_a_set_lists_the_whole_picture_first_then_the_slices()
    {
        var all = assets.Everything("A");

        Assert.Same(sheet, all[0]);
        // The first entry is the picture itself, so it has to be skipped before the rest can be
        // cast to sprites.
        Assert.Equal(assets.Slices("A"), all.Skip(1).Cast<Sprite>());
    }

    [Theory]
    [InlineData("A_0", 0)]
    [InlineData("A_7", 7)]
    [InlineData("A_11", 11)]
    public void A_slice_is_found_by_its_name(string name, int index)
    {
        var sprite = assets.Sprite(name);

        Assert.NotNull(sprite);
        Assert.Equal(cuts[index], sprite.Source);
    }

    [Fact]
    public void Pictures_sprites_and_sounds_are_found_by_name_and_unknown_names_give_nothing()
    {
        var bowl = assets.AddSprite(new Picture("bowl1", 30, 20));
        assets.AddSound(new AudioClip("click", new float[10]));

        Assert.Same(bowl, assets.Sprite("bowl1"));
        // A sprite added from a picture alone covers all of it.
        Assert.Equal(new RectF(0, 0, 30, 20), bowl.Source);
        Assert.Equal("click", assets.Sound("click")?.Name);
        Assert.Null(assets.Sprite("bowl2"));
        Assert.Null(assets.Sound("coin"));
        // An unknown set gives an empty list, whereas an unknown sprite or sound gives null.
        Assert.Empty(assets.Slices("B"));
        Assert.Empty(assets.Everything("B"));
    }
}
