/*
 * Holds the level scenes to the layout that is addressed by child index, node name and board
 * field. The theories fed by LevelScenes.Names build each scene through LevelScenes or SceneTest
 * and compare its live nodes with the numbers LevelScenes keeps for it; the badge test uses one
 * fixed scene. A bowl's children are positional: 0 is the lift point, 1 the skin, and the balls
 * start at 2. Reordering nodes in a scene therefore fails here even when the picture looks the
 * same. Each test opens its own stage, so none depends on another having run.
 */
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;
using Bowlful.Game.Ads;
using Bowlful.Game.Art;
using Bowlful.Game.Board;
using Bowlful.Game.Economy;

namespace Bowlful.Game.Tests.Board.Scenes;

/// <summary>What every level scene must hold for its board: the bowls, the balls, the HUD and their places.</summary>
public sealed class SceneDataTests
{
    /// <summary>The HUD objects by the board field that refers to each.</summary>
    private static readonly (string Name, Func<BoardController, Node?> Field)[] Hud =
    [
        ("addBowl", static b => b.addBowl?.Node),
        ("btnUndo", static b => b.btnUndo?.Node),
        ("addCoins", static b => b.addCoins?.Node),
        ("buttonGift", static b => b.buttonGift?.Node),
        ("btnSound", static b => b.btnSound?.Node),
        ("btnVibrate", static b => b.btnVibrate?.Node),
        ("Gift", static b => b.Gift?.Node),
        ("PanelCoins", static b => b.PanelCoins),
        ("txtPru", static b => b.txtPru),
        ("Panellevelcompleted", static b => b.Panellevelcompleted),
        ("backGroung", static b => b.backGroung),
        ("Scrollview", static b => b.Scrollview),
    ];

    /// <summary>The buttons of the board's bars, which must stay clear of the bowls.</summary>
    private static readonly string[] BarButtons = ["addCoins", "btnSymbols", "btnVibrate", "btnSound", "btnUndo", "ReloadLevel", "addBowl"];

    /// <summary>
    /// Pins the sibling order, because the other tests turn a bowl's place in the container into
    /// its number and take the last child for the extra bowl.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void Bowl_container_holds_the_regular_bowls_then_the_hidden_extra_bowl(string scene)
    {
        // The count k includes the extra bowl: with k = 5 the container must hold Bowl1, Bowl2,
        // Bowl3, Bowl4 and then Bowl0.
        var (_, k, rmax, _) = LevelScenes.Of(scene);
        var s = LevelScenes.Open(scene);

        Assert.Equal(scene, s.Stage.SceneName);
        Assert.Equal(k, s.Board.nBow);
        Assert.Equal(rmax, s.Board.Rmax);
        // A scene needs at least one colour and no more colours than it has regular bowls, which
        // number k - 1.
        Assert.InRange(s.Board.Rmax, 1, k - 1);

        var names = s.Bowls.Children.Select(static c => c.Name).ToArray();
        string[] expected = [.. Enumerable.Range(1, k - 1).Select(static n => "Bowl" + n), "Bowl0"];
        Assert.Equal(expected, names);
        Assert.All(s.Bowls.Children.SkipLast(1), static b => Assert.True(b.ActiveSelf, b.Name + " is hidden"));
        Assert.False(s.Bowls.Children[^1].ActiveSelf, "The extra bowl shows before it is granted");
        Assert.All(s.Bowls.Children, static b => Assert.NotNull(b.Get<Button>()));
    }

    /// <summary>
    /// Any set can be chosen in any scene, so each set is checked against the scene's own colour
    /// count, not only the default one.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void Every_ball_set_has_a_ball_for_every_colour_of_the_scene(string scene)
    {
        var s = LevelScenes.Open(scene);
        var rmax = s.Board.Rmax;

        Assert.NotNull(BallSets.Find(BallSets.Default));
        Assert.All(BallSets.All, set =>
        {
            var slices = s.Stage.Assets.Slices(set.Name);
            Assert.True(slices.Count >= rmax, $"Ball set {set.Name} has {slices.Count} colours, the scene needs {rmax}");
            // Everything counts one asset beyond the slices, so a stray or missing asset under the
            // set's name fails here.
            Assert.Equal(slices.Count + 1, s.Stage.Assets.Everything(set.Name).Count);
            // The name must match the index, since a colour's number is used to pick its slice:
            // slice 2 of set D has to be D_2.
            for (var n = 0; n < rmax; n++)
            {
                Assert.Equal(set.Name + "_" + n, slices[n].Name);
            }
        });
    }

    /// <summary>
    /// Ties three things together for each bowl: its child nodes, the stack the board keeps for it
    /// and the fill LevelScenes expects.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void Bowls_hold_a_lift_point_a_skin_and_the_balls_generation_fills(string scene)
    {
        var s = LevelScenes.Open(scene);

        for (var k = 0; k < s.Bowls.ChildCount; k++)
        {
            var bowl = s.Bowls.Child(k);
            // Turns the sibling index into the board's stack number. With five bowls, indices 0 to
            // 3 become stacks 1 to 4, and index 4, the extra bowl, becomes stack 0.
            var n = k < s.Bowls.ChildCount - 1 ? k + 1 : 0;
            Assert.True(bowl.ChildCount >= 2, bowl.Name + " lacks its lift point or skin");
            Assert.NotNull(bowl.Child(1).Get<Image>());

            var balls = bowl.Children.Skip(2).ToArray();
            Assert.Equal(LevelScenes.FilledAtStart(scene, n), balls.Length);
            // Compares element by element, so the stack must list the same balls in the same order
            // as the bowl's children, not merely as many.
            Assert.Equal(balls, s.Board.Stacks[n]);
            foreach (var ball in balls)
            {
                Assert.NotNull(ball.Get<Body>());
                Assert.NotNull(ball.Child(0).Get<Image>());
                Assert.NotNull(ball.Child(0).Get<Animator>());
                // Y grows upwards in these positions, so the larger value is the higher point.
                Assert.True(bowl.Child(0).LocalPosition.Y > ball.LocalPosition.Y, $"The lift point of {bowl.Name} is not above its balls");
            }
        }
    }

    /// <summary>
    /// Looks twice, first at the positions as loaded and then at the world positions after a frame
    /// has run.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void No_two_balls_start_at_one_point(string scene)
    {
        var s = new SceneTest(level: LevelScenes.Of(scene).Level, levelCurrent: LevelScenes.Of(scene).Level).Load(scene);
        foreach (var bowl in s.Bowls.Children)
        {
            // Read before any frame runs, so nothing has moved the balls yet. Distinct drops exact
            // duplicates, so a shorter result means two balls of this bowl share a position.
            var local = bowl.Children.Skip(2).Select(static b => b.LocalPosition).ToArray();
            Assert.Equal(local.Length, local.Distinct().Count());
        }

        s.Frames(1);
        var world = s.Balls.Select(static b => b.Position2).ToArray();
        for (var i = 0; i < world.Length; i++)
        {
            // Starting at i + 1 takes each pair once and keeps a ball from being measured against
            // itself, which would give a distance of 0 and fail. Four balls make six comparisons.
            for (var j = i + 1; j < world.Length; j++)
            {
                Assert.True(Vector2.Distance(world[i], world[j]) > 0.1f, $"Balls {i} and {j} of {scene} share a point");
            }
        }
    }

    /// <summary>
    /// Walks the Hud table: each field must be set, its node must bear the listed name, and a
    /// search for that name must lead back to the same node.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void Hud_objects_carry_the_names_of_the_board_fields_that_use_them(string scene)
    {
        var s = LevelScenes.Open(scene);
        var board = s.Board;

        Assert.All(Hud, entry =>
        {
            var node = entry.Field(board);
            Assert.True(node is not null, $"The board's {entry.Name} is not set");
            Assert.Equal(entry.Name, node.Name);
            // The search includes inactive nodes because a HUD object may be hidden at the start.
            // Comparing by reference also catches a second node of the same name that the search
            // would find first.
            Assert.Same(node, s.Stage.FindNode(entry.Name, includeInactive: true));
        });
    }

    /// <summary>
    /// These child indices are a contract between scene and board, so inserting a child ahead of
    /// one of them shifts the rest and fails here.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void Hud_children_sit_at_the_indices_the_board_uses(string scene)
    {
        var s = LevelScenes.Open(scene);
        var board = s.Board;

        Assert.StartsWith("LEVEL ", board.Node.Child(0).Require<Label>().Text);
        Assert.NotNull(board.btnSound!.Node.Child(1).Get<Image>());
        Assert.NotNull(board.btnVibrate!.Node.Child(1).Get<Image>());
        // The label may sit anywhere beneath child 1, but its text must be exactly 5, the undos
        // left at the start; for the same reason the badge at child 3 must be hidden.
        Assert.Equal("5", board.btnUndo!.Node.Child(1).GetInChildren<Label>()?.Text);
        Assert.False(board.btnUndo.Node.Child(3).ActiveSelf, "The out-of-undos badge shows with five undos left");
        Assert.NotNull(board.addBowl!.Node.Child(1).GetInChildren<Image>(includeInactive: true));
        Assert.NotNull(board.backGroung!.Get<Image>());
        Assert.NotNull(board.PanelCoins!.GetInChildren<Label>());
        Assert.NotNull(board.txtPru!.GetInChildren<Label>());
        Assert.NotNull(board.levelcompleted);
        Assert.NotNull(board.FxClick?.Clip);
        Assert.NotNull(board.FxSuccess?.Clip);
    }

    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void Scene_holds_one_ad_service_one_coin_animator_and_five_bursts(string scene)
    {
        var s = LevelScenes.Open(scene);

        Assert.Single(s.Stage.FindAll<Banner>(includeInactive: true));
        var coins = Assert.Single(s.Stage.FindAll<CoinsManagerShop>(includeInactive: true));
        Assert.Same(coins, s.Board.coinsManagerShop);
        // Five is the lower limit, so a scene may hold more. The checks after it demand that no
        // effect is listed twice and that each belongs to this stage.
        Assert.True(s.Board.Ps.Count >= 5, $"{scene} has {s.Board.Ps.Count} celebration effects");
        Assert.Equal(s.Board.Ps.Count, s.Board.Ps.Distinct().Count());
        Assert.All(s.Board.Ps, p => Assert.Same(s.Stage, p.Node.Stage));
        Assert.Single(s.Stage.FindAll<BoardController>(includeInactive: true));
    }

    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void Bowls_and_bar_buttons_are_big_apart_and_clear_of_the_banner(string scene)
    {
        var s = LevelScenes.Open(scene);
        // Canvas Y grows downwards, so this is the lowest edge a button may reach, leaving the
        // bottom 150 units to the banner.
        var bottom = Canvas.Height - 150f;
        // The hidden extra bowl is left out, so only bowls that show at the start are measured.
        var bowls = s.Bowls.Children.Where(static b => b.ActiveSelf).Select(static b => (b.Name, b.Require<Button>().Rect)).ToArray();
        var bar = BarButtons.Select(name => (Name: name, s.Stage.FindNode(name)!.Require<Button>().Rect)).ToArray();

        Assert.All(bowls.Concat(bar), b =>
        {
            var r = b.Rect;
            Assert.True(r.W >= 80 && r.H >= 80, $"{b.Name} is {r.W}x{r.H}");
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= Canvas.Width && r.Y + r.H <= bottom, $"{b.Name} at {r.X},{r.Y} {r.W}x{r.H} leaves the playable canvas");
        });

        foreach (var (name, rect) in bowls)
        {
            // A bowl is skipped by name when it meets itself, since any rectangle with a size
            // overlaps itself.
            foreach (var other in bowls.Concat(bar).Where(o => o.Name != name))
            {
                Assert.False(Overlap(rect, other.Rect), $"{name} overlaps {other.Name} in {scene}");
            }
        }
    }

    /// <summary>Every button that opens a rewarded ad says so with the ad badge.</summary>
    [Theory]
    [InlineData("addCoins")]
    [InlineData("addBowl")]
    [InlineData("buttonGift")]
    public void Every_rewarded_button_carries_the_ad_badge(string button)
    {
        var s = LevelScenes.Open("Level7");
        var node = s.Find(button);

        // The badge may hang at any depth under the button; an image without a sprite simply does
        // not match.
        Assert.Contains(Images(node), static i => i.Sprite?.Name == "icon_ad");
    }

    /// <summary>
    /// Yields the node's own images, then recurses into each child. It does not look at the active
    /// flag, so images on hidden nodes are included.
    /// </summary>
    private static IEnumerable<Image> Images(Node node) =>
        node.Behaviours.OfType<Image>().Concat(node.Children.SelectMany(Images));

    /// <summary>
    /// Two rectangles overlap only if they do so on both axes. The comparisons are strict, so
    /// touching edges pass: one ending at X 100 and one starting at X 100 do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
}
