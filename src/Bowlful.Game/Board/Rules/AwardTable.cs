namespace Bowlful.Game.Board.Rules;

/// <summary>
/// What a won level pays, by how many move attempts it took: up to <see cref="T1"/> attempts pays
/// <see cref="A1"/>, up to <see cref="T2"/> pays <see cref="A2"/>, more pays <see cref="A3"/>.
/// </summary>
public readonly record struct AwardTable(int T1, int T2, float A1, float A2, float A3)
{
    /// <summary>The award for a move count; both thresholds are inclusive.</summary>
    public float For(float moves) => moves <= T1 ? A1 : moves <= T2 ? A2 : A3;

    /// <summary>The table of a board class ("vessel1" ... "vessel14").</summary>
    public static AwardTable Of(string className) => className switch
    {
        "vessel1" or "vessel2" => new(7, 10, 30, 20, 10),
        "vessel5" => new(15, 25, 35, 25, 20),
        "vessel6" => new(20, 25, 35, 25, 20),
        "vessel7" => new(25, 35, 35, 25, 20),
        "vessel8" => new(30, 40, 35, 25, 20),
        "vessel9" => new(35, 45, 35, 25, 20),
        "vessel10" => new(40, 50, 35, 25, 20),
        "vessel11" or "vessel12" => new(45, 55, 35, 25, 20),
        "vessel13" or "vessel14" => new(50, 55, 35, 25, 20),
        _ => throw new ArgumentException("No board class is named " + className, nameof(className)),
    };
}
