using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;

namespace Bowlful.Bench.Scenes;

/// <summary>
/// The benchmark scene on a real stage, made of the same parts as the game's bowls: a static body with
/// the open U, a button, a lift point and a skin with an image; each ball a dynamic circle with a look
/// child carrying an image and an animator, parented to its bowl. A grid lays the bowls out every frame.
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
    private readonly List<Body> ballBodies = [];

    public BowlScene()
    {
        var scenes = new SceneCatalog().Add(SceneName, Build);
        Stage = new Stage(scenes);
        Stage.LoadSceneNow(SceneName);
    }

    public Stage Stage { get; }

    /// <summary>The bowls' bodies are placed by now; the bare physics scene copies them.</summary>
    public IReadOnlyList<Node> BowlNodes => bowls;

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
            var lift = BowlLayout.LiftOf(i % BowlLayout.BallsPerBowl);
            balls[i].LocalPosition = new Vector3(lift, 0);
            ballBodies[i].Halt();
        }
    }

    private void Build(SceneBuilder scene)
    {
        var board = scene.Root("Board");
        Canvas.Place(board, Canvas.Width / 2, Canvas.Height / 2);
        var grid = board.Add(new GridLayout
        {
            Size = new Vector2(Canvas.Width, 1300),
            ConstraintCount = BowlLayout.Columns,
            CellSize = BowlLayout.CellSize,
            Spacing = BowlLayout.Spacing,
        });

        var outline = BowlLayout.Outline();
        for (var b = 0; b < BowlLayout.Bowls; b++)
        {
            bowls.Add(BuildBowl(board, "Bowl" + (b + 1), outline));
        }

        // Place the bowls before the bodies are made, so that the first frame has nothing to teleport.
        grid.Layout();

        for (var b = 0; b < BowlLayout.Bowls; b++)
        {
            for (var slot = 0; slot < BowlLayout.BallsPerBowl; slot++)
            {
                var ball = BuildBall(bowls[b], (b + slot) % Colours.Length, BowlLayout.StartOf(slot));
                balls.Add(ball);
                ballBodies.Add(ball.Require<Body>());
            }
        }
    }

    private static Node BuildBowl(Node board, string name, IReadOnlyList<Vector2> outline)
    {
        var bowl = new Node(name, board);
        bowl.Add(new Body { Kind = BodyKind.Static, Friction = 0.3f, Restitution = 0.05f }).AddChain(outline);
        bowl.Add(new Button { Size = new Vector2(150, 540) });
        _ = new Node("Lift", bowl) { LocalPosition = new Vector3(0, BowlLayout.WallTop + 0.65f, 0) };
        var skin = new Node("Skin", bowl) { LocalPosition = new Vector3(0, 0.02f, 0) };
        skin.Add(new Image { Size = new Vector2(150, 500), Color = Rgba.FromHex(0xd8e6ff, 110), CornerRadius = 40 });
        return bowl;
    }

    private static Node BuildBall(Node bowl, int colour, Vector2 start)
    {
        const float pixels = BowlLayout.BallRadius * 2 * Canvas.PixelsPerUnit;
        var ball = new Node("Ball", bowl) { Tag = colour.ToString(), LocalPosition = new Vector3(start, 0) };
        ball.Add(new Body { Kind = BodyKind.Dynamic, Friction = 0.3f, Restitution = 0.15f, Density = 1f }).AddCircle(BowlLayout.BallRadius);
        var look = new Node("Look", ball);
        look.Add(new Image { Size = new Vector2(pixels, pixels), Color = Colours[colour], CornerRadius = pixels / 2 });
        var animator = look.Add(new Animator().AddState(Clips.Pop("drop", 0.3f, 0.4f)).AddState(Clips.Idle("idle")));
        animator.Play("drop");
        return ball;
    }
}
