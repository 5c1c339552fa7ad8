using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Support;

/// <summary>A link opener that opens nothing and remembers what it was asked for.</summary>
internal sealed class RecordingLinks : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
