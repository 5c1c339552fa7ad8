using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.Game.Platform;
using Bowlful.Game.Tests.Art;

namespace Bowlful.Game.Tests.Board.Scenes;

/// <summary>
/// The colour symbols as a player sees them on the balls: upright however a ball has rolled, large enough to
/// read, and drawn over the ball (and so over its shine).
/// </summary>
public sealed class SymbolLookTests
{
    [Theory]
    [InlineData("Level1")]
    [InlineData("Level14")]
    public void Symbols_stay_upright_on_a_rolled_ball_and_are_drawn_over_it(string scene)
    {
        var s = new SceneTest(level: LevelScenes.Of(scene).Level, levelCurrent: LevelScenes.Of(scene).Level)
            .With(Pref.IsSymbols.Key, 1).Open(scene);
        var ball = s.Board.Stacks[1][0];
        var look = ball.Child(0).Require<Image>();
        var symbol = ball.Child(0).Child(0).Require<Image>();
        Assert.True(symbol.Node.ActiveInTree);

        foreach (var turn in new[] { 45f, 90f, -130f })
        {
            ball.Rotation = turn;
            Assert.Equal(turn, look.DrawnRotation, 3);
            Assert.Equal(0f, symbol.DrawnRotation);
        }

        var list = new DrawList();
        list.Build(s.Stage);
        var order = list.Items.Select(static i => i.Widget).ToList();
        Assert.Contains(symbol, order);
        Assert.True(order.IndexOf(symbol) > order.IndexOf(look), "the symbol is drawn under its ball");
    }

    /// <summary>Each glyph, at the size the scenes draw it, spans at least a third of the ball's diameter.</summary>
    [Theory]
    [InlineData("Level1")]
    [InlineData("Level14")]
    public void Every_symbol_is_at_least_a_third_of_the_ball_across(string scene)
    {
        var s = new SceneTest(level: LevelScenes.Of(scene).Level, levelCurrent: LevelScenes.Of(scene).Level)
            .With(Pref.IsSymbols.Key, 1).Open(scene);
        var look = s.Board.Stacks[1][0].Child(0);
        var diameter = look.Require<Image>().Rect.W;
        var shown = look.Child(0).Require<Image>().Rect.W / BallSets.BallSize;

        var small = new List<string>();
        var slices = RegisteredArt.Library.Slices(BallSets.SymbolSheet);
        for (var i = 0; i < slices.Count; i++)
        {
            var across = Extent(slices[i]) * shown;
            if (across < diameter / 3f)
            {
                small.Add($"{BallSets.SymbolNames[i]}: {across:F0} px on a {diameter:F0} px ball");
            }
        }

        Assert.Empty(small);
    }

    /// <summary>The larger side of the box round a glyph's white part, in sheet pixels.</summary>
    private static float Extent(Bowlful.Engine.Assets.Sprite sprite)
    {
        var src = sprite.Source;
        int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
        for (var y = 0; y < (int)src.H; y++)
        {
            for (var x = 0; x < (int)src.W; x++)
            {
                var c = sprite.Picture[(int)src.X + x, (int)src.Y + y];
                if (c.A > 200 && c.R > 200)
                {
                    (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
                }
            }
        }

        return Math.Max(right - left + 1, bottom - top + 1);
    }
}
