using Bowlful.Engine;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Tests.Board.Scenes;

/// <summary>
/// The buttons that open the level menu, the shop and a hint overlap nothing in any level scene: no other
/// widget, no button drawn, no ball lifted above a bowl; before the extra bowl comes, while it glides in
/// and once everything has settled.
/// </summary>
public sealed class ButtonPlacementTests
{
    public static TheoryData<string, string> ButtonsInScenes
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var button in new[] { "btnLevels", "btnShop", "btnHint" })
            {
                foreach (var (scene, _, _, _) in LevelScenes.All)
                {
                    data.Add(button, scene);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ButtonsInScenes))]
    public void The_button_overlaps_nothing(string button, string scene)
    {
        var s = SceneTest.Playing(scene).Settle();
        AssertClear(s, button, scene);

        s.Board.GrantExtraBowl();
        s.Frames(1);
        AssertClear(s, button, scene);

        s.Frames(4).Settle();
        AssertClear(s, button, scene);
    }

    private static void AssertClear(SceneTest s, string name, string scene)
    {
        var node = s.Find(name);
        var button = node.Require<Button>();
        var rect = button.Rect;
        Assert.True(button.IsLive, $"{name} takes no clicks in {scene}");
        Assert.True(rect.Y >= 0 && rect.Bottom <= Canvas.Height - 150 && rect.X >= 0 && rect.Right <= Canvas.Width, $"{name} at {rect} leaves the playable canvas in {scene}");

        // Every widget but the button's own and those across the whole canvas, every button drawn, and a
        // ball lifted above each bowl.
        var widgets = s.Stage.FindAll<Widget>()
            .Where(w => !IsUnder(w.Node, node) && w is not GridLayout && w.Rect.W < Canvas.Width)
            .Select(w => (w.Node.Path, w.Rect));
        var list = new DrawList();
        list.Build(s.Stage);
        var drawn = list.Items.Select(static i => i.Widget)
            .Where(w => w is Button && !IsUnder(w.Node, node))
            .Select(w => (w.Node.Path, w.Rect));
        var ball = s.Board.BallDiameter * Canvas.PixelsPerUnit;
        var lifted = s.Bowls.Children.Where(static b => b.ActiveSelf).Select(b =>
        {
            var at = Canvas.ToCanvas(b.Child(0).Position2);
            return (b.Path + " lifted ball", new RectF(at.X - (ball / 2), at.Y - (ball / 2), ball, ball));
        });
        Assert.All(widgets.Concat(drawn).Concat(lifted), o => Assert.False(Overlap(rect, o.Item2), $"{name} {rect} overlaps {o.Item1} {o.Item2} in {scene}"));
    }

    private static bool IsUnder(Node node, Node top)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n, top))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
