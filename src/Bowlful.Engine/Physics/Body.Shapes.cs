using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using EdgeShape = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;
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
        switch (s.Kind)
        {
            case ShapeKind.Circle:
                Finish(target.CreateCircle(s.A * MathF.Abs(scale.X), Density, offset));
                break;
            case ShapeKind.Box:
                Finish(target.CreateRectangle(s.A * MathF.Abs(scale.X), s.B * MathF.Abs(scale.Y), Density, offset));
                break;
            default:
                AddEdges(target, ToVertices(s.Points!, scale));
                break;
        }
    }

    /// <summary>
    /// A chain as one edge fixture per segment, each knowing its neighbours (the ghost vertices that keep
    /// a ball from catching on a joint), as the library's own chain shape would hand them to its contacts.
    /// Not the chain shape itself: its contacts share one static scratch edge across every world, so two
    /// worlds could not step at the same time on different threads.
    /// </summary>
    private void AddEdges(ABody target, Vertices v)
    {
        for (var i = 0; i + 1 < v.Count; i++)
        {
            var edge = new EdgeShape(v[i], v[i + 1]);
            if (i > 0)
            {
                edge.Vertex0 = v[i - 1];
                edge.HasVertex0 = true;
            }

            if (i + 2 < v.Count)
            {
                edge.Vertex3 = v[i + 2];
                edge.HasVertex3 = true;
            }

            Finish(target.CreateFixture(edge));
        }
    }

    private void Finish(nkast.Aether.Physics2D.Dynamics.Fixture fixture)
    {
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
