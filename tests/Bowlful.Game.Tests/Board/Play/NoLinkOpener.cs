/*
 * Answers false for every url, so tests never leave the game.
 */
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>Opens no links.</summary>
internal sealed class NoLinkOpener : ILinkOpener
{
    public bool Open(string url) => false;
}
