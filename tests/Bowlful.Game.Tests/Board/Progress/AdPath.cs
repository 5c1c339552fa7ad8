namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>How a rewarded ad goes: watched to the end, never filled, failing to show, or closed before its reward.</summary>
public enum AdPath
{
    Watched,
    NoFill,
    FailsToShow,
    ClosedEarly,
}
