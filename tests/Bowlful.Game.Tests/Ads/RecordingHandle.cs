using Bowlful.Game.Ads;

namespace Bowlful.Game.Tests.Ads;

/// <summary>What the recording handles share: a name, the shared call list, and a settable loaded state.</summary>
internal abstract class RecordingHandle(List<string> calls, string name) : IAdHandle
{
    public string Name { get; } = name;

    public bool IsLoaded { get; set; }

    /// <summary>How many handlers are attached to its events now.</summary>
    public abstract int HandlerCount { get; }

    public void Load(AdLoadOptions options) => Note("load");

    public void Destroy() => Note("destroy");

    public void Show() => Note("show");

    protected void Note(string what) => calls.Add(Name + " " + what);

    protected static int CountOf(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
}
