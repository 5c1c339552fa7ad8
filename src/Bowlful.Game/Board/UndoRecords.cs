namespace Bowlful.Game.Board;

/// <summary>
/// The moves that can be taken back, oldest first, and how many undos the level has left (five, refilled
/// by a rewarded ad). The last index is always one less than the count, -1 when there is nothing to undo.
/// </summary>
internal sealed class UndoRecords
{
    /// <summary>Undos a level starts with, and a refill gives back.</summary>
    public const int Allowance = 5;

    /// <summary>Moves a level is given room for when it starts, so that recording them allocates nothing.</summary>
    public const int Room = 128;

    private readonly List<LastMove> moves = new(Room);

    public IReadOnlyList<LastMove> Moves => moves;

    /// <summary>The index of the last move, -1 when there is none (`numUndo`).</summary>
    public int LastIndex => moves.Count - 1;

    /// <summary>Undos left this level (`Nundo`).</summary>
    public int Left { get; private set; } = Allowance;

    /// <summary>The move that an undo takes back; there must be one.</summary>
    public LastMove Last => moves[^1];

    public void Record(LastMove move) => moves.Add(move);

    /// <summary>Forgets the last move once it has been taken back.</summary>
    public void DropLast() => moves.RemoveAt(moves.Count - 1);

    /// <summary>One undo of the allowance is used.</summary>
    public void Spend() => Left--;

    public void Refill() => Left = Allowance;

    public void Clear() => moves.Clear();
}
