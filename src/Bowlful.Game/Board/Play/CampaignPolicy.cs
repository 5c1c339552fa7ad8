using Bowlful.Engine;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Board.Play;

/// <summary>
/// The campaign: a board is the level the saved progress says, and playing it writes that progress. A win
/// raises "level" (when it was the highest) and "levelCurrent" and saves its award as "awardDue"; the
/// next-level control pays the award into "Coins" and clears "awardDue"; the completion panel keeps the
/// gift meter in "score"; a break ad follows every fourth level; the next scene is the routing rule's.
/// </summary>
internal sealed class CampaignPolicy : IPlayPolicy
{
    private readonly Prefs prefs;
    private readonly SceneVariant variant;

    /// <summary>The campaign at the saved counters, kept in range (both at least 1, the level played at most the highest reached).</summary>
    public CampaignPolicy(Prefs prefs, SceneVariant variant, int level, int levelCurrent)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(variant);
        this.prefs = prefs;
        this.variant = variant;
        HighestLevel = Math.Max(1, level);
        LevelCurrent = Math.Clamp(levelCurrent, 1, HighestLevel);
    }

    public string Mode => "campaign";

    /// <summary>The highest level reached, as saved when the board opened (`level`).</summary>
    public int HighestLevel { get; }

    /// <summary>The level being played (`levelCurrent`).</summary>
    public int LevelCurrent { get; }

    /// <summary>The level after this one; the counter stops at the largest integer rather than wrap.</summary>
    public int NextLevel => LevelCurrent == int.MaxValue ? int.MaxValue : LevelCurrent + 1;

    public string Caption => "LEVEL " + LevelCurrent;

    public string WindowTitle => "Bowlful · Level " + LevelCurrent;

    public bool BreakAdDue => LevelRouting.isMultipleof2(LevelCurrent);

    /// <summary>A rewarded ad was watched after this board's win, in the break before the next board.</summary>
    public bool RewardedInBreak { get; private set; }

    public void RewardWatchedInBreak() => RewardedInBreak = true;

    /// <summary>
    /// The break after this board's win: the ad due after every fourth level, or one put off from an earlier
    /// break, shows when one is ready, except in a break where a rewarded ad was already watched: then it is
    /// put off to the break after the next win. A due ad that is not ready is dropped, as it always was.
    /// </summary>
    public bool TakeBreakAd(Stage stage, bool ready)
    {
        var breaks = AdBreaks.Of(stage);
        if (!BreakAdDue && !breaks.Owed)
        {
            return false;
        }

        if (RewardedInBreak)
        {
            breaks.Owed = true;
            return false;
        }

        if (ready)
        {
            breaks.Owed = false;
            return true;
        }

        return false;
    }

    /// <summary>The request a level scene plays: the saved current level in the scene's variant.</summary>
    public static PlayRequest FromSavedProgress(Prefs prefs, SceneVariant variant)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var policy = new CampaignPolicy(prefs, variant, prefs.Get(Pref.Level), prefs.Get(Pref.LevelCurrent));
        return new PlayRequest(variant, BoardDeal.Level(policy.LevelCurrent), policy);
    }

    /// <summary>Sends a player who opened the wrong scene to the scene of their level, as the variant says.</summary>
    public string? Redirect(Stage stage)
    {
        if (variant.Redirect.ToStoredLevelsScene)
        {
            // The start scene's redirect: the scene of the stored current level.
            return LevelCurrent != 1 ? LevelRouting.SceneFor(LevelCurrent) : null;
        }

        return variant.Redirect.BackTo(HighestLevel, LevelCurrent);
    }

    public float Award(float moves) => variant.Award.For(moves);

    public void Won(int award)
    {
        if (HighestLevel == LevelCurrent)
        {
            prefs.Set(Pref.Level, NextLevel);
        }

        prefs.Set(Pref.LevelCurrent, NextLevel);

        // Saved with the counters it was won with: a game closed before the next-level control still
        // gets it, when it starts again.
        prefs.Set(Pref.AwardDue, award);
    }

    public void GiftMeterShown(float meter) => prefs.Set(Pref.Score, meter);

    public void AwardRaised(int award) => prefs.Set(Pref.AwardDue, award);

    public void PayAward(Stage stage, int award)
    {
        Economy.Game.Instance(stage)?.SetCoins(award);
        prefs.Set(Pref.AwardDue, Pref.AwardDue.Default);
    }

    public int PayAwardDue(Stage stage)
    {
        var due = prefs.Get(Pref.AwardDue);
        if (due == Pref.AwardDue.Default)
        {
            return 0;
        }

        prefs.Set(Pref.AwardDue, Pref.AwardDue.Default);
        if (due > 0)
        {
            Economy.Game.Instance(stage)?.SetCoins(due);
            return due;
        }

        return 0;
    }

    /// <summary>Leaves the won level: the next level becomes the saved current one, and its scene by the routing rule this scene follows.</summary>
    public string Leave()
    {
        prefs.Set(Pref.LevelCurrent, NextLevel);
        return variant.Quirks.LeavesOnMultiplesOfFive ? LevelRouting.SceneFromLevel5(NextLevel) : LevelRouting.SceneFor(NextLevel);
    }

    /// <summary>The campaign saves nothing for an undo.</summary>
    public void Undone()
    {
    }

    /// <summary>The scene loads again and plays the saved current level again: nothing to write.</summary>
    public void Restarting(Stage stage)
    {
    }
}
