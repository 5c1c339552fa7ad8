using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Shops;
using Bowlful.Game.Tests.Board.Scenes;

namespace Bowlful.Game.Tests.Shops;

/// <summary>Steps and looks of the shop scenarios, on the board's scene fixture.</summary>
internal static class Shopping
{
    /// <summary>Opens "Level1" on a fresh install with a saved balance and runs its first frame.</summary>
    public static SceneTest Fresh(int coins = 0, string scene = "Level1") =>
        new SceneTest(LevelScenes.Of(scene).Level, LevelScenes.Of(scene).Level, coins).Open(scene);

    /// <summary>Opens the shop window and shows a tab (1 balls, 2 bowls, 3 themes).</summary>
    public static SceneTest OpenTab(this SceneTest s, int tab)
    {
        s.Tap("btnShop");
        if (tab != 1)
        {
            s.Tap("btn" + tab);
        }

        return s.Frames(1);
    }

    public static Bowlful.Game.Economy.Game Wallet(this SceneTest s) => ShopWallet.Of(s.Stage);

    public static T Shop<T>(this SceneTest s)
        where T : class => s.Stage.Find<T>(includeInactive: true) ?? throw new InvalidOperationException("no " + typeof(T).Name);

    /// <summary>The carousel shop of a tab.</summary>
    public static CarouselShop Carousel(this SceneTest s, int tab) => tab switch
    {
        1 => s.Shop<ShopBall>(),
        2 => s.Shop<ShopBowl>(),
        _ => s.Shop<ShopBack>(),
    };

    public static bool Active(this SceneTest s, string name) => s.Stage.FindNode(name) is { } node && node.ActiveInTree;

    public static Button Button(this SceneTest s, string name) => s.Stage.FindNode(name)!.Require<Button>();

    /// <summary>Clicks a shop item's button as the pointer would, wherever the list has scrolled it.</summary>
    public static SceneTest Press(this SceneTest s, Button button)
    {
        button.Click();
        return s.Frames(1);
    }

    /// <summary>What the board's balls, bowls and background wear now.</summary>
    public static (string Balls, string Bowl, string Theme) Wearing(this SceneTest s) =>
        (SceneTest.LookOf(s.Balls.First()).Split('_')[0],
         s.Bowls.Child(0).Child(1).Require<Image>().Sprite?.Name ?? "",
         s.Board.backGroung!.Require<Image>().Sprite?.Name ?? "");
}
