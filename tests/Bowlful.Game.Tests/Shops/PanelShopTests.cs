/*
 * Drives the shop window in a scene run without a screen and checks active panels, tab sprites and
 * counted clicks. Each test builds its own scene with Shopping.Fresh, so no balance, tab or board
 * carries over between tests. Most presses go through Tap by node name; where a press must have no
 * effect, HudCentre supplies a point and the host is clicked there, leaving the input to decide
 * what, if anything, is hit.
 */
using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;
using Bowlful.Game.Shops;

namespace Bowlful.Game.Tests.Shops;

/// <summary>The shop window: its tabs, its opening and closing, its place in every level scene, and modality.</summary>
public sealed class PanelShopTests
{
    /// <summary>The tab pressed, then which panel shows and which tab picture is lit.</summary>
    public static TheoryData<int> Tabs => [1, 2, 3];

    [Theory]
    [MemberData(nameof(Tabs))]
    public void A_tab_shows_its_panel_alone_and_lights_its_own_picture_and_pressing_it_again_changes_nothing(int tab)
    {
        var s = Shopping.Fresh().OpenTab(tab);
        // The second round repeats the checks after the tab already open has been pressed, which
        // is how a repeated press is shown to change nothing.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 1; i <= 3; i++)
            {
                Assert.Equal(i == tab, s.Stage.FindNode("panel" + i, includeInactive: true)!.ActiveSelf);
                // Nodes are numbered from 1 and ShopArt.Tabs from 0, so panel3 and btn3 go with
                // Tabs[2].
                var (on, off) = ShopArt.Tabs[i - 1];
                Assert.Equal(i == tab ? on : off, s.Stage.FindNode("btn" + i)!.Require<Image>().Sprite!.Name);
            }

            s.Tap("btn" + tab);
        }
    }

    [Fact]
    public void The_window_opens_on_the_ball_tab_with_it_selected_and_reopens_on_the_tab_shown_last()
    {
        var s = Shopping.Fresh();
        Assert.False(s.Active("PanelShop"));

        s.Tap("btnShop");
        Assert.True(s.Active("panel1"));
        Assert.True(s.Button("btn1").Selected);
        Assert.Empty(s.Shop<ShopBowl>().ShopScrollView!.Children);

        s.Tap("btn3").Tap("btnCloseShop");
        Assert.False(s.Active("PanelShop"));
        s.Tap("btnShop");
        Assert.True(s.Active("panel3"));
        Assert.False(s.Active("panel1"));
        Assert.Equal(ShopArt.Tabs[2].On, s.Stage.FindNode("btn3")!.Require<Image>().Sprite!.Name);
        // The bowl tab has still not been shown, so its list stays empty across the reopening,
        // while the theme list, whose tab was shown, has one child per catalogue entry.
        Assert.Empty(s.Shop<ShopBowl>().ShopScrollView!.Children);
        Assert.Equal(ShopCatalogues.Themes.Count, s.Shop<ShopBack>().ShopScrollView!.ChildCount);
    }

    [Fact]
    public void While_the_window_is_open_the_board_the_HUD_and_the_completion_panel_take_no_taps()
    {
        var s = Shopping.Fresh().OpenTab(1);
        var clicks = s.Stage.Input.Clicks;
        // ToArray fixes the counts now; a lazy query would be read after the clicks and compare
        // the board with itself.
        var before = s.Board.Stacks.Select(st => st.Count).ToArray();

        foreach (var name in new[] { "Bowl1", "Bowl2", "btnSound", "btnUndo", "ReloadLevel", "addCoins", "btnShop" })
        {
            s.Host.Click(HudCentre(s, name).X, HudCentre(s, name).Y);
            s.Frames(1);
        }

        Assert.Equal(clicks, s.Stage.Input.Clicks);
        Assert.Equal(before, s.Board.Stacks.Select(st => st.Count));
        Assert.Equal(1, s.Prefs.GetInt(Pref.IsSound.Key, 1));
        Assert.False(s.Board.upBall);

        // The ball offer over the completion panel keeps "NEXT" from being pressed.
        s.Tap("btnCloseShop");
        s.Stage.FindNode("Panellevelcompleted", includeInactive: true)!.SetActive(true);
        s.Frames(1).Tap("btnBallOffer");
        // Counted afresh after the taps that set up this case, so only the click on NextLevel is
        // measured.
        clicks = s.Stage.Input.Clicks;
        var next = HudCentre(s, "NextLevel");
        s.Host.Click(next.X, next.Y);
        s.Frames(1);
        Assert.Equal(clicks, s.Stage.Input.Clicks);
    }

    [Fact]
    public void The_shop_does_not_open_once_the_level_is_won_so_no_bowl_choice_can_drop_the_award()
    {
        var s = Shopping.Fresh();
        // Set directly, so the test needs no played-out level.
        s.Board.isCompleted = true;

        s.Tap("btnShop");

        Assert.False(s.Active("PanelShop"));
    }

    private static System.Numerics.Vector2 HudCentre(SceneTest s, string name) =>
        Bowlful.Engine.Hosts.HeadlessHost.CentreOf(s.Stage.FindNode(name, includeInactive: true)!);
}
