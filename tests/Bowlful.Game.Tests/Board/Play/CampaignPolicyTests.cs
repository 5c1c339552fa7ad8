/*
 * Runs the campaign policy without playing a board, and checks the numbers it reads from and
 * writes to saved preferences. The first tests use preferences held in memory; those that pay
 * coins need a stage, so they take one from a SceneTest and read its preferences instead. Together
 * they follow a level's course: the request made from saved progress, the win, the award owed and
 * paid, and the move to the next scene. Fallbacks such as -1 or int.MinValue in the reads tell a
 * missing key from a saved 0.
 */
using Bowlful.Game.Board;
using Bowlful.Game.Board.Play;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>What the campaign's policy writes, key by key, on its own (the scene tests pin the same through the board).</summary>
public sealed class CampaignPolicyTests
{
    /// <summary>
    /// Each row gives the saved highest level, the current level and the award, then both levels
    /// after the win. With 9 and 5 only the current level rises, to 6, because 9 is already ahead
    /// of it. At int.MaxValue both stay put instead of wrapping to a negative level.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 30, 6, 6)]
    [InlineData(9, 5, 30, 9, 6)]
    [InlineData(int.MaxValue, int.MaxValue, 7, int.MaxValue, int.MaxValue)]
    public void A_win_raises_the_counters_and_saves_its_award(int level, int levelCurrent, int award, int savedLevel, int savedCurrent)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(Pref.Level.Key, level);
        prefs.SetInt(Pref.LevelCurrent.Key, levelCurrent);
        var policy = (CampaignPolicy)CampaignPolicy.FromSavedProgress(new Prefs(prefs), SceneVariants.vessel7).Policy;

        policy.Won(award);

        Assert.Equal((savedLevel, savedCurrent, award), (prefs.GetInt(Pref.Level.Key, -1), prefs.GetInt(Pref.LevelCurrent.Key, -1), prefs.GetInt(Pref.AwardDue.Key, -1)));
    }

    /// <summary>
    /// The highest level is raised to at least 1, then the current one is held between 1 and that.
    /// So 0 and 7 play level 1, 12 and 40 play level 12, and 12 and -3 play level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 1, 1)]
    [InlineData(12, 40, 12, 12)]
    [InlineData(12, -3, 12, 1)]
    public void The_request_plays_the_saved_current_level_kept_in_range(int level, int levelCurrent, int highest, int played)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(Pref.Level.Key, level);
        prefs.SetInt(Pref.LevelCurrent.Key, levelCurrent);

        var request = CampaignPolicy.FromSavedProgress(new Prefs(prefs), SceneVariants.vessel9);

        Assert.Equal(BoardDeal.Level(played), request.Deal);
        Assert.Equal(highest, request.Policy.HighestLevel);
        Assert.Equal("LEVEL " + played, request.Policy.Caption);
        Assert.Equal("campaign", request.Policy.Mode);
    }

    /// <summary>
    /// The next scene depends on the scene and on the level: from Level7, level 9 stays in Level7
    /// while level 14 goes on to Level8. The break ad depends on both too: in Level5 it is due at
    /// level 4 but not at level 9.
    /// </summary>
    [Theory]
    [InlineData("Level7", 9, "Level7", false)]
    [InlineData("Level7", 14, "Level8", false)]
    [InlineData("Level6", 8, "Level7", true)]
    [InlineData("Level5", 4, "Level6", true)]
    [InlineData("Level5", 9, "Level6", false)]
    public void Leaving_saves_the_next_level_and_names_its_scene_by_the_scene_s_routing(string scene, int levelCurrent, string next, bool breakAd)
    {
        var prefs = new MemoryPreferences();
        var variant = SceneVariants.ForScene(scene);
        var policy = new CampaignPolicy(new Prefs(prefs), variant, levelCurrent, levelCurrent);

        Assert.Equal(breakAd, policy.BreakAdDue);
        Assert.Equal(next, policy.Leave());
        Assert.Equal(levelCurrent + 1, prefs.GetInt(Pref.LevelCurrent.Key, -1));
    }

    [Theory]
    [InlineData(null, 0, int.MinValue)]
    [InlineData(40, 40, 0)]
    [InlineData(-5, 0, 0)]
    public void An_award_due_at_the_start_is_taken_once_and_cleared(int? due, int paid, int savedAfter)
    {
        var s = new SceneTest();
        if (due is int d)
        {
            // With null the key is never written, and the int.MinValue read back below shows that
            // paying leaves it unwritten. A due award of -5 pays nothing but is still cleared to
            // 0.
            s.Prefs.SetInt(Pref.AwardDue.Key, d);
        }

        var policy = new CampaignPolicy(Prefs.Of(s.Stage), SceneVariants.vessel7, 3, 3);

        Assert.Equal(paid, policy.PayAwardDue(s.Stage));
        Assert.Equal(savedAfter, s.Prefs.GetInt(Pref.AwardDue.Key, int.MinValue));
        // A second call pays 0, so an award cannot be paid twice.
        Assert.Equal(0, policy.PayAwardDue(s.Stage));
    }

    [Fact]
    public void The_gift_meter_and_a_raised_award_go_to_their_keys_and_paying_clears_the_award()
    {
        var s = new SceneTest(coins: 10);
        var policy = new CampaignPolicy(Prefs.Of(s.Stage), SceneVariants.vessel7, 3, 3);
        policy.GiftMeterShown(0.35f);
        policy.AwardRaised(350);
        // Raising the award only records it as due; the coins change when it is paid.
        Assert.Equal((0.35f, 350), (s.Prefs.GetFloat(Pref.Score.Key, -1f), s.Prefs.GetInt(Pref.AwardDue.Key, -1)));

        Game.Economy.Game.Ensure(s.Stage);
        policy.PayAward(s.Stage, 350);
        // The 10 coins at the start and the 350 paid make 360, and the due award is back at 0.
        Assert.Equal((360, 0), (s.SavedCoins, s.Prefs.GetInt(Pref.AwardDue.Key, -1)));
    }
}
