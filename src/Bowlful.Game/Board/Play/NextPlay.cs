namespace Bowlful.Game.Board.Play;

/// <summary>
/// The request the next board plays, when it is not the campaign's: whoever opens a board of another kind
/// sets it here and loads its scene; the board of that scene takes it when it is created. With nothing
/// set, a level scene plays the campaign from the saved progress.
/// </summary>
internal sealed class NextPlay
{
    private PlayRequest? pending;

    /// <summary>Sets the request the next board of its scene plays.</summary>
    public void Set(PlayRequest request) => pending = request;

    /// <summary>The request set for a board of <paramref name="sceneName"/>, taken out; null when none was set for that scene.</summary>
    public PlayRequest? Take(string sceneName)
    {
        if (pending is { } request && request.Variant.SceneName == sceneName)
        {
            pending = null;
            return request;
        }

        return null;
    }
}
