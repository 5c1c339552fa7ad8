using System.Globalization;
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.Game.Scenes.Level;

namespace Bowlful.Bench.Scenes;

/// <summary>
/// The benchmark scene on a real stage: the game's largest board, its bowl container, bowls and balls built
/// by the game's own scene code, with the game's pictures registered; each ball tinted by its colour.
/// Nothing plays it: the benchmarks lift the balls and let them fall.
/// </summary>
internal sealed class BowlScene : IBallWorld
{
    private const string SceneName = "Bench";

    private static readonly Rgba[] Colours =
    [
        Rgba.FromHex(0xe6194b), Rgba.FromHex(0x3cb44b), Rgba.FromHex(0xffe119), Rgba.FromHex(0x4363d8),
        Rgba.FromHex(0xf58231), Rgba.FromHex(0x911eb4),
    ];

    private readonly List<Node> bowls = [];
    private readonly List<Node> balls = [];
    private readonly List<int> slots = [];
    private readonly List<Body> ballBodies = [];

    public BowlScene()
    {
        var scenes = new SceneCatalog().Add(SceneName, Build);
        Stage = new Stage(scenes);
        GameArt.Register(Stage.Assets);
        Stage.LoadSceneNow(SceneName);
    }

    public Stage Stage { get; }

    /// <summary>The bowls in play, placed by now; the bare physics scene copies them.</summary>
    public IReadOnlyList<Node> BowlNodes => bowls;

    /// <summary>The balls, bowl by bowl; the bare physics scene copies them.</summary>
    public IReadOnlyList<Node> BallNodes => balls;

    /// <summary>The slot each ball of <see cref="BallNodes"/> was built in (0 at the bottom).</summary>
    public IReadOnlyList<int> BallSlots => slots;

    public bool AllAtRest
    {
        get
        {
            foreach (var body in ballBodies)
            {
                if (!body.IsAtRest)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void Frame() => Stage.Frame(HeadlessHost.FrameSeconds);

    public void Relift()
    {
        for (var i = 0; i < balls.Count; i++)
        {
            balls[i].LocalPosition = new Vector3(BowlLayout.LiftOf(slots[i]), 0);
            ballBodies[i].Halt();
        }
    }

    private void Build(SceneBuilder scene)
    {
        var board = scene.Root("Board");
        Canvas.Place(board, Canvas.Width / 2, 0);
        var container = LevelScene.BuildBowls(board, BowlLayout.Variant, scene.Stage.Assets);
        for (var k = 0; k < container.ChildCount; k++)
        {
            var bowl = container.Child(k);
            if (!bowl.ActiveSelf)
            {
                continue;
            }

            bowls.Add(bowl);
            for (var c = 0; c < bowl.ChildCount; c++)
            {
                var ball = bowl.Child(c);
                if (ball.Get<Body>() is not { } body)
                {
                    continue;
                }

                var slot = int.Parse(ball.Name.AsSpan(4), CultureInfo.InvariantCulture);
                ball.Child(0).Require<Image>().Color = Colours[(bowls.Count + slot) % Colours.Length];
                balls.Add(ball);
                slots.Add(slot);
                ballBodies.Add(body);
            }
        }
    }
}
