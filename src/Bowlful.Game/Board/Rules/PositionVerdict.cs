namespace Bowlful.Game.Board.Rules;

/// <summary>
/// What the solver says of a position: a shortest solution from it (in <see cref="Outcome"/>), and when
/// there is none, the way back. <see cref="Undos"/> counts the undos of <see cref="WayBackKind.Undo"/>.
/// </summary>
internal readonly record struct PositionVerdict(SolveOutcome Outcome, WayBackKind Way, int Undos)
{
    /// <summary>The undo banners for the counts an allowance of undos can reach, made once: a lost landing shows one.</summary>
    private static readonly string[] UndoBanners = [.. Enumerable.Range(0, UndoRecords.Allowance + 1).Select(UndoBanner)];

    /// <summary>True when lost, false when winnable, null when the solver gave up before it could tell.</summary>
    public bool? Lost => Outcome.GaveUp ? null : Outcome.Lost;

    /// <summary>The banner a lost position shows, or null.</summary>
    public string? Banner => Way switch
    {
        WayBackKind.Undo => Undos >= 0 && Undos < UndoBanners.Length ? UndoBanners[Undos] : UndoBanner(Undos),
        WayBackKind.ExtraBowl => "No way out. Add a bowl to go on",
        WayBackKind.Restart => "No way out. Restart the level",
        _ => null,
    };

    private static string UndoBanner(int undos) => "No way out. Undo " + undos + (undos == 1 ? " move" : " moves");
}
