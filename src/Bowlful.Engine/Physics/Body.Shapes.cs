using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Bowlful.Engine.Physics;

public sealed partial class Body
{
    public Body AddCircle(float radius, Vector2 offset = default) =>
        AddShape(new ShapeDef(ShapeKind.Circle, radius, 0f, offset, null));

    public Body AddBox(float width, float height, Vector2 offset = default) =>
        AddShape(new ShapeDef(ShapeKind.Box, width, height, offset, null));

    /// <summary>An open chain of edges through the points (local space), e.g. a U-shaped bowl.</summary>
    public Body AddChain(IReadOnlyList<Vector2> points) =>
        AddShape(new ShapeDef(ShapeKind.Chain, 0f, 0f, Vector2.Zero, [.. points]));

    /// <summary>Keeps the shape for the body to come, or adds it at once to a body already in the world.</summary>
    private Body AddShape(ShapeDef shape)
    {
        shapes.Add(shape);
        if (body is not null)
        {
            CreateFixture(body, shape);
        }

        return this;
    }

    private void CreateFixture(ABody target, ShapeDef s)
    {
        var scale = Node.Scale;
        var offset = new AVector2(s.Offset.X * scale.X, s.Offset.Y * scale.Y);
        var fixture = s.Kind switch
        {
            ShapeKind.Circle => target.CreateCircle(s.A * MathF.Abs(scale.X), Density, offset),
            ShapeKind.Box => target.CreateRectangle(s.A * MathF.Abs(scale.X), s.B * MathF.Abs(scale.Y), Density, offset),
            _ => target.CreateChainShape(ToVertices(s.Points!, scale)),
        };
        fixture.Friction = Friction;
        fixture.Restitution = Restitution;
    }

    private static Vertices ToVertices(Vector2[] points, Vector2 scale)
    {
        var v = new Vertices(points.Length);
        foreach (var p in points)
        {
            v.Add(new AVector2(p.X * scale.X, p.Y * scale.Y));
        }

        return v;
    }

    private enum ShapeKind
    {
        Circle,
        Box,
        Chain,
    }

    private sealed record ShapeDef(ShapeKind Kind, float A, float B, Vector2 Offset, Vector2[]? Points);
}
