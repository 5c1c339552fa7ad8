/*
 * Checks that Node.Clone gives a tree that is independent of its template. The constructor loads a
 * board scene with a bowl, which several tests clone, spawn and change before looking at the
 * template again. Probes in the scene write to a shared log, which shows when a clone is created,
 * started and run. Other tests build their own nodes to cover physics bodies, particles, animators
 * and scroll views, whose inner state or references must not be shared.
 */
using System.Numerics;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Tests.Support;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Tests.Core;

public sealed class CloneTests
{
    /// <summary>
    /// The probes of the template and of its clones write to this same list under the same names,
    /// so its order is what the tests compare.
    /// </summary>
    private readonly List<string> log = [];
    private readonly Scenario play;
    private int templateClicks;

    public CloneTests()
    {
        play = new Scenario().Scene("board", s =>
        {
            var bowl = s.Root("Bowl");
            bowl.Tag = "bowl3";
            bowl.LocalPosition = new Vector3(-2f, 1f, 0.5f);
            bowl.Add(new Probe("Bowl", log));
            bowl.Add(new Label { Text = "12" });
            var button = bowl.Add(new Button { Size = new Vector2(120, 120) });
            button.OnClick.Add(() => templateClicks++);
            var ball = new Node("Ball", bowl) { Tag = "4", LocalPosition = new Vector3(0f, 0.4f, 0f) };
            ball.Add(new Probe("Ball", log));
            new Node("Shine", ball).SetActive(false);
        });
        play.Load("board").Frames(1);
        // The template has already been created, started and run for a frame. Clearing the log
        // leaves only what happens from here on.
        log.Clear();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clone_copies_the_tree_detached_and_is_created_when_it_enters_the_stage(bool underAParent)
    {
        var template = play.Node("Bowl");

        var copy = template.Clone("Bowl2");

        Assert.Null(copy.Stage);
        // Cloning alone must not run any behaviour, since the copy is not on a stage yet.
        Assert.Empty(log);
        Assert.Equal(("Bowl2", "bowl3", new Vector3(-2f, 1f, 0.5f)), (copy.Name, copy.Tag, copy.LocalPosition));
        var ball = Assert.Single(copy.Children);
        Assert.Equal(("Ball", "4", new Vector3(0f, 0.4f, 0f)), (ball.Name, ball.Tag, ball.LocalPosition));
        Assert.Same(copy, ball.Parent);
        Assert.False(ball.Find("Shine")!.ActiveSelf);
        Assert.Equal(template.Behaviours.Select(b => b.GetType()), copy.Behaviours.Select(b => b.GetType()));

        // There are two ways onto the stage, below a node that is already there or as a root, and
        // both must create the copy in the same way.
        if (underAParent)
        {
            copy.SetParent(play.Stage.Spawn(new Node("Shelf")));
        }
        else
        {
            play.Stage.Spawn(copy);
        }

        Assert.Same(play.Stage, copy.Child(0).Stage);
        // Create runs at once on entry, parent before child, without waiting for a frame.
        Assert.Equal(["Bowl create", "Ball create"], log);

        play.Frames(1);
        // Only the copy starts, because the template did so before the log was cleared. The four
        // frame lines are those of two bowls and two balls.
        Assert.Equal(
            ["Bowl create", "Ball create", "Bowl start", "Ball start", "Bowl frame", "Ball frame", "Bowl frame", "Ball frame"],
            log);
    }

    [Fact]
    public void Cloned_components_are_copies_that_change_apart_from_the_template()
    {
        var template = play.Node("Bowl");
        var copy = template.Clone();
        copy.LocalPosition = new Vector3(2f, 1f, 0f);
        play.Stage.Spawn(copy);

        copy.Require<Label>().Text = "99";
        // The copy is moved after it is spawned, to show that its position is not tied to the
        // template's either.
        copy.LocalPosition = new Vector3(2f, -1f, 0f);

        Assert.Equal("12", template.Require<Label>().Text);
        Assert.Equal(new Vector3(-2f, 1f, 0.5f), template.LocalPosition);
        Assert.NotSame(template.Require<Probe>(), copy.Require<Probe>());
        Assert.Same(copy, copy.Require<Probe>().Node);
    }

    [Fact]
    public void A_cloned_button_has_none_of_the_original_handlers()
    {
        var template = play.Node("Bowl");
        var copy = template.Clone();
        // The copy is moved from x -2 to x 2, away from the template's button, so that the click
        // below can land on only one of them.
        copy.LocalPosition = new Vector3(2f, 1f, 0f);
        play.Stage.Spawn(copy);
        var copyClicks = 0;

        Assert.Equal(0, copy.Require<Button>().OnClick.Count);
        copy.Require<Button>().OnClick.Add(() => copyClicks++);
        // The centre is read from the button's own rectangle, so the click follows the button if
        // its size or place changes.
        var copyCentre = copy.Require<Button>().Rect.Center;
        play.Click(copyCentre.X, copyCentre.Y).Frames(1);

        Assert.Equal((0, 1), (templateClicks, copyClicks));
        Assert.Equal(1, template.Require<Button>().OnClick.Count);
    }

    [Fact]
    public void A_cloned_body_gets_a_physics_body_of_its_own()
    {
        var template = play.Stage.Spawn(new Node("Ball"));
        template.Position2 = new Vector2(-3f, 0f);
        template.Add<Body>().AddCircle(0.35f);
        var copy = template.Clone();
        copy.Position2 = new Vector2(3f, 2f);
        play.Stage.Spawn(copy);
        // Each node on the stage has registered a physics body of its own.
        Assert.Equal(2, play.Stage.Physics.Bodies.Count);

        play.Seconds(0.5);
        // The copy starts at 2 and the template at 0, so each limit asks for a fall of more than
        // half a unit.
        Assert.True(copy.Position2.Y < 1.5f && template.Position2.Y < -0.5f, "both fall");
        Assert.Equal(3f, copy.Position2.X, 3);
        Assert.Equal(-3f, template.Position2.X, 3);

        template.Destroy();
        var y = copy.Position2.Y;
        play.Seconds(0.5);

        // Destroying the template must remove its body and leave the copy's, which the fall below
        // shows is still being simulated.
        Assert.Same(copy.Require<Body>(), Assert.Single(play.Stage.Physics.Bodies));
        Assert.True(copy.Position2.Y < y - 0.5f, "the copy falls on after the template is gone");
    }

    public static TheoryData<string> Components => new()
    {
        "particles", "animator", "button", "body", "label", "image", "grid", "scroll view", "audio source",
    };

    [Theory]
    [MemberData(nameof(Components))]
    public void Every_engine_component_clones_its_settings_including_being_disabled(string kind)
    {
        var template = new Node("Template");
        var original = Make(kind, template);
        // Switched off before cloning, so a copy that came out enabled would show that the state
        // was lost.
        original.Enabled = false;

        // Single also checks that the one component was copied exactly once.
        var copy = template.Clone().Behaviours.Single();

        Assert.Equal(original.GetType(), copy.GetType());
        Assert.False(copy.Enabled);
        Assert.NotSame(original, copy);
    }

    [Fact]
    public void A_cloned_particle_burst_has_its_own_particles()
    {
        var template = play.Stage.Spawn(new Node("Sparkle"));
        var burst = template.Add(new ParticleBurst { BurstCount = 10 });
        // The burst is already running when it is cloned, so the empty list below shows that live
        // particles are not carried over.
        burst.Play();

        var copy = play.Stage.Spawn(template.Clone()).Require<ParticleBurst>();

        Assert.Empty(copy.Live);
        copy.Play();
        Assert.Equal((10, 10), (burst.Live.Count, copy.Live.Count));
        // Half a lifetime moves both bursts on without any particle expiring, so each still has
        // its own 10.
        play.Seconds(burst.Lifetime / 2f);
        Assert.Equal((10, 10), (burst.Live.Count, copy.Live.Count));
    }

    [Fact]
    public void A_cloned_animator_has_its_own_states()
    {
        var template = new Node("Pop");
        var animator = template.Add(new Animator { DefaultState = "idle" }).AddState(Clips.Idle("idle"));

        var copy = template.Clone().Require<Animator>();
        // The state is added to the copy alone. If the two shared one collection, the template
        // would have "pop" as well.
        copy.AddState(Clips.Pop("pop"));

        Assert.True(copy.HasState("idle"));
        Assert.False(animator.HasState("pop"));
    }

    [Fact]
    public void A_cloned_scroll_view_scrolls_its_own_content()
    {
        var template = new Node("List");
        var view = template.Add(new ScrollView { Size = new Vector2(400, 300) });
        var content = new Node("Content", template);
        // Six items of 100 with no spacing are 600 high in a view of 300, which leaves 300 to
        // scroll, so the offset of 200 used below is within range.
        content.Add(new GridLayout { ConstraintCount = 1, CellSize = new Vector2(100, 100), Spacing = Vector2.Zero });
        for (var i = 0; i < 6; i++)
        {
            new Node("Item" + i, content);
        }

        view.Content = content;
        play.Stage.Spawn(template);
        // The layout is settled before cloning, so that a late layout pass is not mistaken for
        // scrolling.
        view.ForceLayout();
        var copyNode = play.Stage.Spawn(template.Clone());
        var copy = copyNode.Require<ScrollView>();

        // A reference to a node inside the cloned tree has to point to the copied node. Left on
        // the template's content, it would make the copy scroll the wrong list.
        Assert.Same(copyNode.Find("Content"), copy.Content);
        var before = content.Position2;
        copy.ContentOffset = 200f;
        Assert.Equal(before, content.Position2);
    }

    /// <summary>
    /// Turns a name from Components into a component on the node. Names without a case of their own
    /// fall through to the audio source, so a new kind needs a case here to be tested. The chained
    /// AddState and AddCircle calls hand back the component they were called on.
    /// </summary>
    private static Behaviour Make(string kind, Node node) => kind switch
    {
        "particles" => node.Add(new ParticleBurst { BurstCount = 5 }),
        "animator" => node.Add(new Animator { DefaultState = "idle" }).AddState(Clips.Idle("idle")),
        "button" => node.Add(new Button { Interactable = false }),
        "body" => node.Add(new Body { Kind = BodyKind.Static }).AddCircle(0.3f),
        "label" => node.Add(new Label { Text = "Hi" }),
        "image" => node.Add(new Image { FillAmount = 0.5f }),
        "grid" => node.Add(new GridLayout { ConstraintCount = 3 }),
        "scroll view" => node.Add(new ScrollView()),
        _ => node.Add(new AudioSource { Volume = 0.5f }),
    };
}
