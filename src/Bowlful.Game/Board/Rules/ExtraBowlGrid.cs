namespace Bowlful.Game.Board.Rules;

/// <summary>
/// How a scene's bowl grid changes when the extra bowl is granted: the bowls per row and the horizontal gap
/// (in canvas pixels) it sets, null where a scene keeps its own.
/// </summary>
public readonly record struct ExtraBowlGrid(int? Columns, float? SpacingX)
{
    /// <summary>The grid change of a board class ("vessel1" ... "vessel14").</summary>
    public static ExtraBowlGrid Of(string className) => className switch
    {
        "vessel1" => new(4, null),
        "vessel2" => new(4, 60),
        "vessel5" => new(3, 90),
        "vessel6" => new(4, null),
        "vessel7" => new(4, null),
        "vessel8" => new(5, 26),
        "vessel9" => new(5, null),
        "vessel10" => new(6, 10),
        "vessel11" => new(null, null),
        "vessel12" => new(7, 10),
        "vessel13" => new(null, null),
        "vessel14" => new(8, 4),
        _ => throw new ArgumentException("No board class is named " + className, nameof(className)),
    };
}
