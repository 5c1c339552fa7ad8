using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>A link opener that opens nothing.</summary>
internal sealed class NoOpLinks : ILinkOpener
{
    public bool Open(string url) => true;
}
