using System.Globalization;
using Bowlful.Game.Ads;
using Bowlful.Game.Keyboard;
using Bowlful.Game.Menus;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Board.Hints;

/// <summary>Escape closes whatever is on top, one thing a press, and never touches the board beneath.</summary>
public sealed class EscapeTests
{
    public static TheoryData<string> Panels => new()
    {
        "shop",
        "priced shop",
        "ball offer",
        "level menu",
        "key help",
        "key help over the level menu",
        "rewarded ad",
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Escape_closes_the_topmost_panel_and_leaves_the_board_alone(string panel)
    {
        var s = SceneTest.Playing("Level7").Settle();
        var board = BoardState(s);
        Func<bool> open = Open(s, panel);
        Assert.True(open(), panel + " did not open");
        var stillOpen = Beneath(s, panel);

        s.Host.Key("ESCAPE");
        s.Frames(2); // the key, then the click it queues on the close button

        Assert.False(open(), panel + " is still open");
        Assert.True(stillOpen(), "what lay beneath " + panel + " closed too");
        Assert.Equal(board, BoardState(s));
        Assert.Equal("Level7", s.Stage.SceneName);
    }

    [Fact]
    public void Escape_with_nothing_open_does_nothing()
    {
        var s = SceneTest.Playing("Level7").Settle();
        var board = BoardState(s);
        var clicks = s.Stage.Input.Clicks;

        s.Host.Key("ESCAPE");
        s.Frames(2);

        Assert.Equal(clicks, s.Stage.Input.Clicks);
        Assert.Equal(board, BoardState(s));
    }

    /// <summary>Opens the panel; returns whether it is open now.</summary>
    private static Func<bool> Open(SceneTest s, string panel)
    {
        switch (panel)
        {
            case "shop":
                s.Tap("btnShop").Frames(1);
                return () => s.Shown("PanelShop");
            case "priced shop":
                s.Tap("btnShop").Frames(1).Tap("btnOpenBallShop").Frames(1);
                return () => s.Shown("ShopPanel");
            case "ball offer":
                s.Find("PanelBallOffer").SetActive(true);
                s.Frames(1);
                return () => s.Shown("PanelBallOffer");
            case "level menu":
                s.Tap("btnLevels").Frames(1);
                return () => s.Stage.Find<LevelMenu>() is not null;
            case "key help":
                s.Host.Key("F1");
                s.Frames(1);
                return () => SceneTest.Shown(s.Stage.Find<KeyboardPlay>()!.KeyHelp);
            case "key help over the level menu":
                s.Tap("btnLevels").Frames(1);
                goto case "key help";
            case "rewarded ad":
                // Closed once its close button shows, before it pays: no extra bowl. (The break ad shows only
                // between levels, and its close goes on to the next one.)
                s.RunUntil(() => s.RewardedReady, "A rewarded ad");
                s.Tap("addBowl").Frames(1);
                s.RunUntil(() => SceneTest.Shown(s.Stage.FindNode(HouseAdOverlay.CloseButtonName)), "The ad's close button", 3600);
                return () => s.Stage.FindNode("HouseAdOverlay") is not null;
            default:
                throw new InvalidOperationException(panel);
        }
    }

    /// <summary>What must still be open once the panel on top has closed.</summary>
    private static Func<bool> Beneath(SceneTest s, string panel) => panel switch
    {
        "priced shop" => () => s.Shown("PanelShop"),
        "key help over the level menu" => () => s.Stage.Find<LevelMenu>() is not null,
        _ => () => true,
    };

    private static string BoardState(SceneTest s)
    {
        var b = s.Board;
        var stacks = string.Join('|', b.Stacks.Select(static st => string.Join(',', st.Select(static ball => ball.Tag))));
        return string.Join(
            ' ',
            stacks,
            b.upBall.ToString(),
            b.Nundo.ToString(CultureInfo.InvariantCulture),
            b.isAdBow.ToString(),
            s.SavedCoins.ToString(CultureInfo.InvariantCulture));
    }
}
