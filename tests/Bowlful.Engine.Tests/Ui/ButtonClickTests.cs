/*
 * Checks which pointer input ends in a button click: presses and releases are queued on the
 * stage's input, a later frame hit-tests them, and the handler of the button that was hit raises a
 * counter in the test object. Menu builds the scene, a Play and a Shop button plus whatever the
 * setup string adds or switches off; the tests load it, queue input, run a frame and read the
 * counters. Setup strings are matched exactly inside Menu, and one that matches nothing there,
 * such as "plain", gives the bare menu.
 */
using System.Numerics;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Tests.Support;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Tests.Ui;

public sealed class ButtonClickTests
{
    /// <summary>
    /// Centres of the two 300 x 120 buttons, which share PlayX. Play covers y from 900 to 1020 and
    /// Shop from 1240 to 1360, so the y of 100 used in the tests misses both.
    /// </summary>
    private const float PlayX = 540f;
    private const float PlayY = 960f;
    private const float ShopY = 1300f;

    /// <summary>
    /// Raised by the handlers that Menu attaches. xUnit makes a new instance of the class for each
    /// test case, so both start at zero without a reset.
    /// </summary>
    private int playClicks;
    private int shopClicks;

    [Theory]
    [InlineData("plain", 1)]
    [InlineData("not interactable", 0)]
    [InlineData("button disabled", 0)]
    [InlineData("node inactive", 0)]
    [InlineData("parent inactive", 0)]
    [InlineData("panel on a higher layer, earlier in the tree", 0)]
    [InlineData("panel later in the tree", 0)]
    [InlineData("panel later among the button's siblings", 0)]
    [InlineData("panel earlier in the tree", 1)]
    [InlineData("panel later in the tree, on a lower layer", 1)]
    [InlineData("button on a higher layer than a later panel", 1)]
    [InlineData("picture on top that lets the pointer through", 1)]
    [InlineData("inactive panel", 1)]
    public void A_click_reaches_only_a_live_interactable_button_that_nothing_covers(string setup, int clicks)
    {
        var play = Menu(setup).Load("menu");

        play.Click(PlayX, PlayY);
        // Click only queues the input, so the handler must not have run yet.
        Assert.Equal(0, playClicks);
        play.Frames(1);

        Assert.Equal(clicks, playClicks);
        Assert.Equal(clicks, play.Stage.Input.Clicks);
    }

    [Theory]
    [InlineData("tap", "plain", 1)]
    [InlineData("tap", "panel later in the tree", 0)]
    [InlineData("queued click", "plain", 1)]
    [InlineData("queued click", "panel on a higher layer, earlier in the tree", 0)]
    [InlineData("press and release", "plain", 1)]
    [InlineData("press and release", "panel later in the tree", 0)]
    public void Every_way_in_takes_the_same_path(string how, string setup, int clicks)
    {
        var play = Menu(setup).Load("menu");

        switch (how)
        {
            case "tap":
                play.Tap("Play");
                break;
            case "queued click":
                play.Stage.Input.QueueClick(new Vector2(PlayX, PlayY));
                break;
            default:
                // The press gets a frame to itself; the release is taken by the frame after the
                // switch, which is the one that clicks.
                play.Press(PlayX, PlayY).Frames(1).Release(PlayX, PlayY);
                break;
        }

        play.Frames(1);

        Assert.Equal(clicks, playClicks);
    }

    [Theory]
    [InlineData("pointer", "plain", 1)]
    [InlineData("pointer", "not interactable", 0)]
    [InlineData("pointer", "panel later in the tree", 0)]
    [InlineData("code", "plain", 1)]
    [InlineData("code", "not interactable", 0)]
    public void Every_click_is_reported_to_the_shared_hook_after_the_buttons_own_handlers(string how, string setup, int clicks)
    {
        var play = Menu(setup).Load("menu");
        var seen = new List<(string Name, int HandlerRuns)>();
        // Notes how often Play's own handler had run when the hook was called: a 1 shows the
        // handler came first, a 0 would show the hook did.
        play.Stage.Input.ButtonClicked += b => seen.Add((b.Node.Name, playClicks));

        if (how == "pointer")
        {
            play.Click(PlayX, PlayY).Frames(1);
        }
        else
        {
            // No pointer is involved here, so the 0 expected for "not interactable" means Click
            // itself has to respect Interactable.
            play.Frames(1).Node("Play").Require<Button>().Click();
        }

        Assert.Equal(Enumerable.Repeat(("Play", 1), clicks), seen);
    }

    [Theory]
    [InlineData("plain", PlayY, "Play")]
    [InlineData("plain", ShopY, "Shop")]
    [InlineData("plain", 100f, null)]
    [InlineData("not interactable", PlayY, "Play")]
    [InlineData("panel later in the tree", PlayY, null)]
    public void The_pointer_hovers_the_topmost_button_under_it_and_the_picture_is_redrawn(string setup, float y, string? hovered)
    {
        var play = Menu(setup).Load("menu").Frames(1);
        var check = new RedrawCheck();
        // The first check only sets what later ones compare with. The second of idle frames after
        // it must change nothing, or the rows that hover no button would fail on the redraw check
        // below.
        check.Check(play.Stage);
        play.Seconds(1);

        play.Stage.Input.QueueMove(new Vector2(PlayX, y));
        play.Frames(1);

        Assert.Equal(hovered, play.Stage.Input.Hovered?.Node.Name);
        Assert.Equal(hovered is not null, check.Check(play.Stage));
        if (play.Stage.Input.Hovered is { } button)
        {
            Assert.True(button.Hovered);
            // One frame has run since the move was queued, so the hover must have begun at the
            // stage's current time, to six decimals.
            Assert.Equal(play.Stage.Time, button.HoveredSince, 6);

            // Leaving it takes the hover off and shows again.
            play.Stage.Input.QueueMove(new Vector2(PlayX, 100f));
            play.Frames(1);
            Assert.False(button.Hovered);
            Assert.Null(play.Stage.Input.Hovered);
            Assert.True(check.Check(play.Stage));
        }
    }

    [Theory]
    [InlineData(PlayY, ShopY)]
    [InlineData(ShopY, PlayY)]
    [InlineData(PlayY, 100f)]
    [InlineData(100f, PlayY)]
    public void A_press_and_a_release_over_different_places_click_nothing(float pressY, float releaseY)
    {
        var play = Menu("plain").Load("menu");

        play.Press(PlayX, pressY).Frames(1).Release(PlayX, releaseY).Frames(1);

        Assert.Equal((0, 0), (playClicks, shopClicks));
    }

    /// <summary>
    /// A flood of clicks queued for one frame: up to <see cref="InputState.MostPressesWaiting"/> each
    /// click (the frame hit-tests the scene for every one), the rest dropped with their releases, so the
    /// frame stays short and no press is left held; the next frame takes clicks again.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(InputState.MostPressesWaiting, InputState.MostPressesWaiting)]
    [InlineData(InputState.MostPressesWaiting + 1, InputState.MostPressesWaiting)]
    [InlineData(1000, InputState.MostPressesWaiting)]
    public void A_flood_of_clicks_in_one_frame_is_bounded_and_leaves_no_press_held(int queued, int clicked)
    {
        var play = Menu("plain").Load("menu").Frames(1);
        var button = play.Node("Play").Require<Button>();

        for (var i = 0; i < queued; i++)
        {
            play.Stage.Input.QueueClick(new Vector2(PlayX, PlayY));
        }

        play.Frames(1);
        Assert.Equal(clicked, playClicks);
        Assert.False(play.Stage.Input.PointerDown);
        Assert.False(button.Pressed);

        // The limit is on what waits for one frame, not on the total: a click queued after that
        // frame must count again.
        play.Click(PlayX, PlayY).Frames(1);
        Assert.Equal(clicked + 1, playClicks);
    }

    [Fact]
    public void A_press_held_across_the_flood_still_ends_in_its_own_release()
    {
        var play = Menu("plain").Load("menu").Frames(1);
        // These clicks land on empty canvas and take all the places but one, which leaves the last
        // for the press on Play below.
        for (var i = 0; i < InputState.MostPressesWaiting - 1; i++)
        {
            play.Stage.Input.QueueClick(new Vector2(PlayX, 100f));
        }

        // The last press that fits, then one too many and its release; the first one's release comes later.
        play.Press(PlayX, PlayY).Press(PlayX, ShopY).Release(PlayX, ShopY).Frames(1);
        // Had the dropped press on Shop left its release in the queue, that release would have
        // ended the press on Play and the pointer would be up here.
        Assert.True(play.Stage.Input.PointerDown);

        play.Release(PlayX, PlayY).Frames(1);
        Assert.Equal((1, 0), (playClicks, shopClicks));
        Assert.False(play.Stage.Input.PointerDown);
    }

    [Fact]
    public void A_button_shows_as_pressed_while_the_pointer_is_held_on_it()
    {
        var play = Menu("plain").Load("menu");
        var button = play.Node("Play").Require<Button>();

        play.Press(PlayX, PlayY).Frames(1);
        Assert.True(button.Pressed);

        play.Release(PlayX, PlayY).Frames(1);
        Assert.False(button.Pressed);
        Assert.Equal(1, playClicks);
    }

    /// <summary>
    /// Only registers the scene, so Load has to follow. It is not static because the button
    /// handlers raise this instance's counters.
    /// </summary>
    private Scenario Menu(string setup) => new Scenario().Scene("menu", s =>
    {
        // Of two roots on the same layer the later one lies on top, so both of these panels are
        // made before Screen to be beneath it. Layer 5 then lifts this one above the buttons all
        // the same.
        if (setup == "panel on a higher layer, earlier in the tree")
        {
            Panel(s.Root("Panel")).DrawLayer = 5;
        }

        if (setup == "panel earlier in the tree")
        {
            Panel(s.Root("Panel"));
        }

        var screen = s.Root("Screen");
        var play = MakeButton(screen, "Play", PlayY, () => playClicks++);
        MakeButton(screen, "Shop", ShopY, () => shopClicks++);
        var button = play.Require<Button>();
        switch (setup)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "button disabled":
                button.Enabled = false;
                break;
            case "node inactive":
                play.SetActive(false);
                break;
            case "parent inactive":
                screen.SetActive(false);
                break;
            case "panel later in the tree":
                Panel(s.Root("Panel"));
                break;
            case "panel later among the button's siblings":
                Panel(new Node("Panel", screen));
                break;
            case "panel later in the tree, on a lower layer":
                Panel(s.Root("Panel")).DrawLayer = -1;
                break;
            case "button on a higher layer than a later panel":
                // Tree order alone would put the panel on top; layer 2 against 1 lets Play win.
                play.DrawLayer = 2;
                Panel(s.Root("Panel")).DrawLayer = 1;
                break;
            case "picture on top that lets the pointer through":
                // Panel turns CatchesPointer on, so it is turned off afterwards: the image still
                // covers Play, but the click goes through to it.
                Panel(s.Root("Panel")).Require<Image>().CatchesPointer = false;
                break;
            case "inactive panel":
                Panel(s.Root("Panel")).SetActive(false);
                break;
        }
    });

    private static Node MakeButton(Node parent, string name, float y, Action clicked)
    {
        var node = new Node(name, parent);
        Canvas.Place(node, PlayX, y);
        node.Add(new Image { Size = new Vector2(300, 120) });
        node.Add(new Button { Size = new Vector2(300, 120) }).OnClick.Add(clicked);
        return node;
    }

    /// <summary>A full-screen panel that takes the pointer.</summary>
    private static Node Panel(Node node)
    {
        node.Add(new Image { Size = new Vector2(Canvas.Width, Canvas.Height), CatchesPointer = true });
        return node;
    }
}
