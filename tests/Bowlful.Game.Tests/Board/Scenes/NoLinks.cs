using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Scenes;

/// <summary>A link opener that opens nothing and remembers what it was asked for.</summary>
internal sealed class NoLinks : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
