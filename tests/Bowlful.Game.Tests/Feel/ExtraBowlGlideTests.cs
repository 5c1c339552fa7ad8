using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Tests.Board.Progress;

namespace Bowlful.Game.Tests.Feel;

/// <summary>
/// When the extra bowl is granted, the bowls take their new places at once but are drawn gliding there
/// from where they were, balls and all, while the extra bowl slides in from beyond the right edge.
/// </summary>
public sealed class ExtraBowlGlideTests
{
    [Theory]
    [InlineData("Level1", 1)] // the first family: balls kept over their bowls by the board
    [InlineData("Level5", 5)]
    [InlineData("Level8", 8)] // a grid that changes its columns and gaps
    [InlineData("Level14", 300)]
    public void The_bowls_glide_to_their_new_places_and_the_extra_bowl_slides_in(string scene, int level)
    {
        var s = new SceneTest(level, level).OpenAndStay(scene).Settle();
        var shown = s.InPlay;
        var extra = s.Bowl(0);
        var before = shown.ToDictionary(n => n, n => Drawn(s, s.Bowl(n)));

        s.Board.GrantExtraBowl();
        s.Frames(1);

        // The first frame drawn after the grant shows every bowl where it was, each ball with its bowl.
        var places = shown.ToDictionary(n => n, n => s.Bowl(n).Position2);
        var moved = shown.Where(n => Vector2.Distance(Canvas.ToCanvas(places[n]), before[n]) > 1f).ToList();
        Assert.NotEmpty(moved);
        Assert.All(shown, n => AssertNear(before[n], Drawn(s, s.Bowl(n))));
        Assert.All(shown, n => Assert.All(s.Stack(n), ball => Assert.Equal(Offset(s, s.Bowl(n)), Offset(s, ball))));
        Assert.True(Drawn(s, extra).X > Canvas.Width, "The extra bowl does not start beyond the right edge.");

        // Half-way it is between the two.
        s.Seconds(BowlGlide.Duration / 2);
        Assert.All(moved, n =>
        {
            var target = Canvas.ToCanvas(places[n]);
            var drawn = Drawn(s, s.Bowl(n));
            Assert.InRange(Vector2.Distance(drawn, target), 0.5f, Vector2.Distance(before[n], target) - 0.5f);
        });

        // Then everything is drawn where it is, and the places never moved during the glide.
        s.Seconds(BowlGlide.Duration);
        Assert.False(s.Board.Node.Require<BowlGlide>().IsGliding);
        Assert.All(shown.Append(0), n => Assert.Equal(Vector2.Zero, Offset(s, s.Bowl(n))));
        Assert.All(shown, n => Assert.Equal(places[n], s.Bowl(n).Position2));
    }

    [Fact]
    public void Granted_by_an_ad_the_glide_waits_for_the_ad_to_go()
    {
        var s = SceneTest.ReadyFor(Reward.ExtraBowl, SceneTest.Filling()).Settle();
        var before = s.InPlay.ToDictionary(n => n, n => Drawn(s, s.Bowl(n)));

        // The reward comes at the end of the countdown; the player closes the ad well after it.
        s.Tap(SceneTest.ButtonOf(Reward.ExtraBowl)).Seconds(s.Settings.HouseAds.RewardedCountdown + 1).Tap("AdCloseButton");

        Assert.False(s.AdOnScreen);
        var moved = before.Keys.Where(n => Vector2.Distance(Canvas.ToCanvas(s.Bowl(n).Position2), before[n]) > 1f).ToList();
        Assert.NotEmpty(moved);
        Assert.All(moved, n =>
        {
            var jump = Vector2.Distance(Canvas.ToCanvas(s.Bowl(n).Position2), before[n]);
            Assert.True(Vector2.Distance(before[n], Drawn(s, s.Bowl(n))) < 0.25f * jump, $"Bowl{n} glided behind the ad.");
        });
        s.Seconds(BowlGlide.Duration);
        Assert.False(s.Board.Node.Require<BowlGlide>().IsGliding);
    }

    private static DrawItem Item(SceneTest s, Node node)
    {
        s.Stage.Input.DrawList.Build(s.Stage);
        return s.Stage.Input.DrawList.Items.First(i => Within(i.Widget.Node, node));
    }

    private static bool Within(Node? n, Node ancestor)
    {
        for (; n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Offset(SceneTest s, Node node) => Item(s, node).Offset;

    private static Vector2 Drawn(SceneTest s, Node node)
    {
        var item = Item(s, node);
        return Canvas.ToCanvas(node.Position2) + item.Offset;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"Drawn at {actual}, was at {expected}.");
}
