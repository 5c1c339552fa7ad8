/*
 * Builds the inactive ball that the demo clones for each drop, and holds the colours that stand in
 * when a ball sprite is missing. The clone must be switched on before use.
 */
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Scenes.Demo;

/// <summary>The ball template of the demo: a dynamic circle whose child 0 shows its look.</summary>
internal static class DemoBall
{
    /// <summary>
    /// The diameter of 0.7 fits a bowl 2 * 0.42 = 0.84 wide inside, so balls stack in one column.
    /// </summary>
    public const float Radius = 0.35f;

    public static Node BuildTemplate(Node parent, AssetLibrary assets)
    {
        var ball = new Node("BallTemplate", parent) { LocalPosition = new Vector3(0, 40, 0) };
        ball.SetActive(false);
        ball.Add(new Body { Kind = BodyKind.Dynamic, Friction = 0.3f, Restitution = 0.15f, Density = 1f }).AddCircle(Radius);
        var look = new Node("Look", ball);
        // Image sizes are in canvas pixels, hence the factor; a corner radius of half the side
        // rounds the square into a circle.
        look.Add(new Image { Size = new Vector2(Radius * 2 * Canvas.PixelsPerUnit, Radius * 2 * Canvas.PixelsPerUnit), Sprite = assets.Sprite("A_0"), CornerRadius = Radius * Canvas.PixelsPerUnit });
        look.Add(new Animator().AddState(Clips.Pop("drop", 0.3f, 0.4f)).AddState(Clips.Idle("idle")));
        return ball;
    }

    /// <summary>The fallback colours when the ball set is missing.</summary>
    public static readonly Rgba[] Plain =
    [
        Rgba.FromHex(0xe6194b), Rgba.FromHex(0x3cb44b), Rgba.FromHex(0xffe119), Rgba.FromHex(0x4363d8),
        Rgba.FromHex(0xf58231), Rgba.FromHex(0x911eb4),
    ];
}
