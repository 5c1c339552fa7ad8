/*
 * Checks which sprites the balls, bowls and background wear for the saved ball set, bowl skin and
 * theme. The choices are written to the preferences through SceneTest, either before loading or
 * during play, and the sprites are read back from the nodes. The ball set and theme are picked up
 * on the next frame, whereas the bowl skin changes only when the scene is loaded again. A saved
 * value that names no art falls back to the default look without being overwritten.
 */
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Scenes;

/// <summary>The ball set, bowl skin and theme the player chose, on the board.</summary>
public sealed class SkinTests
{
    /// <summary>
    /// Pairs three scenes with each ball set but the default, which an opened board already wears,
    /// so switching to it would prove nothing.
    /// </summary>
    public static TheoryData<string, string> SetChanges
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var scene in new[] { "Level1", "Level6", "Level14" })
            {
                foreach (var set in BallSets.All.Where(static s => s.Name != BallSets.Default))
                {
                    data.Add(scene, set.Name);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(SetChanges))]
    public void A_ball_set_chosen_while_playing_shows_on_the_next_frame_with_the_same_colours(string scene, string set)
    {
        var s = LevelScenes.Open(scene);
        // The look is recorded before the switch with its set prefix cut off, so "A_3" leaves "3".
        // That number is then the index of the slice the ball must wear in the new set.
        var before = s.Balls.Select(static b => (b, b.Tag, Colour: SceneTest.LookOf(b)["A_".Length..])).ToArray();

        s.With(Pref.StrBall.Key, set).Frames(1);

        var slices = s.Stage.Assets.Slices(set);
        Assert.All(before, entry =>
        {
            Assert.Equal(entry.Tag, entry.b.Tag);
            // Same demands the very sprite object from the asset library, not just one with an
            // equal name.
            Assert.Same(slices[int.Parse(entry.Colour)], entry.b.Child(0).Require<Image>().Sprite);
        });
        Assert.Equal(set, s.Board.strBall2);
    }

    [Fact]
    public void A_saved_ball_set_is_worn_from_the_start()
    {
        // The set is saved before loading, so the balls must come up in it without any change
        // during play.
        var s = new SceneTest().With(Pref.StrBall.Key, "D").Load("Level1").Frames(2);

        Assert.All(s.Balls, static b => Assert.Equal("D_" + b.Tag, SceneTest.LookOf(b)));
    }

    [Fact]
    public void A_theme_chosen_while_playing_shows_on_the_next_frame()
    {
        var s = LevelScenes.Open("Level8");
        Assert.Equal("Back1", Background(s));

        s.With(Pref.IsTheme.Key, "Back4").Frames(1);

        Assert.Equal("Back4", Background(s));
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level5")]
    [InlineData("Level13")]
    public void The_bowl_skin_is_on_every_bowl_the_hidden_extra_bowl_included_and_changes_with_a_reload(string scene)
    {
        var s = new SceneTest(LevelScenes.Of(scene).Level, LevelScenes.Of(scene).Level).With(Pref.IdBowl.Key, 5).Load(scene).Frames(1);
        // The children are not filtered by ActiveSelf, so the inactive extra bowl is checked too;
        // a skin put only on visible bowls would fail here.
        Assert.All(s.Bowls.Children, static b => Assert.Equal("bowl5", Skin(b)));

        // The skin is read when the scene starts: a new choice waits for the reload the bowl shop makes.
        s.With(Pref.IdBowl.Key, 7).Frames(2);
        Assert.All(s.Bowls.Children, static b => Assert.Equal("bowl5", Skin(b)));
        s.Load(scene).Frames(1);
        Assert.All(s.Bowls.Children, static b => Assert.Equal("bowl7", Skin(b)));
    }

    [Fact]
    public void Without_saved_choices_the_board_wears_the_defaults()
    {
        var s = LevelScenes.Open("Level2");

        Assert.All(s.Balls, static b => Assert.Equal("A_" + b.Tag, SceneTest.LookOf(b)));
        Assert.All(s.Bowls.Children, static b => Assert.Equal("bowl3", Skin(b)));
        Assert.Equal("Back1", Background(s));
    }

    /// <summary>A damaged saved choice, whether found at the start or written while playing.</summary>
    public static TheoryData<string, string, bool> DamagedChoices => new()
    {
        { Pref.StrBall.Key, "Zebra", false },
        { Pref.StrBall.Key, "Zebra", true },
        { Pref.StrBall.Key, "", false },
        { Pref.IsTheme.Key, "Back99", false },
        { Pref.IsTheme.Key, "Back99", true },
        { Pref.IdBowl.Key, "99", false },
        { Pref.IdBowl.Key, "-1", false },
    };

    [Theory]
    [MemberData(nameof(DamagedChoices))]
    public void A_saved_choice_that_names_nothing_shows_the_default_logs_once_and_stays_saved(string key, string value, bool whilePlaying)
    {
        // Starting from the valid set "C" makes the ball set rows stricter: a bad value written
        // while playing must bring back "A", not leave "C" on the balls.
        var s = new SceneTest().With(Pref.StrBall.Key, "C").Load("Level1");
        if (!whilePlaying)
        {
            // This write comes after the load but before the first frame, and still counts as a
            // choice found at the start.
            Save(s, key, value);
        }

        s.Frames(1);
        if (whilePlaying)
        {
            Save(s, key, value);
        }

        // Sixty frames give a complaint repeated on each frame time to pile up, which the single
        // log line expected below would catch.
        s.Frames(60);

        Assert.Equal("Level1", s.Stage.SceneName);
        // For balls only the first letter of the sprite name matters: "A_2" gives "A", the set.
        var shown = key switch
        {
            "strBall" => SceneTest.LookOf(s.Balls.First())[..1],
            "isTheme" => Background(s),
            _ => Skin(s.Bowls.Child(0)),
        };
        Assert.Equal(key switch { "strBall" => "A", "isTheme" => "Back1", _ => "bowl3" }, shown);
        // The log must quote the name that was looked up. For a bowl that is the sprite name built
        // from the number, so 99 is searched for as "bowl99" with its quotes.
        var named = '"' + (key == Pref.IdBowl.Key ? "bowl" + value : value) + '"';
        Assert.Single(s.Log.Lines, l => l.Contains(named, StringComparison.Ordinal));
        Assert.Equal(key == Pref.IdBowl.Key ? int.Parse(value) : value, s.Prefs.Raw(key));
    }

    /// <summary>
    /// The bowl choice is stored as an integer and the others as strings, so the table's text has
    /// to be parsed for that key.
    /// </summary>
    private static void Save(SceneTest s, string key, string value)
    {
        if (key == Pref.IdBowl.Key)
        {
            s.With(key, int.Parse(value));
        }
        else
        {
            s.With(key, value);
        }
    }

    private static string Background(SceneTest s) => s.Board.backGroung!.Require<Image>().Sprite?.Name ?? "";

    /// <summary>
    /// Finds the picture by its place among the bowl's children, so it depends on the skin staying
    /// the second child.
    /// </summary>
    private static string Skin(Bowlful.Engine.Node bowl) => bowl.Child(1).Require<Image>().Sprite?.Name ?? "";
}
