namespace Bowlful.Game.Board;

/// <summary>The level being played: its number, the saved progress it was opened with, its moves and its award.</summary>
internal sealed class LevelProgress
{
    /// <summary>The highest level reached, as saved when the scene opened (`level`).</summary>
    public int Level { get; set; }

    /// <summary>The level being played (`levelCurrent`).</summary>
    public int LevelCurrent { get; set; }

    /// <summary>The gift meter as saved when the level started (`score`).</summary>
    public float Score { get; set; }

    /// <summary>The gift meter as it rises after a win (`currentScore`).</summary>
    public float CurrentScore { get; set; }

    /// <summary>The moves made, and once the level is won its award (`scorLevel`).</summary>
    public float Moves { get; set; }

    /// <summary>The move attempts of the level at its win, before the award took their place.</summary>
    public float MovesAtWin { get; set; }

    /// <summary>The moves that landed, less the moves undone: the count the completion panel shows and results keep.</summary>
    public int MovesMade { get; set; }

    /// <summary>Every bowl is done (`isCompleted`).</summary>
    public bool IsCompleted { get; set; }

    /// <summary>The next-level control was pressed (`ClickNextlevel`).</summary>
    public bool NextPressed { get; set; }

    /// <summary>The break ad was shown on the way to the next level (`ishow`).</summary>
    public bool BreakAdShown { get; set; }

    /// <summary>The level after this one; the counter stops at the largest integer rather than wrap.</summary>
    public int NextLevel => LevelCurrent == int.MaxValue ? int.MaxValue : LevelCurrent + 1;

    /// <summary>The saved counters, kept in range: both at least 1, and the level played at most the highest reached.</summary>
    public void Load(int level, int levelCurrent)
    {
        Level = Math.Max(1, level);
        LevelCurrent = Math.Clamp(levelCurrent, 1, Level);
    }

    /// <summary>The award as whole coins, as the wallet is paid it.</summary>
    public int Award => (int)Math.Clamp(MathF.Floor(Moves), 0f, int.MaxValue);
}
