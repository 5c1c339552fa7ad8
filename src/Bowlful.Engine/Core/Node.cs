using System.Numerics;

namespace Bowlful.Engine;

/// <summary>
/// An object of a scene: a name, a text tag, an active flag, a parent and ordered children, a placement
/// (position with depth, rotation in degrees, scale) and components. Positions are in world units
/// (metres, y up); see <see cref="Canvas"/> for the mapping to the 1080 x 1920 canvas.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> children = [];
    private readonly List<Behaviour> behaviours = [];
    private Vector3 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private bool activeSelf = true;
    private int? drawLayer;

    public Node(string name, Node? parent = null)
    {
        Name = name;
        if (parent is not null)
        {
            SetParent(parent, keepWorldPlacement: false);
        }
    }

    public string Name { get; set; }

    /// <summary>A free text tag; the game keeps colour indices here.</summary>
    public string Tag { get; set; } = "";

    public Node? Parent { get; private set; }

    /// <summary>The stage this node is on, or null while it is detached.</summary>
    public Stage? Stage { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public int ChildCount => children.Count;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>Marks a root node to outlive scene loads.</summary>
    public bool SurvivesLoads { get; set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Raised by every change of position, rotation, scale or parent (including moves made by physics);
    /// the engine never clears it.
    /// </summary>
    public bool PlacementChanged { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Moves the picture of this node and everything under it by some canvas pixels, and nothing else:
    /// its place, its body and where it takes the pointer stay where they are. For glides that show a
    /// change of place after the change has been made.
    /// </summary>
    public System.Numerics.Vector2 DrawOffset { get; set; }

    public bool ActiveInTree
    {
        get
        {
            for (var n = this; n is not null; n = n.Parent)
            {
                if (!n.activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>
    /// Drawing layer: higher layers draw above lower ones and take the pointer first. A node without a
    /// layer of its own takes its parent's (0 at the root).
    /// </summary>
    public int DrawLayer
    {
        get
        {
            for (var n = this; n is not null; n = n.Parent)
            {
                if (n.drawLayer is int layer)
                {
                    return layer;
                }
            }

            return 0;
        }
        set => drawLayer = value;
    }

    /// <summary>The layer set on this node itself, if any.</summary>
    public int? OwnLayer => drawLayer;

    public void SetActive(bool active) => activeSelf = active;

    public Node Child(int index) => children[index];

    /// <summary>
    /// Makes room for this many children, so that children added or moved here later, up to that many,
    /// allocate nothing (a container whose contents come and go while the game runs).
    /// </summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>The first direct child with this name, or null.</summary>
    public Node? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Follows a path of child names separated by '/'.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            node = node.FindChild(part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Stage?.RootIndex(this) ?? 0;

    /// <summary>Moves this node to a new place among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            Stage?.MoveRoot(this, index);
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>The path of names from the root, joined by '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>
    /// Moves this node under another (null: to the root of its stage). Keeping the world placement is the
    /// default; otherwise the local placement is kept. A detached node joining a node on a stage enters
    /// that stage, and its components get <see cref="Behaviour.OnCreate"/>.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorldPlacement = true)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own child.");
            }
        }

        var world = WorldMatrix;
        var depth = Position.Z;
        var stage = Stage;
        if (Parent is not null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            stage?.RemoveRoot(this);
        }

        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
        }

        if (keepWorldPlacement)
        {
            SetWorldMatrix(world, depth);
        }

        PlacementChanged = true;

        var newStage = parent is null ? stage : parent.Stage;
        if (parent is null && stage is not null)
        {
            stage.AddRoot(this);
        }

        if (newStage is not null && !ReferenceEquals(newStage, Stage))
        {
            newStage.Enter(this);
        }
    }

    /// <summary>Adds a component; on a node that is on a stage it gets its creation call at once.</summary>
    public T Add<T>()
        where T : Behaviour, new() => Add(new T());

    public T Add<T>(T behaviour)
        where T : Behaviour
    {
        behaviour.Attach(this);
        behaviours.Add(behaviour);
        if (Stage is not null)
        {
            Stage.Register(behaviour);
            behaviour.RunCreate();
        }

        return behaviour;
    }

    /// <summary>The first component of type T on this node, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T match && !b.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    /// <summary>The first component of type T on this node or below it (depth first), or null.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return null;
        }

        var own = Get<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys this node, its children and their components. Takes effect at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].Destroy();
        }

        foreach (var b in behaviours)
        {
            Stage?.Unregister(b);
            b.RunDestroy();
        }

        IsDestroyed = true;
        if (Parent is not null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            Stage?.RemoveRoot(this);
        }

        Parent = null;
        Stage = null;
    }

    /// <summary>
    /// Copies this node with its children and components, detached. Give the copy a parent (or
    /// <see cref="Stage.Spawn"/> it) to bring it into the scene.
    /// </summary>
    public Node Clone(string? name = null)
    {
        var copy = new Node(name ?? Name)
        {
            Tag = Tag,
            localPosition = localPosition,
            localRotation = localRotation,
            localScale = localScale,
            activeSelf = activeSelf,
            drawLayer = drawLayer,
        };
        foreach (var b in behaviours)
        {
            if (!b.IsDestroyed)
            {
                var c = b.RunClone(copy);
                copy.behaviours.Add(c);
            }
        }

        foreach (var child in children)
        {
            var c = child.Clone();
            c.Parent = copy;
            copy.children.Add(c);
        }

        return copy;
    }

    internal void JoinStage(Stage stage, List<Behaviour> created)
    {
        Stage = stage;
        foreach (var b in behaviours)
        {
            stage.Register(b);
            created.Add(b);
        }

        foreach (var child in children)
        {
            child.JoinStage(stage, created);
        }
    }

    public override string ToString() => Path;
}
