namespace Bowlful.Game.Tests.Board.Play;

/// <summary>What a step of a played sequence does.</summary>
internal enum PlayStepKind
{
    /// <summary>Click a bowl and run one frame.</summary>
    Tap,

    /// <summary>Press undo and run one frame.</summary>
    Undo,

    /// <summary>Run some frames.</summary>
    Frames,

    /// <summary>Run frames until every ball is still.</summary>
    Settle,
}
