using System.Numerics;

namespace Bowlful.Engine;

public sealed partial class Node
{
    /// <summary>Position relative to the parent: x, y in world units and z as depth.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            PlacementChanged = true;
        }
    }

    /// <summary>Rotation relative to the parent, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            PlacementChanged = true;
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            PlacementChanged = true;
        }
    }

    /// <summary>World position; z is the summed depth.</summary>
    public Vector3 Position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return new Vector3(p, WorldDepth);
        }
        set
        {
            var local = new Vector2(value.X, value.Y);
            if (Parent is not null && Matrix3x2.Invert(Parent.WorldMatrix, out var inverse))
            {
                local = Vector2.Transform(local, inverse);
            }

            LocalPosition = new Vector3(local, value.Z - (Parent?.WorldDepth ?? 0f));
        }
    }

    /// <summary>World position in the plane, ignoring depth.</summary>
    public Vector2 Position2
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set => Position = new Vector3(value, WorldDepth);
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => localRotation + (Parent?.Rotation ?? 0f);
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>World scale (the product of the scales up the tree).</summary>
    public Vector2 Scale => localScale * (Parent?.Scale ?? Vector2.One);

    private float WorldDepth => localPosition.Z + (Parent?.WorldDepth ?? 0f);

    internal Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale)
        * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    internal Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    private void SetWorldMatrix(Matrix3x2 world, float depth)
    {
        var local = world;
        if (Parent is not null && Matrix3x2.Invert(Parent.WorldMatrix, out var inverse))
        {
            local = world * inverse;
        }

        var sx = MathF.Sqrt((local.M11 * local.M11) + (local.M12 * local.M12));
        var sy = MathF.Sqrt((local.M21 * local.M21) + (local.M22 * local.M22));
        localScale = new Vector2(sx, sy);
        localRotation = MathF.Atan2(local.M12, local.M11) * (180f / MathF.PI);
        localPosition = new Vector3(local.M31, local.M32, depth - (Parent?.WorldDepth ?? 0f));
    }
}
