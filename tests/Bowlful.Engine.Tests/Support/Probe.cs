namespace Bowlful.Engine.Tests.Support;

/// <summary>
/// A component that writes each of its entry points into a shared log ("name create", "name start",
/// "name frame", "name destroyed") and runs an optional action in each.
/// </summary>
public sealed class Probe : Behaviour
{
    private readonly string name;
    private readonly List<string> log;

    public Probe(string name, List<string> log)
    {
        this.name = name;
        this.log = log;
    }

    public Action<Probe>? WhenCreated { get; set; }

    public Action<Probe>? EachFrame { get; set; }

    public int FrameCalls { get; private set; }

    public void Note(string what) => log.Add($"{name} {what}");

    protected override void OnCreate()
    {
        Note("create");
        WhenCreated?.Invoke(this);
    }

    protected override void OnStart() => Note("start");

    protected override void OnFrame()
    {
        FrameCalls++;
        Note("frame");
        EachFrame?.Invoke(this);
    }

    protected override void OnDestroyed() => Note("destroyed");
}
