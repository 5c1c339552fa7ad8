namespace Bowlful.Game.Board;

/// <summary>The looks the board last put on: it compares them with the saved choices every frame.</summary>
internal sealed class AppliedSkins
{
    /// <summary>The ball set the balls show (`strBall2`).</summary>
    public string BallSet { get; set; } = "";

    /// <summary>The theme behind the board (`strBack`).</summary>
    public string Theme { get; set; } = "";

    /// <summary>The bowl skin's number (`idBow`).</summary>
    public int BowlSkin { get; set; }

    /// <summary>Whether the colour symbols are shown: 1 or 0, and -1 before they are first applied.</summary>
    public int SymbolsShown { get; set; } = -1;

    /// <summary>The missing ball set has been reported once.</summary>
    public bool WarnedBallSet { get; set; }
}
