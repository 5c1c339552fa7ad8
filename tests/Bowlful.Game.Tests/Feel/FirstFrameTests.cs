using Bowlful.Engine.Hosts;
using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Feel;

/// <summary>
/// The first picture of a scene is a whole one: after a restart or a level change, the first frame the
/// window would draw already shows the level number, the toggles as saved and the balance.
/// </summary>
public sealed class FirstFrameTests
{
    [Theory]
    [InlineData("Level1", 1, "ReloadLevel")]
    [InlineData("Level7", 12, "ReloadLevel")]
    [InlineData("Level7", 12, "next level")]
    public void The_first_drawn_frame_after_a_load_shows_the_whole_hud(string scene, int level, string how)
    {
        var s = new SceneTest(level, level, coins: 1234)
            .With(Pref.IsSound.Key, Pref.No)
            .With(Pref.IsSymbols.Key, Pref.Yes);
        s.OpenAndStay(scene).Settle();
        var check = new RedrawCheck();
        check.Check(s.Stage);

        var expected = "LEVEL " + level;
        if (how == "next level")
        {
            s.Stage.LoadScene(Bowlful.Game.Board.Rules.LevelRouting.SceneFor(level + 1));
            s.Prefs.SetInt(Pref.LevelCurrent.Key, level + 1);

            // As the win before it did: a level is played once it has been reached.
            s.Prefs.SetInt(Pref.Level.Key, level + 1);
            expected = "LEVEL " + (level + 1);
        }
        else
        {
            s.Tap(how);
        }

        // Frames run until the window would draw; the load happened at the end of the frame of the tap.
        var frames = 0;
        while (!check.Check(s.Stage))
        {
            s.Frames(1);
            Assert.True(++frames < 10, "nothing was drawn after the load");
        }

        var drawn = s.Stage.Input.DrawList.Items.Select(static i => i.Widget).ToList();
        var texts = drawn.OfType<Label>().Select(static l => l.Text).ToList();
        Assert.Contains(expected, texts);
        Assert.Contains("1234", texts);
        Assert.Contains(drawn, w => Under(w, "btnSound", "Off"));
        Assert.DoesNotContain(drawn, w => Under(w, "btnVibrate", "Off"));
        Assert.DoesNotContain(drawn, w => Under(w, "btnSymbols", "Off"));
        Assert.Contains(drawn, w => w.Node.Name == "Bowl1");
    }

    /// <summary>Whether a widget sits on a node of this name under a toggle of that name.</summary>
    private static bool Under(Widget w, string toggle, string part)
    {
        for (var n = w.Node; n is not null; n = n.Parent)
        {
            if (n.Name == part && n.Parent?.Name == toggle)
            {
                return true;
            }
        }

        return false;
    }
}
