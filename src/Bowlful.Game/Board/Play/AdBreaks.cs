using Bowlful.Engine;

namespace Bowlful.Game.Board.Play;

/// <summary>
/// What the break ads owe from one board to the next, kept with the stage's services for the length of the
/// game: a break ad that was due in a level break where the player had already watched a rewarded ad is
/// put off to the break after the next win, so that two ads never come one after the other.
/// </summary>
internal sealed class AdBreaks
{
    /// <summary>A break ad was put off and shows at the next break.</summary>
    public bool Owed { get; set; }

    /// <summary>The stage's record.</summary>
    public static AdBreaks Of(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (stage.Services.TryGet<AdBreaks>() is { } breaks)
        {
            return breaks;
        }

        breaks = new AdBreaks();
        stage.Services.Set(breaks);
        return breaks;
    }
}
