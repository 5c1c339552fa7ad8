namespace Bowlful.Engine;

/// <summary>The scenes a game can load, each built by a function from its name.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<SceneBuilder>> scenes = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => scenes.Keys;

    public SceneCatalog Add(string name, Action<SceneBuilder> build)
    {
        scenes[name] = build;
        return this;
    }

    public bool Contains(string name) => scenes.ContainsKey(name);

    public Action<SceneBuilder> Get(string name) =>
        scenes.TryGetValue(name, out var build) ? build : throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
}

/// <summary>
/// What a scene builder fills: its root nodes, made detached and handed to the stage in order once the
/// whole scene is built, so that creation calls run over a complete scene.
/// </summary>
public sealed class SceneBuilder
{
    private readonly List<Node> roots = [];

    internal SceneBuilder(Stage stage) => Stage = stage;

    /// <summary>The stage the scene loads into: for its assets, services and random generator.</summary>
    public Stage Stage { get; }

    public IReadOnlyList<Node> Roots => roots;

    /// <summary>Adds a new root node.</summary>
    public Node Root(string name)
    {
        var node = new Node(name);
        roots.Add(node);
        return node;
    }

    public Node Add(Node node)
    {
        roots.Add(node);
        return node;
    }
}
