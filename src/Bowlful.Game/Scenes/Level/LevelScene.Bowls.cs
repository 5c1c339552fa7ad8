using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Keyboard;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Scenes.Level;

internal static partial class LevelScene
{
    /// <summary>Half the inner width of a bowl, in world units (a ball is 0.35 in radius).</summary>
    public const float BowlHalfWidth = 0.42f;

    /// <summary>The centre of the bowl's rounded bottom, below the bowl's centre.</summary>
    public const float ArcCentreY = -1.15f;

    /// <summary>The top of the bowl's walls.</summary>
    public const float WallTop = 1.55f;

    public const float BallRadius = 0.35f;

    /// <summary>
    /// Where a lifted ball hovers over its bowl's centre: just clear of the walls, and low enough that a
    /// ball hovering over a bowl of the lower row stays clear of the bowl above it.
    /// </summary>
    public const float LiftHeight = WallTop + 0.42f;

    /// <summary>The height of a bowl's picture in canvas pixels, before the scene's bowl scale.</summary>
    public const float SkinHeight = 500f;

    /// <summary>The height of a ball resting in slot i, above the bowl's centre.</summary>
    public static float SlotY(int slot) => ArcCentreY - (BowlHalfWidth - BallRadius) + (slot * 2 * BallRadius);

    internal static Node BuildBowls(Node board, SceneVariant variant, AssetLibrary assets)
    {
        var layout = variant.Layout;
        var container = ScenePieces.At(board, "Scrollview", Canvas.Width / 2, BowlsCentreY);
        container.Add(new GridLayout
        {
            Size = new Vector2(Canvas.Width - 40, BowlsBottom - BowlsTop),
            ConstraintCount = layout.Columns,
            CellSize = layout.Cell,
            Spacing = layout.Spacing,
            PaddingTop = PaddingFor(variant),
        });

        var filled = new Dictionary<int, int>();
        foreach (var call in variant.FillOrder)
        {
            filled[call.Bowl] = Math.Max(filled.GetValueOrDefault(call.Bowl), call.Slot + 1);
        }

        var k = variant.BowlCount;
        for (var child = 0; child < k; child++)
        {
            var number = child < k - 1 ? child + 1 : 0;
            var bowl = BuildBowl(container, "Bowl" + number, layout, assets);
            bowl.Add(new KeyTarget { Action = KeyAction.TapBowl, Argument = number });
            for (var slot = 0; slot < filled.GetValueOrDefault(number); slot++)
            {
                BuildBall(bowl, slot, assets);
            }

            if (number == 0)
            {
                bowl.SetActive(false);
            }
        }

        return container;
    }

    /// <summary>
    /// Centres the rows of bowls vertically in the bowl area, so the board sits as far below the level label
    /// as above the bottom buttons (the board centres them again the same way for the extra bowl).
    /// </summary>
    private static float PaddingFor(SceneVariant variant) =>
        variant.Layout.CentredPadding(variant.BowlCount - 1, BowlsBottom - BowlsTop);

    private static Node BuildBowl(Node container, string name, BowlGrid layout, AssetLibrary assets)
    {
        var bowl = new Node(name, container) { LocalScale = new Vector2(layout.Scale) };

        // Balls come and go during play: room for the lift point, the skin and a full bowl from the start.
        bowl.ReserveChildren(2 + MoveRule.BowlCapacity);
        bowl.Add(new Body { Kind = BodyKind.Static, Friction = 0.3f, Restitution = 0.05f }).AddChain(BowlOutline());
        // The tap box covers the bowl's picture and no more, so it never reaches into the next row or the
        // buttons below the bowls.
        bowl.Add(new Button { Size = new Vector2(Math.Min(layout.Cell.X, 190) / layout.Scale, SkinHeight) });
        bowl.Add(new Cues.QuietClick());
        _ = new Node("LiftPoint", bowl) { LocalPosition = new Vector3(0, LiftHeight, 0) };
        var skin = new Node("Skin", bowl) { LocalPosition = new Vector3(0, 0.02f, 0) };
        ScenePieces.Picture(skin, assets, "bowl3", new Vector2(150, SkinHeight), Rgba.FromHex(0xd8e6ff, 110));
        return bowl;
    }

    /// <summary>
    /// The bowl's open U: down the left wall, round the bottom, up the right wall. The bottom is an odd
    /// number of segments, so that its lowest part is flat: a ball dropped down the middle lands on a flat
    /// face and stays put, where on the corner of two faces it would be kicked aside and rock.
    /// </summary>
    public static Vector2[] BowlOutline() => Outlines.OpenU(BowlHalfWidth, ArcCentreY, WallTop, BowlArcSegments);

    /// <summary>Segments of the bowl's round bottom (odd: see <see cref="BowlOutline"/>).</summary>
    public const int BowlArcSegments = 11;

    /// <summary>
    /// How quickly a ball's roll dies away. A fast drop sinks a ball a little into the bottom for a step,
    /// and the push back out sets it rolling to and fro in the round bottom like a pendulum; with this
    /// strong a brake on turning it stops within a swing.
    /// </summary>
    internal const float BallRollDamping = 30f;

    private static void BuildBall(Node bowl, int slot, AssetLibrary assets)
    {
        // A hair apart, so that no two balls ever start at one point or perfectly balanced.
        var x = ((slot % 2) - 0.5f) * 0.01f;
        var ball = new Node("Ball" + slot, bowl) { LocalPosition = new Vector3(x, SlotY(slot) + (slot * 0.004f), 0) };
        ball.Add(new Body { Kind = BodyKind.Dynamic, Friction = 0.3f, Restitution = 0.05f, AngularDamping = BallRollDamping }).AddCircle(BallRadius);
        var look = new Node("Look", ball);
        var diameter = BallRadius * 2 * Canvas.PixelsPerUnit;
        look.Add(new Image { Size = new Vector2(diameter, diameter), Sprite = assets.Sprite("A_0"), CornerRadius = diameter / 2 });
        look.Add(new Animator { DefaultState = "idle" }.AddState(Clips.Idle("idle")).AddState(BallMove()));
        // The symbol stays upright while the ball rolls (a turned square would read as the diamond), and as
        // the look's last child it is drawn over the ball's shine. Its glyph is about half the ball across.
        var symbol = new Node("Symbol", look);
        symbol.Add(new Image { Size = new Vector2(diameter, diameter), Upright = true });
        symbol.SetActive(false);
    }

    /// <summary>The little squash a ball gives when it lands.</summary>
    private static AnimClip BallMove() => new("ballmove", 0.3f, false, static (node, t) =>
    {
        var k = MathF.Sin(MathF.Min(1f, t / 0.3f) * MathF.PI) * 0.12f;
        node.LocalScale = new Vector2(1f + k, 1f - k);
    });
}
