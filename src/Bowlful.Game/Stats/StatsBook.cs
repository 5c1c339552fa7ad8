namespace Bowlful.Game.Stats;

/// <summary>
/// The statistics in memory: the totals and the history of finished levels, oldest first, the newest
/// <see cref="StatsLimits.HistoryCap"/> of them. <see cref="Changes"/> counts what changed, for the store
/// to know when to save.
/// </summary>
public sealed class StatsBook
{
    private readonly LevelHistory history = new(StatsLimits.HistoryCap);

    public StatsTotals Totals { get; private set; } = new();

    public IReadOnlyList<LevelRecord> History => history;

    public long Changes { get; private set; }

    /// <summary>A finished level: into the totals and the history, whose oldest level drops off past the cap.</summary>
    public void Record(LevelRecord record)
    {
        Totals.Add(record);
        Keep(record);
        Changes++;
    }

    /// <summary>Seconds played without a finished level (a level left or started again).</summary>
    public void AddSeconds(double seconds)
    {
        var added = StatsLimits.Seconds(Totals.SecondsPlayed + seconds);
        if (added != Totals.SecondsPlayed)
        {
            Totals.SecondsPlayed = added;
            Changes++;
        }
    }

    /// <summary>The wallet's balance went from <paramref name="old"/> to <paramref name="now"/>.</summary>
    public void AddBalanceChange(int old, int now)
    {
        if (now > old)
        {
            Totals.CoinsEarned = StatsTotals.Plus(Totals.CoinsEarned, (long)now - old);
        }
        else if (now < old)
        {
            Totals.CoinsSpent = StatsTotals.Plus(Totals.CoinsSpent, (long)old - now);
        }
        else
        {
            return;
        }

        Changes++;
    }

    public void AddRewardedAd()
    {
        Totals.RewardedAds = StatsTotals.Plus(Totals.RewardedAds, 1);
        Changes++;
    }

    /// <summary>The last <paramref name="count"/> wins, oldest first.</summary>
    public IEnumerable<LevelRecord> Last(int count)
    {
        for (var i = Math.Max(0, history.Count - count); i < history.Count; i++)
        {
            yield return history[i];
        }
    }

    /// <summary>Takes the totals and history read from a file in place of these.</summary>
    internal void Replace(StatsTotals totals, IEnumerable<LevelRecord> records)
    {
        Totals = totals;
        history.Clear();
        foreach (var r in records)
        {
            Keep(r);
        }

        Changes++;
    }

    private void Keep(LevelRecord record) => history.Add(record);
}
