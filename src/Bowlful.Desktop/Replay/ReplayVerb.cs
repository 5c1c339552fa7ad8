namespace Bowlful.Desktop.Replay;

/// <summary>What one line of a replay script does.</summary>
public enum ReplayVerb
{
    /// <summary>Run a number of frames.</summary>
    Frames,

    /// <summary>Run frames until some seconds of game time have passed.</summary>
    Seconds,

    /// <summary>Click the centre of the topmost active object with a name.</summary>
    Tap,

    /// <summary>Click a canvas point.</summary>
    Click,

    /// <summary>Press and release a key.</summary>
    Key,

    /// <summary>Write one snapshot of the state.</summary>
    Dump,
}
