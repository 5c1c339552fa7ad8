/*
 * Checks the order in which the engine calls a component's create, start, frame and destroy steps.
 * The tests build scenes of Probe components that write their calls into one shared list, step the
 * stage a set number of frames and compare the list with the lines expected. Clearing the list
 * between phases limits an assertion to what the latest step caused. xUnit makes a new instance of
 * the class for each case, so no lines carry over from one case to the next.
 */
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Core;

public sealed class EntryPointOrderTests
{
    private readonly List<string> log = [];

    [Fact]
    public void A_scene_is_created_in_scene_order_started_as_a_whole_then_framed_then_destroyed()
    {
        var play = new Scenario()
            .Scene("board", s =>
            {
                var a = s.Root("A");
                a.Add(new Probe("A1", log));
                a.Add(new Probe("A2", log));
                new Node("Child", a).Add(new Probe("Child", log));
                s.Root("B").Add(new Probe("B", log));
            })
            .Scene("empty", _ => { });

        // Load alone runs the create steps; the starts wait for the first frame.
        play.Load("board");
        Assert.Equal(["A1 create", "A2 create", "Child create", "B create"], log);

        log.Clear();
        // All four starts come before any frame call, so a component's frame step can count on its
        // neighbours having started.
        play.Frames(1);
        Assert.Equal(
            ["A1 start", "A2 start", "Child start", "B start", "A1 frame", "A2 frame", "Child frame", "B frame"],
            log);

        log.Clear();
        play.Frames(1);
        Assert.Equal(["A1 frame", "A2 frame", "Child frame", "B frame"], log);

        log.Clear();
        play.Load("empty").Frames(2);
        // The lines are sorted before the comparison, so the test fixes which components are
        // destroyed, but not in what order.
        Assert.Equal(["A1 destroyed", "A2 destroyed", "B destroyed", "Child destroyed"], log.Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_added_at_run_time_is_created_at_once_and_starts_before_the_next_frames(bool fromAFrame)
    {
        var play = new Scenario().Scene("board", s =>
        {
            // Host stands before Other, so Host's frame step adds Late while Other's turn is still
            // to come. The expected lists depend on this.
            s.Root("Host").Add(new Probe("Host", log));
            s.Root("Other").Add(new Probe("Other", log));
        });
        play.Load("board").Frames(1);
        var other = play.Node("Other");
        var host = play.Node("Host").Require<Probe>();
        log.Clear();

        if (fromAFrame)
        {
            host.EachFrame = p =>
            {
                // The hook removes itself first; left in place, it would add another Late in the
                // second frame.
                p.EachFrame = null;
                other.Add(new Probe("Late", log));
            };
            play.Frames(1);
            // Late is created in the middle of the frame but gets no start or frame call until the
            // next one.
            Assert.Equal(["Host frame", "Late create", "Other frame"], log);
        }
        else
        {
            other.Add(new Probe("Late", log));
            Assert.Equal(["Late create"], log);
        }

        log.Clear();
        play.Frames(1);
        Assert.Equal(["Late start", "Host frame", "Other frame", "Late frame"], log);
    }

    [Theory]
    [InlineData("component disabled")]
    [InlineData("node inactive")]
    [InlineData("parent inactive")]
    public void A_sleeping_component_is_created_and_destroyed_but_gets_no_start_or_frames_until_it_wakes(string how)
    {
        var play = new Scenario().Scene("board", s =>
        {
            var parent = s.Root("Parent");
            var probe = new Node("Item", parent).Add(new Probe("Item", log));
            // Switched off during the build, before any frame could start it.
            Switch(how, parent, probe, on: false);
        });

        play.Load("board").Frames(3);
        Assert.Equal(["Item create"], log);

        var item = play.Node("Item");
        Switch(how, play.Node("Parent"), item.Require<Probe>(), on: true);
        play.Frames(2);
        Assert.Equal(["Item create", "Item start", "Item frame", "Item frame"], log);

        Switch(how, play.Node("Parent"), item.Require<Probe>(), on: false);
        play.Frames(2);
        // Destroyed while asleep, and still told so at once, with no frame run in between.
        item.Destroy();
        Assert.Equal(["Item create", "Item start", "Item frame", "Item frame", "Item destroyed"], log);
    }

    [Fact]
    public void A_component_destroyed_during_a_frame_gets_no_more_frames_even_later_in_that_frame()
    {
        var play = new Scenario().Scene("board", s =>
        {
            s.Root("Killer").Add(new Probe("Killer", log));
            s.Root("Victim").Add(new Probe("Victim", log));
        });
        play.Load("board").Frames(1);
        var victim = play.Node("Victim");
        // Killer's turn comes before Victim's, so Victim is gone before its own call in the same
        // frame. The hook stays in place, so the second frame calls Destroy again on the destroyed
        // node, which must not log a second line.
        play.Node("Killer").Require<Probe>().EachFrame = _ => victim.Destroy();
        log.Clear();

        play.Frames(2);

        Assert.Equal(["Killer frame", "Victim destroyed", "Killer frame"], log);
    }

    /// <summary>
    /// The default branch serves "parent inactive": it switches the node above and leaves the item
    /// and its probe untouched.
    /// </summary>
    private static void Switch(string how, Node parent, Probe probe, bool on)
    {
        switch (how)
        {
            case "component disabled":
                probe.Enabled = on;
                break;
            case "node inactive":
                probe.Node.SetActive(on);
                break;
            default:
                parent.SetActive(on);
                break;
        }
    }
}
