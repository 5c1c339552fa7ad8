using Bowlful.Engine.Audio;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine;

/// <summary>
/// The running game: the loaded scene, game time, input, physics, timed routines, tweens, audio and
/// the shared random generator. Hosts call <see cref="Frame"/> once per frame; see <see cref="Behaviour"/>
/// for what happens in a frame.
/// </summary>
public sealed partial class Stage
{
    private readonly List<Node> roots = [];
    private readonly List<Behaviour> live = [];
    private readonly List<Behaviour> toStart = [];
    private readonly List<Behaviour> createdScratch = [];
    private bool liveDirty;
    private bool sceneStarting;
    private string? pendingScene;

    public Stage(SceneCatalog scenes, IAudioOutput? audio = null)
    {
        Scenes = scenes;
        Audio = audio ?? new SilentAudio();
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld();
        Input = new InputState(this);
        Work = new BackgroundWork();
    }

    public SceneCatalog Scenes { get; }

    /// <summary>Resources by name: sprites, sprite sheets and sounds.</summary>
    public Assets.AssetLibrary Assets { get; } = new();

    /// <summary>Services the game hands to its components, by type.</summary>
    public Services Services { get; } = new();

    public IAudioOutput Audio { get; set; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld Physics { get; }

    public InputState Input { get; }

    /// <summary>Jobs off the main thread whose results come back to it.</summary>
    public BackgroundWork Work { get; }

    /// <summary>Set once the game has asked to quit; the window host closes (saving) at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run, as closing the window would.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>The generator that every part of the game shares.</summary>
    public SharedRandom Random { get; } = new();

    /// <summary>The vibration stand-in: a brief shake of the picture.</summary>
    public ScreenShake Shake { get; } = new();

    /// <summary>
    /// The canvas the scene is laid out on: portrait unless the host's window (or a replay's window
    /// setting) is wide. Hosts set it before a frame; the scene's own layout follows it.
    /// </summary>
    public CanvasShape CanvasShape { get; set; } = CanvasShape.Portrait;

    /// <summary>Measures text for best-fit labels; the window host puts in the real font.</summary>
    public ITextMetrics TextMetrics { get; set; } = new ApproximateTextMetrics();

    /// <summary>Game time in seconds since the stage started.</summary>
    public double Time { get; private set; }

    /// <summary>The length of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>The name of the loaded scene ("" before the first load).</summary>
    public string SceneName { get; private set; } = "";

    public IReadOnlyList<Node> Roots => roots;

    /// <summary>
    /// True from a scene load until the next frame has run the start step of its components: a scene in
    /// between is only half built (its components have been created but not started), and hosts do not
    /// draw it.
    /// </summary>
    public bool IsSceneStarting => sceneStarting;

    /// <summary>The scene to load at the end of this frame, if one was asked for.</summary>
    public string? PendingScene => pendingScene;

    /// <summary>Raised after a scene has loaded and its components were created.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>
    /// Asks for a scene to be loaded at the end of the frame. The last request of a frame wins, and the
    /// step that asked goes on to its end.
    /// </summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        }

        pendingScene = name;
    }

    /// <summary>Loads a scene straight away; for hosts starting the game and for tests.</summary>
    public void LoadSceneNow(string name)
    {
        pendingScene = null;
        var build = Scenes.Get(name);
        foreach (var root in roots.ToArray())
        {
            if (!root.SurvivesLoads)
            {
                root.Destroy();
            }
        }

        SceneName = name;
        sceneStarting = true;
        var scene = new SceneBuilder(this);
        build(scene);
        Enter(scene.Roots);
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Adds a detached node as a root of the loaded scene.</summary>
    public Node Spawn(Node node)
    {
        if (node.Stage is not null)
        {
            throw new InvalidOperationException($"'{node.Name}' is already on a stage.");
        }

        roots.Add(node);
        Enter(node);
        return node;
    }

    /// <summary>Raised at the end of every frame, after a pending scene load.</summary>
    public event Action? FrameEnded;

    /// <summary>The one live component of a class in the loaded scene, or null.</summary>
    public T? Find<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var b in live)
        {
            if (b is T match && !b.IsDestroyed && (includeInactive || b.Node.ActiveInTree))
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Every component of a class in the loaded scene, in scene order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var b in live)
        {
            if (b is T match && !b.IsDestroyed && (includeInactive || b.Node.ActiveInTree))
            {
                found.Add(match);
            }
        }

        return found;
    }

    /// <summary>The first active node with this name, searching the scene depth first.</summary>
    public Node? FindNode(string name, bool includeInactive = false)
    {
        foreach (var root in roots)
        {
            var n = FindNode(root, name, includeInactive);
            if (n is not null)
            {
                return n;
            }
        }

        return null;
    }

    private static Node? FindNode(Node node, string name, bool includeInactive)
    {
        if (!includeInactive && !node.ActiveSelf)
        {
            return null;
        }

        if (node.Name == name)
        {
            return node;
        }

        // By index: a foreach over the read-only list of children would box an enumerator at every node.
        for (var i = 0; i < node.ChildCount; i++)
        {
            var n = FindNode(node.Child(i), name, includeInactive);
            if (n is not null)
            {
                return n;
            }
        }

        return null;
    }

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Frame(float deltaTime)
    {
        FrameCount++;
        DeltaTime = deltaTime;
        Time += deltaTime;

        Work.ApplyFinished();
        Input.Deliver();

        for (var i = 0; i < live.Count; i++)
        {
            var b = live[i];
            if (!b.Started && b.IsLive)
            {
                toStart.Add(b);
            }
        }

        for (var i = 0; i < toStart.Count; i++)
        {
            var b = toStart[i];
            if (!b.Started && b.IsLive)
            {
                b.Started = true;
                b.RunStart();
            }
        }

        toStart.Clear();
        sceneStarting = false;

        var count = live.Count;
        for (var i = 0; i < count && i < live.Count; i++)
        {
            var b = live[i];
            if (b.Started && b.IsLive)
            {
                b.RunFrame();
            }
        }

        Routines.Tick();
        Tweens.Tick(deltaTime);
        StepAnimation(deltaTime);
        Physics.Step(deltaTime);
        Shake.Tick(deltaTime);
        Input.EndFrame();

        if (liveDirty)
        {
            live.RemoveAll(static b => b.IsDestroyed);
            liveDirty = false;
        }

        if (pendingScene is { } next)
        {
            LoadSceneNow(next);
        }

        FrameEnded?.Invoke();
    }

    private void StepAnimation(float deltaTime)
    {
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i] is IAnimated animated && live[i].IsLive)
            {
                animated.Advance(deltaTime);
            }
        }
    }

    internal int RootIndex(Node node) => roots.IndexOf(node);

    internal void AddRoot(Node node)
    {
        if (!roots.Contains(node))
        {
            roots.Add(node);
        }
    }

    internal void RemoveRoot(Node node) => roots.Remove(node);

    internal void MoveRoot(Node node, int index)
    {
        if (roots.Remove(node))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), node);
        }
    }

    internal void Register(Behaviour b)
    {
        live.Add(b);
        if (b is IStageAware aware)
        {
            aware.Joined(this);
        }
    }

    internal void Unregister(Behaviour b)
    {
        liveDirty = true;
        Routines.DropOwnedBy(b);
        if (b is IStageAware aware)
        {
            aware.Left(this);
        }
    }

    internal void Enter(Node node) => Enter([node]);

    private void Enter(IReadOnlyList<Node> nodes)
    {
        createdScratch.Clear();
        foreach (var node in nodes)
        {
            if (node.Parent is null)
            {
                AddRoot(node);
            }

            node.JoinStage(this, createdScratch);
        }

        var created = createdScratch.ToArray();
        createdScratch.Clear();
        foreach (var b in created)
        {
            b.RunCreate();
        }
    }
}

/// <summary>Components that advance with the frame after tweens (animators, particles).</summary>
internal interface IAnimated
{
    void Advance(float deltaTime);
}

/// <summary>Components that must know when they join or leave a stage (bodies, for instance).</summary>
internal interface IStageAware
{
    void Joined(Stage stage);

    void Left(Stage stage);
}
