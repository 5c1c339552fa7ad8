using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Scenes.Level;

namespace Bowlful.Game.Tests.Board.Scenes;

/// <summary>
/// How the board sits on the screen: centred between the level label and the bottom buttons, clear of the
/// canvas's sides and of the HUD even with a ball lifted, and with balls that only get smaller as scenes
/// get more bowls.
/// </summary>
public sealed class LayoutBalanceTests
{
    /// <summary>The least room between the board and the label, the bottom buttons or a side of the canvas.</summary>
    private const float MinGap = 40f;

    /// <summary>The HUD buttons above the board that a lifted ball must stay clear of.</summary>
    private static readonly string[] TopButtons = ["addCoins", "btnSymbols", "btnVibrate", "btnSound", "btnLevels", "btnShop"];

    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void The_board_is_centred_between_the_level_label_and_the_bottom_buttons(string scene)
    {
        var s = LevelScenes.Open(scene);
        var label = s.Stage.FindNode("LevelLabel")!.Require<Label>().Rect;
        var barTop = s.Stage.FindNode("btnUndo")!.Require<Button>().Rect.Y;
        var skins = Skins(s);

        var top = label.Bottom;
        var above = skins.Min(static r => r.Y) - top;
        var below = barTop - skins.Max(static r => r.Bottom);
        var left = skins.Min(static r => r.X);
        var right = Canvas.Width - skins.Max(static r => r.Right);

        // A bowl's picture sits a few pixels above the middle of its grid cell.
        Assert.True(Math.Abs(above - below) <= 8f, $"{scene}: {above:F0} px below the label, {below:F0} px above the bottom buttons");
        Assert.True(Math.Min(above, below) >= MinGap, $"{scene}: {above:F0} px below the label, {below:F0} px above the bottom buttons");
        Assert.True(Math.Min(left, right) >= MinGap, $"{scene}: {left:F0} px from the left, {right:F0} px from the right");
    }

    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void A_ball_lifted_over_any_bowl_clears_the_label_the_hud_and_the_bowl_above(string scene)
    {
        var s = LevelScenes.Open(scene);
        var ball = s.Bowl(1).Child(2).Child(0).Require<Image>().Rect;
        var radius = ball.W / 2f;
        var hud = TopButtons.Select(n => s.Stage.FindNode(n)).OfType<Node>()
            .Select(static n => (n.Name, Rect: n.Require<Button>().Rect))
            .Append(("LevelLabel", s.Stage.FindNode("LevelLabel")!.Require<Label>().Rect))
            .ToArray();
        var bowls = s.Bowls.Children.Where(static b => b.ActiveSelf).ToArray();

        foreach (var bowl in bowls)
        {
            var at = Canvas.ToCanvas(bowl.Child(0).Position2);
            var lifted = new RectF(at.X - radius, at.Y - radius, 2 * radius, 2 * radius);
            foreach (var (name, rect) in hud)
            {
                Assert.False(Overlap(lifted, rect), $"{scene}: a ball over {bowl.Name} at {lifted} overlaps {name} at {rect}");
            }

            foreach (var other in bowls.Where(o => o != bowl))
            {
                var skin = other.FindChild("Skin")!.Require<Image>().Rect;
                Assert.False(Overlap(lifted, skin), $"{scene}: a ball over {bowl.Name} at {lifted} overlaps {other.Name} at {skin}");
            }
        }
    }

    /// <summary>
    /// Bodies join the world where their nodes stand when the scene is loaded: bowls still piled on the
    /// container's spot would make a contact for every pair of balls and bowls, only for the first frame's
    /// layout to throw them all away.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void The_bowls_stand_in_their_cells_before_the_first_frame(string scene)
    {
        var s = new SceneTest(level: LevelScenes.Of(scene).Level, levelCurrent: LevelScenes.Of(scene).Level).Load(scene);
        var bowls = s.Bowls.Children.Where(static b => b.ActiveSelf).ToArray();
        var loaded = bowls.Select(static b => b.Position2).ToArray();

        s.Frames(1);

        for (var i = 0; i < bowls.Length; i++)
        {
            Assert.True(Vector2.Distance(loaded[i], bowls[i].Position2) < 1e-4f, $"{scene}: {bowls[i].Name} was at {loaded[i]} when loaded, {bowls[i].Position2} after the first frame");
        }
    }

    [Fact]
    public void Balls_get_smaller_as_scenes_get_more_bowls()
    {
        var sizes = LevelScenes.All
            .Select(static l => (l.Scene, l.K, Diameter: LevelScenes.Open(l.Scene).Bowl(1).Child(2).Child(0).Require<Image>().Rect.W))
            .OrderBy(static x => x.K)
            .ToArray();

        for (var i = 1; i < sizes.Length; i++)
        {
            var (smaller, larger) = (sizes[i - 1], sizes[i]);
            if (larger.K == smaller.K)
            {
                Assert.True(Math.Abs(larger.Diameter - smaller.Diameter) < 0.5f, $"{smaller.Scene} and {larger.Scene} have as many bowls but balls of {smaller.Diameter:F0} and {larger.Diameter:F0} px");
            }
            else
            {
                Assert.True(larger.Diameter < smaller.Diameter, $"{larger.Scene} ({larger.K} bowls) has balls of {larger.Diameter:F0} px, {smaller.Scene} ({smaller.K}) of {smaller.Diameter:F0} px");
            }
        }
    }

    private static RectF[] Skins(SceneTest s) =>
        [.. s.Bowls.Children.Where(static b => b.ActiveSelf).Select(static b => b.FindChild("Skin")!.Require<Image>().Rect)];

    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
}
