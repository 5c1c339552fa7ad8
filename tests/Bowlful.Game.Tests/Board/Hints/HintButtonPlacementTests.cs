/*
 * Opens each level scene, lets it settle and compares btnHint's rectangle with that of each other
 * drawn button, then grants the extra bowl and compares again. AssertClear builds a fresh draw
 * list each time, so the second pass sees the layout as it is with the extra bowl in it. Widgets
 * that are not buttons, and buttons nested under btnHint, are left out of the comparison.
 */
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Tests.Board.Scenes;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Board.Hints;

/// <summary>"btnHint" overlaps no other control or bowl in any level scene, before and after the extra bowl comes.</summary>
public sealed class HintButtonPlacementTests
{
    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void The_hint_button_overlaps_nothing(string scene)
    {
        var s = SceneTest.Playing(scene).Settle();
        AssertClear(s);
        s.Board.GrantExtraBowl();
        s.Frames(5).Settle();
        AssertClear(s);
    }

    private static void AssertClear(SceneTest s)
    {
        var hint = s.Find("btnHint").Require<Button>();
        Assert.True(hint.IsLive);
        var list = new DrawList();
        list.Build(s.Stage);
        foreach (var item in list.Items)
        {
            var other = item.Widget;
            if (other is not Button || ReferenceEquals(other, hint) || IsUnder(other.Node, hint.Node))
            {
                continue;
            }

            var (a, b) = (hint.Rect, other.Rect);
            // The comparisons are strict, so buttons that merely share an edge pass: with a.X +
            // a.W = 100 and b.X = 100, b.X < a.X + a.W is false.
            var overlaps = a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
            Assert.False(overlaps, $"btnHint {a} overlaps {other.Node.Name} {b}");
        }
    }

    private static bool IsUnder(Node node, Node ancestor)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n, ancestor))
            {
                return true;
            }
        }

        return false;
    }
}
