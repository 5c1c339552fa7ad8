using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Scenes.Demo;

/// <summary>
/// A bowl of the demo: one static body with an open U-shaped chain, a lift point (child 0), its skin
/// (child 1) and a button over the whole bowl. Balls dropped into it become its children.
/// </summary>
internal static class DemoBowl
{
    /// <summary>Half the inner width of a bowl, in world units.</summary>
    public const float HalfWidth = 0.42f;

    /// <summary>Where the bottom arc's centre sits below the bowl's centre.</summary>
    public const float ArcCentreY = -1.15f;

    public const float WallTop = 1.55f;

    public static Node Build(Node container, string name, AssetLibrary assets)
    {
        var bowl = new Node(name, container);
        bowl.Add(new Body { Kind = BodyKind.Static, Friction = 0.3f, Restitution = 0.05f }).AddChain(Outline());
        bowl.Add(new Button { Size = new Vector2(170, 540) });

        var lift = new Node("Lift", bowl) { LocalPosition = new Vector3(0, WallTop + 0.65f, 0) };
        _ = lift;

        var skin = new Node("Skin", bowl) { LocalPosition = new Vector3(0, 0.02f, 0) };
        var sprite = assets.Sprite("bowl3");
        skin.Add(new Image
        {
            Size = new Vector2(150, 500),
            Sprite = sprite,
            Color = sprite is null ? Rgba.FromHex(0xd8e6ff, 110) : Rgba.White,
            CornerRadius = 40,
        });
        return bowl;
    }

    /// <summary>The U: down the left wall, round the bottom, up the right wall.</summary>
    public static Vector2[] Outline()
    {
        var points = new List<Vector2> { new(-HalfWidth, WallTop) };
        const int arc = 10;
        for (var i = 0; i <= arc; i++)
        {
            var a = MathF.PI + (MathF.PI * i / arc);
            points.Add(new Vector2(HalfWidth * MathF.Cos(a), ArcCentreY + (HalfWidth * MathF.Sin(a))));
        }

        points.Add(new Vector2(HalfWidth, WallTop));
        return [.. points];
    }
}
