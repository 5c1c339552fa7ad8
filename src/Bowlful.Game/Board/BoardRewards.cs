namespace Bowlful.Game.Board;

/// <summary>What the rewarded ads of this scene have asked for and given: the pending action and the extra bowl.</summary>
internal sealed class BoardRewards
{
    /// <summary>What the next rewarded ad pays for.</summary>
    public PendingReward Pending { get; set; }

    /// <summary>The extra bowl has been given (`isAdBow`).</summary>
    public bool ExtraBowlShown { get; set; }

    /// <summary>The smallest boards' balls are following their bowls to the new grid (`isChangeBow`).</summary>
    public bool Realigning { get; set; }

    /// <summary>Where the first three bowls stood before the grid changed (`pos1`, `pos2`, `pos3`).</summary>
    public float[] BowlsWereAt { get; } = new float[3];
}
