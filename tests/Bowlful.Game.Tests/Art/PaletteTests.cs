using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Tests.Art;

/// <summary>
/// Every pair of colours in a ball set must be told apart by a colour-blind player. The rule: the pair is
/// at least <see cref="MinColourDistance"/> CIEDE2000 apart in normal vision AND under each of simulated
/// protanopia, deuteranopia and tritanopia; a pair that falls short somewhere still passes when its
/// greyscale lightness (L*) differs by at least <see cref="MinLightnessGap"/>, since it then reads apart by
/// brightness alone. The colours a level actually deals out (the first ones, as many as the largest scene
/// uses) are held to more: <see cref="MinUsedDistance"/> apart under every kind of vision, with no lightness
/// escape. On top of that every colour index has its own symbol, and no two symbols look alike.
/// </summary>
public class PaletteTests
{
    private const double MinColourDistance = 12;
    private const double MinLightnessGap = 20;
    private const double MinUsedDistance = 15;

    public static TheoryData<string> SetNames() => [.. BallSets.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(SetNames))]
    public void EveryPairOfColoursStaysApartForColourBlindPlayers(string name)
    {
        var set = BallSets.Find(name)!;
        var failures = new List<string>();
        for (var i = 0; i < set.ColourCount; i++)
        {
            for (var j = i + 1; j < set.ColourCount; j++)
            {
                var (worst, vision) = ColourVision.All
                    .Select(v => (Distance: ColourVision.DeltaE2000(ColourVision.Seen(set.Colours[i], v), ColourVision.Seen(set.Colours[j], v)), Vision: v))
                    .MinBy(x => x.Distance);
                var lightness = Math.Abs(ColourVision.GreyLightness(set.Colours[i]) - ColourVision.GreyLightness(set.Colours[j]));
                if (worst < MinColourDistance && lightness < MinLightnessGap)
                {
                    failures.Add($"{BallSets.ColourNames[i]}/{BallSets.ColourNames[j]}: {worst:F1} under {vision}, lightness gap {lightness:F1}");
                }
            }
        }

        Assert.Empty(failures);
    }

    [Theory]
    [MemberData(nameof(SetNames))]
    public void TheColoursALevelUsesStayClearlyApartUnderEveryKindOfVision(string name)
    {
        var set = BallSets.Find(name)!;
        var used = SceneVariants.All.Max(static v => v.Colours);
        Assert.InRange(used, 1, set.ColourCount);
        var failures = new List<string>();
        for (var i = 0; i < used; i++)
        {
            for (var j = i + 1; j < used; j++)
            {
                foreach (var vision in ColourVision.All)
                {
                    var d = ColourVision.DeltaE2000(ColourVision.Seen(set.Colours[i], vision), ColourVision.Seen(set.Colours[j], vision));
                    if (d < MinUsedDistance)
                    {
                        failures.Add($"{BallSets.ColourNames[i]}/{BallSets.ColourNames[j]}: {d:F1} under {vision}");
                    }
                }
            }
        }

        Assert.Empty(failures);
    }

    [Fact]
    public void EverySetHasThirteenColoursAndASymbolForEach()
    {
        Assert.Equal(BallSets.ColourNames.Count, BallSets.SymbolNames.Count);
        Assert.Equal(BallSets.SymbolNames.Count, BallSets.SymbolNames.Distinct().Count());
        Assert.All(BallSets.All, set => Assert.InRange(set.ColourCount, 13, BallSets.SymbolNames.Count));
        Assert.Equal(BallSets.All.Count, BallSets.All.Select(s => s.Name).Distinct().Count());
        Assert.All(BallSets.All, set => Assert.DoesNotContain('_', set.Name));
    }

    /// <summary>
    /// Symbols are compared by their white parts. Compact glyphs of one size overlap a lot even when their
    /// outlines differ (a circle covers 84% of the square), so the bar is set at drawings that are all but
    /// the same: a glyph drawn twice, or one that came out empty.
    /// </summary>
    [Fact]
    public void NoTwoSymbolsLookAlike()
    {
        var slices = RegisteredArt.Library.Slices(BallSets.SymbolSheet);
        var masks = slices.Select(Mask).ToArray();
        Assert.All(masks, m => Assert.InRange(m.Count(on => on), 600, 128 * 128 / 2));
        var alike = new List<string>();
        for (var i = 0; i < masks.Length; i++)
        {
            for (var j = i + 1; j < masks.Length; j++)
            {
                var both = masks[i].Zip(masks[j]).Count(p => p.First && p.Second);
                var either = masks[i].Zip(masks[j]).Count(p => p.First || p.Second);
                if (both / (double)either > 0.9)
                {
                    alike.Add($"{BallSets.SymbolNames[i]}/{BallSets.SymbolNames[j]}: {both / (double)either:P0}");
                }
            }
        }

        Assert.Empty(alike);
    }

    /// <summary>
    /// The shading must not wander off the catalogue: the middle colour of each painted ball is nearer its own
    /// colour than any other colour of the set, so the palette checked above is the one the player sees.
    /// </summary>
    [Theory]
    [MemberData(nameof(SetNames))]
    public void PaintedBallsShowTheirCatalogueColour(string name)
    {
        var set = BallSets.Find(name)!;
        var slices = RegisteredArt.Library.Slices(name);
        for (var i = 0; i < set.ColourCount; i++)
        {
            var middle = ColourVision.Seen(MiddleColour(slices[i]), Vision.Normal);
            var nearest = Enumerable.Range(0, set.ColourCount)
                .MinBy(k => ColourVision.DeltaE2000(middle, ColourVision.Seen(set.Colours[k], Vision.Normal)));
            Assert.True(nearest == i, $"{name} {BallSets.ColourNames[i]} looks like {BallSets.ColourNames[nearest]}");
        }
    }

    private static bool[] Mask(Bowlful.Engine.Assets.Sprite sprite)
    {
        var s = sprite.Source;
        var mask = new bool[(int)s.W * (int)s.H];
        for (var y = 0; y < (int)s.H; y++)
        {
            for (var x = 0; x < (int)s.W; x++)
            {
                var c = sprite.Picture[(int)s.X + x, (int)s.Y + y];
                mask[(y * (int)s.W) + x] = c.A > 200 && c.R > 200 && c.G > 200 && c.B > 200;
            }
        }

        return mask;
    }

    /// <summary>
    /// The middle of the opaque pixels, channel by channel: what most of the ball shows. A median rather
    /// than an average, so the white of the highlight and the pale rim light round the outline, which are
    /// there on every colour and in linear light would outweigh the whole body of a dark ball, do not
    /// pull it off its colour.
    /// </summary>
    private static Rgba MiddleColour(Bowlful.Engine.Assets.Sprite sprite)
    {
        List<byte> r = [], g = [], b = [];
        var s = sprite.Source;
        for (var y = (int)s.Y; y < (int)s.Bottom; y++)
        {
            for (var x = (int)s.X; x < (int)s.Right; x++)
            {
                var c = sprite.Picture[x, y];
                if (c.A == 255)
                {
                    r.Add(c.R);
                    g.Add(c.G);
                    b.Add(c.B);
                }
            }
        }

        static byte Middle(List<byte> v)
        {
            v.Sort();
            return v[v.Count / 2];
        }

        return new Rgba(Middle(r), Middle(g), Middle(b));
    }
}
