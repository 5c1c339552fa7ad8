using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;

namespace Bowlful.Game.Tests.Art;

/// <summary>The names the board, the shops and the menus look art up by, and the shape of what they get.</summary>
public class AssetTests
{
    private static AssetLibrary Assets => RegisteredArt.Library;

    public static TheoryData<string> SheetNames() => [.. BallSets.All.Select(s => s.Name).Append(BallSets.SymbolSheet)];

    [Theory]
    [MemberData(nameof(SheetNames))]
    public void SheetsHaveANamedSliceForEveryColour(string name)
    {
        var slices = Assets.Slices(name);
        Assert.True(slices.Count >= 13, $"{name} has {slices.Count} slices");
        var everything = Assets.Everything(name);
        Assert.Same(slices[0].Picture, everything[0]);
        for (var i = 0; i < slices.Count; i++)
        {
            var slice = slices[i];
            Assert.Equal(name + "_" + i, slice.Name);
            Assert.Same(slice, everything[i + 1]);
            Assert.Same(slice, Assets.Sprite(slice.Name));
            Assert.Equal(new RectF(slice.Source.X, slice.Source.Y, BallSets.BallSize, BallSets.BallSize), slice.Source);
            Assert.True(slice.Source.Right <= slice.Picture.Width && slice.Source.Bottom <= slice.Picture.Height);
        }

        Assert.Equal(slices.Count, slices.Select(s => (s.Source.X, s.Source.Y)).Distinct().Count());
    }

    /// <summary>A ball fills its cell as a disc: opaque in the middle, clear in the corners.</summary>
    [Theory]
    [MemberData(nameof(SheetNames))]
    public void BallsAreDiscsThatFillTheirCell(string name)
    {
        if (name == BallSets.SymbolSheet)
        {
            return;
        }

        foreach (var slice in Assets.Slices(name))
        {
            Assert.Equal(255, At(slice, 64, 64).A);
            Assert.Equal(255, At(slice, 64, 3).A);
            Assert.Equal(255, At(slice, 3, 64).A);
            Assert.Equal(0, At(slice, 0, 0).A);
            Assert.Equal(0, At(slice, 127, 127).A);
            var soft = 0;
            for (var y = 0; y < BallSets.BallSize; y++)
            {
                for (var x = 0; x < BallSets.BallSize; x++)
                {
                    soft += At(slice, x, y).A is > 0 and < 255 ? 1 : 0;
                }
            }

            Assert.InRange(soft, 200, 600);
        }
    }

    public static TheoryData<int> SkinNumbers() => [.. Enumerable.Range(1, 8)];

    /// <summary>A bowl is a U: open at the top, walls down both sides, a round bottom with clear corners.</summary>
    [Theory]
    [MemberData(nameof(SkinNumbers))]
    public void BowlSkinsAreOpenTopUShapes(int number)
    {
        var sprite = Assets.Sprite("bowl" + number);
        Assert.NotNull(sprite);
        Assert.Equal((160f, 520f), (sprite.Source.W, sprite.Source.H));
        var pic = sprite.Picture;
        Assert.Equal(0, pic[80, 2].A);
        Assert.True(pic[8, 200].A > 100, "left wall");
        Assert.True(pic[151, 200].A > 100, "right wall");
        Assert.True(pic[80, 508].A > 100, "bottom");
        Assert.Equal(0, pic[1, 518].A);
        Assert.Equal(0, pic[158, 518].A);
    }

    [Fact]
    public void TheDefaultsExist()
    {
        Assert.NotEmpty(Assets.Slices("A"));
        Assert.NotNull(Assets.Sprite("bowl3"));
        Assert.NotNull(Assets.Sprite("Back1"));
        Assert.Equal("A", BallSets.Default);
        Assert.Equal(3, BowlSkins.Default);
        Assert.Equal("Back1", Themes.Default);
    }

    public static TheoryData<string> EveryTheme() => [.. Themes.All.Select(static t => t.Name)];

    public static TheoryData<string> ThemeNames() => [.. Enumerable.Range(1, 6).Select(i => "Back" + i)];

    /// <summary>A theme is stretched over the whole screen: any hole would show through.</summary>
    [Theory]
    [MemberData(nameof(ThemeNames))]
    public void ThemesAreOpaqueFullBackgrounds(string name)
    {
        var sprite = Assets.Sprite(name);
        Assert.NotNull(sprite);
        Assert.Equal((540, 960), (sprite.Picture.Width, sprite.Picture.Height));
        Assert.All(sprite.Picture.Pixels, p => Assert.Equal(255, p.A));
    }

    /// <summary>
    /// Beyond the canvas a theme goes on in mirrored copies, which meet edge to edge: a band along an edge
    /// that is darker (or lighter) than the picture just inside it shows as a seam between the copies.
    /// Line by line across each edge, the typical difference between the outer band and one further in
    /// stays small (the median, so that a scattered shape that happens to lie on an edge does not count).
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryTheme))]
    public void ThemesAreAsLightAtTheirEdgesAsJustInside(string name)
    {
        var picture = Assets.Sprite(name)!.Picture;
        var (w, h) = (picture.Width, picture.Height);
        const int band = 8;
        const int inside = 64;
        double Light(int x, int y)
        {
            var p = picture[x, y];
            return (0.299 * p.R) + (0.587 * p.G) + (0.114 * p.B);
        }

        // The difference between the outer band and the inner one on line i of an edge, pixel k across it.
        double Median(int lines, Func<int, int, int, double> at)
        {
            var d = new double[lines];
            for (var i = 0; i < lines; i++)
            {
                for (var k = 0; k < band; k++)
                {
                    d[i] += (at(i, k, 0) - at(i, k, inside)) / band;
                }
            }

            Array.Sort(d);
            return d[lines / 2];
        }

        (string Edge, double Step)[] edges =
        [
            ("left", Median(h, (y, k, d) => Light(k + d, y))),
            ("right", Median(h, (y, k, d) => Light(w - 1 - k - d, y))),
            ("top", Median(w, (x, k, d) => Light(x, k + d))),
            ("bottom", Median(w, (x, k, d) => Light(x, h - 1 - k - d))),
        ];
        Assert.All(edges, e => Assert.True(Math.Abs(e.Step) <= 4.0, $"{name}'s {e.Edge} edge is {e.Step:F1} lighter than inside."));
    }

    [Theory]
    [InlineData("icon_undo")]
    [InlineData("icon_restart")]
    [InlineData("icon_sound")]
    [InlineData("icon_sound_off")]
    [InlineData("icon_vibrate")]
    [InlineData("icon_vibrate_off")]
    [InlineData("icon_symbols")]
    [InlineData("icon_addbowl")]
    [InlineData("icon_coins")]
    [InlineData("icon_gift")]
    [InlineData("icon_shop")]
    [InlineData("icon_levels")]
    [InlineData("icon_next")]
    [InlineData("icon_close")]
    [InlineData("icon_ad")]
    [InlineData("icon_star")]
    [InlineData("coin")]
    [InlineData("panel")]
    [InlineData("button")]
    [InlineData("button_round")]
    [InlineData("badge")]
    public void InterfaceSpritesHaveAShapeWithClearCorners(string name)
    {
        var sprite = Assets.Sprite(name);
        Assert.NotNull(sprite);
        var pic = sprite.Picture;
        Assert.Equal(0, pic[0, 0].A);
        Assert.Equal(0, pic[pic.Width - 1, 0].A);
        var solid = pic.Pixels.Count(p => p.A > 200);
        Assert.InRange(solid, pic.Pixels.Length / 20, pic.Pixels.Length * 97 / 100);
    }

    /// <summary>
    /// Painting runs in parallel; the result must still be the same on every run, or saved screenshots and
    /// the look of a level would change from one start to the next.
    /// </summary>
    [Fact]
    public void RegisteringAgainGivesTheSamePixels()
    {
        var again = new AssetLibrary();
        GameArt.Register(again);
        GameArt.Register(again);
        var names = Assets.SpriteNames.Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(names, again.SpriteNames.Order(StringComparer.Ordinal).ToArray());
        foreach (var name in names)
        {
            Assert.True(Assets.Sprite(name)!.Picture.Pixels.AsSpan().SequenceEqual(again.Sprite(name)!.Picture.Pixels), name);
        }
    }

    private static Rgba At(Sprite slice, int x, int y) => slice.Picture[(int)slice.Source.X + x, (int)slice.Source.Y + y];
}
