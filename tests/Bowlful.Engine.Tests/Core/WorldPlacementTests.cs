/*
 * Compares the placement a node reports after a change with the one worked out in a new copy of
 * its tree. The first test builds a chain of three nodes and a separate one, reads them so that
 * they hold kept values, applies one change and compares. FreshCopyOf clones the whole tree and
 * finds the matching node in it, and Read gathers the values to compare. The second test checks
 * that a clone and its original do not affect each other, which the comparison relies on.
 */
using System.Numerics;
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Core;

/// <summary>
/// Nodes keep their world placement between changes. Whatever changes above a node, what it reports must
/// be what a fresh copy of its tree (which has kept nothing yet) works out.
/// </summary>
public sealed class WorldPlacementTests
{
    public static TheoryData<string> Changes => new()
    {
        "grandparent local position", "grandparent local rotation", "grandparent local scale",
        "parent world position", "parent world rotation", "parent plane position",
        "parent to another node", "parent to another node keeping local placement", "parent to the root",
        "node to another node", "node local position", "node world position",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_node_reports_the_placement_its_tree_gives_after_a_change_above_or_on_it(string change)
    {
        // Grandparent and parent each have an offset, a turn and a scale of their own, so a level
        // that is skipped or out of date shows in the node's result.
        var grandparent = new Node("Grandparent") { LocalPosition = new Vector3(1.5f, -2f, 0.5f), LocalRotation = 30f, LocalScale = new Vector2(1.1f, 0.9f) };
        var parent = new Node("Parent", grandparent) { LocalPosition = new Vector3(0.4f, 2.2f, 0.25f), LocalRotation = -12f, LocalScale = new Vector2(0.8f) };
        var node = new Node("Node", parent) { LocalPosition = new Vector3(0.1f, -0.3f, 1f), LocalRotation = 45f };
        var other = new Node("Other") { LocalPosition = new Vector3(-3f, 1f, 2f), LocalRotation = 90f, LocalScale = new Vector2(1.3f) };

        // Everything is worked out once before the change, so that each node has something kept.
        Read(node);
        // Other is read too, because some changes move parent or node under it, and it must then
        // bring kept values of its own.
        Read(other);
        Apply(change, grandparent, parent, node, other);

        // The values are compared exactly, with no tolerance, so kept and new results must come
        // from the same arithmetic. The copy is made and read before node itself is read again.
        Assert.Equal(Read(FreshCopyOf(node)), Read(node));
    }

    [Fact]
    public void A_copy_keeps_nothing_of_its_original_and_follows_its_own_changes()
    {
        var root = new Node("Root") { LocalPosition = new Vector3(1f, 2f, 0f), LocalRotation = 20f };
        var child = new Node("Child", root) { LocalPosition = new Vector3(0.5f, 0f, 0f) };
        // This read also fills the kept values of the original before it is cloned, so a clone
        // that took them along would report a stale place.
        var before = Read(child);

        var copy = root.Clone();
        // Copy and original are changed in different ways, one moved and the other turned, so a
        // change leaking across would show.
        copy.LocalPosition = new Vector3(-4f, 0f, 0f);
        root.LocalRotation = 0f;

        Assert.NotEqual(before, Read(child));
        Assert.Equal(Read(FreshCopyOf(child)), Read(child));
        Assert.Equal(Read(FreshCopyOf(copy.Child(0))), Read(copy.Child(0)));
        var turn = 20f * MathF.PI / 180f;
        // Checked against plain trigonometry instead of another copy. The copy keeps the 20 degree
        // turn although the original lost it, so its child lies at about (-3.53, 0.17).
        Near.Equal(new Vector2(-4f + (0.5f * MathF.Cos(turn)), 0.5f * MathF.Sin(turn)), copy.Child(0).Position2);
    }

    private static void Apply(string change, Node grandparent, Node parent, Node node, Node other)
    {
        switch (change)
        {
            case "grandparent local position":
                grandparent.LocalPosition = new Vector3(-0.7f, 3f, -1f);
                break;
            case "grandparent local rotation":
                grandparent.LocalRotation = 75f;
                break;
            case "grandparent local scale":
                grandparent.LocalScale = new Vector2(0.5f, 1.5f);
                break;
            case "parent world position":
                parent.Position = new Vector3(2f, 2f, 3f);
                break;
            case "parent world rotation":
                parent.Rotation = 180f;
                break;
            case "parent plane position":
                // Reads the world position before writing it, so this change starts from a kept
                // value.
                parent.Position2 += new Vector2(0.25f, -4f);
                break;
            case "parent to another node":
                parent.SetParent(other);
                break;
            case "parent to another node keeping local placement":
                parent.SetParent(other, keepWorldPlacement: false);
                break;
            case "parent to the root":
                parent.SetParent(null);
                break;
            case "node to another node":
                node.SetParent(other, keepWorldPlacement: false);
                break;
            case "node local position":
                node.LocalPosition = new Vector3(-0.2f, 0.6f, 0f);
                break;
            case "node world position":
                node.Position2 = new Vector2(5f, 5f);
                break;
            default:
                // A name without a branch fails its test here; otherwise an unchanged tree would
                // be compared and pass.
                throw new ArgumentOutOfRangeException(nameof(change), change, "no such change");
        }
    }

    /// <summary>The same node in a copy of its whole tree, made just now.</summary>
    private static Node FreshCopyOf(Node node)
    {
        // Climbs to the top and collects names on the way, leaving out the top node's own, since
        // Find starts from the copy of it. In the starting tree, Node gives "Parent/Node"; a node
        // with no parent gives an empty path and is the copy itself. Names must be unique among
        // siblings for the path to lead to the right node.
        var root = node;
        var path = new List<string>();
        while (root.Parent is not null)
        {
            path.Insert(0, root.Name);
            root = root.Parent;
        }

        var copy = root.Clone();
        return path.Count == 0 ? copy : copy.Find(string.Join('/', path))!;
    }

    /// <summary>
    /// Reading makes a node work out and keep its placement, so the first test also calls this for
    /// that effect alone. The tuple compares by value, all four parts together.
    /// </summary>
    private static (Vector3 Position, float Rotation, Vector2 Scale, Matrix3x2 World) Read(Node node) =>
        (node.Position, node.Rotation, node.Scale, node.WorldMatrix);
}
