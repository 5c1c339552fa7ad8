/*
 * Checks when a requested scene load takes place and what lives through it. The constructor sets
 * up three scenes, of which "menu" holds a Keeper node marked to survive loads, and the probes log
 * to a shared list. The tests ask for loads inside or outside a frame, then compare the log, the
 * scene name and the remaining roots.
 */
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Core;

public sealed class SceneLoadTests
{
    private readonly List<string> log = [];
    private readonly Scenario play;

    public SceneLoadTests()
    {
        play = new Scenario()
            .Scene("menu", s =>
            {
                // The order Keeper, Menu, Later matters: Menu asks for the load before Later has
                // its turn in the same frame.
                var keeper = s.Root("Keeper");
                keeper.SurvivesLoads = true;
                keeper.Add(new Probe("Keeper", log));
                s.Root("Menu").Add(new Probe("Menu", log));
                s.Root("Later").Add(new Probe("Later", log));
            })
            .Scene("shop", s => s.Root("Shop").Add(new Probe("Shop", log)))
            .Scene("level", s => s.Root("Level").Add(new Probe("Level", log)));
    }

    [Fact]
    public void The_scene_name_is_empty_before_the_first_load_and_follows_each_load()
    {
        Assert.Equal("", play.Stage.SceneName);

        play.Load("menu");
        Assert.Equal("menu", play.Stage.SceneName);

        play.Load("shop");
        Assert.Equal("shop", play.Stage.SceneName);
    }

    [Fact]
    public void A_load_asked_for_in_a_frame_happens_at_its_end_and_the_last_request_wins()
    {
        play.Load("menu").Frames(1);
        var namesSeen = new List<string>();
        play.Node("Menu").Require<Probe>().EachFrame = p =>
        {
            p.Stage.LoadScene("shop");
            p.Stage.LoadScene("level");
            p.Note("asked");
        };
        // Later runs after both requests and must still see "menu", which shows that asking does
        // not change the scene in mid-frame.
        play.Node("Later").Require<Probe>().EachFrame = p => namesSeen.Add(p.Stage.SceneName);
        log.Clear();

        play.Frames(1);

        Assert.Equal(["menu"], namesSeen);
        Assert.Equal("level", play.Stage.SceneName);
        Assert.Null(play.Stage.PendingScene);
        Assert.DoesNotContain("Shop create", log);
        Assert.Equal(
            ["Keeper frame", "Menu frame", "Menu asked", "Later frame"],
            log.Take(4));
        // The old nodes are destroyed before the new scene is built, and Level gets no start in
        // the frame that loads it.
        Assert.Equal(["Menu destroyed", "Later destroyed", "Level create"], log.Skip(4));
    }

    [Fact]
    public void Survivors_keep_running_through_a_load_and_everything_else_is_destroyed()
    {
        play.Load("menu").Frames(1);
        var menu = play.Node("Menu");
        var keeper = play.Node("Keeper");
        log.Clear();

        // Asked for between frames, the load still waits: the first of the two frames runs the old
        // scene in full and loads at its end, and the second starts Level.
        play.Stage.LoadScene("level");
        play.Frames(2);

        Assert.True(menu.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(["Keeper", "Level"], play.Stage.Roots.Select(n => n.Name));
        Assert.Equal(
            ["Keeper frame", "Menu frame", "Later frame", "Menu destroyed", "Later destroyed", "Level create",
             "Level start", "Keeper frame", "Level frame"],
            log);
        // Level has a Probe too, yet Find must give Keeper's, and the very same object as before
        // the load.
        Assert.Same(keeper.Require<Probe>(), play.Stage.Find<Probe>());
    }
}
