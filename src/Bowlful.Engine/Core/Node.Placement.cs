using System.Numerics;

namespace Bowlful.Engine;

// Placement is read far more often than it changes (every body, widget and draw asks for world
// positions every frame), so the local matrix and the world placement are kept, not recomputed.
// The local matrix is rebuilt when the local position, rotation or scale changes. The world placement
// of a node holds while its own local placement, its parent and its parent's world placement are the
// ones it was made from: each node counts the times its world placement was remade, and a child keeps
// the count of its parent that it was made against. Checking walks up the tree but multiplies nothing.
public sealed partial class Node
{
    private Matrix3x2 localMatrix;
    private bool localMatrixStale = true;
    private bool worldStale = true;
    private Node? worldParent;
    private int worldParentVersion;
    private int worldVersion;
    private Matrix3x2 worldMatrix;
    private float worldRotation;
    private Vector2 worldScale;
    private float worldDepth;

    /// <summary>Position relative to the parent: x, y in world units and z as depth.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            LocalPlacementChanged();
        }
    }

    /// <summary>Rotation relative to the parent, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            LocalPlacementChanged();
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            LocalPlacementChanged();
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
        get
        {
            RefreshWorld();
            return worldRotation;
        }

        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>World scale (the product of the scales up the tree).</summary>
    public Vector2 Scale
    {
        get
        {
            RefreshWorld();
            return worldScale;
        }
    }

    private float WorldDepth
    {
        get
        {
            RefreshWorld();
            return worldDepth;
        }
    }

    internal Matrix3x2 LocalMatrix
    {
        get
        {
            if (localMatrixStale)
            {
                localMatrix = Matrix3x2.CreateScale(localScale)
                    * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
                localMatrixStale = false;
            }

            return localMatrix;
        }
    }

    internal Matrix3x2 WorldMatrix
    {
        get
        {
            RefreshWorld();
            return worldMatrix;
        }
    }

    private void LocalPlacementChanged()
    {
        localMatrixStale = true;
        worldStale = true;
        PlacementChanged = true;
    }

    /// <summary>
    /// Remakes the world placement if this node's local placement, its parent or anything above changed
    /// since it was made, and gives the count of remakes that children compare against.
    /// </summary>
    private int RefreshWorld()
    {
        var parent = Parent;
        var parentVersion = parent?.RefreshWorld() ?? 0;
        if (worldStale || !ReferenceEquals(parent, worldParent) || parentVersion != worldParentVersion)
        {
            if (parent is null)
            {
                worldMatrix = LocalMatrix;
                worldRotation = localRotation + 0f;
                worldScale = localScale * Vector2.One;
                worldDepth = localPosition.Z + 0f;
            }
            else
            {
                worldMatrix = LocalMatrix * parent.worldMatrix;
                worldRotation = localRotation + parent.worldRotation;
                worldScale = localScale * parent.worldScale;
                worldDepth = localPosition.Z + parent.worldDepth;
            }

            worldParent = parent;
            worldParentVersion = parentVersion;
            worldStale = false;
            worldVersion++;
        }

        return worldVersion;
    }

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
        localMatrixStale = true;
        worldStale = true;
    }
}
