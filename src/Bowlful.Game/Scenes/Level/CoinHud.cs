using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;
using Bowlful.Game.Economy;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Scenes.Level;

/// <summary>
/// The coin corner of a level scene's HUD: the balance pill right of the rewarded-coins button, with its
/// coin and the balance label, and the two coin animators that fly coins into that coin and count on
/// that label, the rewarded ad's from the rewarded-coins button and the level reward's from the
/// completion panel's coin.
/// </summary>
internal sealed class CoinHud
{
    /// <summary>Centre of the balance pill on the canvas.</summary>
    public static readonly Vector2 PillCentre = new(300, 100);

    public static readonly Vector2 PillSize = new(260, 90);

    /// <summary>Where coins bought with a rewarded ad start: the rewarded-coins button.</summary>
    public static readonly Vector2 ShopStart = new(90, 100);

    /// <summary>Where the coins of a level reward start: the coin on the completion panel.</summary>
    public static readonly Vector2 RewardStart = new(420, 900);

    /// <summary>The pill shows above the completion panel, so the count can be watched while it is open.</summary>
    public const int PillLayer = 600;

    /// <summary>Flying coins draw above the completion panel and the pill.</summary>
    public const int CoinLayer = 700;

    // A coin flies for every coin paid, so the counter lands on the new balance: the ad pays 200 and a
    // level at most 350 (35 with the gift).
    public const int ShopPool = 200;
    public const int RewardPool = 350;
    public const float MinFlight = 0.6f;
    public const float MaxFlight = 1.2f;
    public const Ease Easing = Ease.InOutCubic;

    /// <summary>Largest sideways offset of a coin's start, in world units.</summary>
    public const float Spread = 0.6f;

    private CoinHud(Label balance, levelcomplet label, Node coin, CoinsManagerShop shop, CoinsManager reward)
    {
        Balance = balance;
        BalanceLabel = label;
        Coin = coin;
        Shop = shop;
        Reward = reward;
    }

    /// <summary>The balance label, which the animators count on.</summary>
    public Label Balance { get; }

    /// <summary>Shows the saved balance when the scene starts.</summary>
    public levelcomplet BalanceLabel { get; }

    /// <summary>The pill's coin, where the coins land.</summary>
    public Node Coin { get; }

    public CoinsManagerShop Shop { get; }

    public CoinsManager Reward { get; }

    /// <summary>Builds the coin corner under a HUD node.</summary>
    public static CoinHud Build(Node hudParent, AssetLibrary assets)
    {
        var pill = ScenePieces.At(hudParent, "CoinBalance", PillCentre.X, PillCentre.Y);
        pill.DrawLayer = PillLayer;
        pill.Add(new Image { Size = PillSize, Color = new Rgba(20, 16, 52, 170), CornerRadius = PillSize.Y / 2 });

        var coin = ScenePieces.Child(pill, "Coin", -(PillSize.X / 2) + 48, 0);
        ScenePieces.Picture(coin, assets, "coin", new Vector2(80, 80), Rgba.FromHex(0xffc83a));

        var text = ScenePieces.Child(pill, "Balance", 38, 0);
        var balance = ScenePieces.Text(text, "0", new Vector2(160, 64), 60, Rgba.White, Rgba.FromHex(0x1b1f3a));
        var label = text.Add(new levelcomplet { coinUITextLevel = balance });

        var shop = Animator<CoinsManagerShop>(hudParent, "CoinsManagerShop", ShopStart, ShopPool, balance, coin, assets);
        var reward = Animator<CoinsManager>(hudParent, "CoinsManager", RewardStart, RewardPool, balance, coin, assets);
        return new CoinHud(balance, label, coin, shop, reward);
    }

    private static T Animator<T>(Node parent, string name, Vector2 start, int pool, Label counter, Node target, AssetLibrary assets)
        where T : CoinFlight, new()
    {
        var node = new Node(name, parent);
        var template = new Node("Coin", node) { DrawLayer = CoinLayer };
        ScenePieces.Picture(template, assets, "coin", new Vector2(90, 90), Rgba.FromHex(0xffc83a));
        template.SetActive(false);

        var fx = new Node("FxCoins", node).Add(new AudioSource { Clip = assets.Sound("coin"), Volume = 0.5f });
        return node.Add(new T
        {
            coinUIText = counter,
            coinTemplate = template,
            target = target,
            collectedCoinPosition = ScenePieces.At(node, "From", start.X, start.Y),
            maxCoins = pool,
            minAnimDuration = MinFlight,
            maxAnimDuration = MaxFlight,
            easeType = Easing,
            spread = Spread,
            fxCoins = fx,
        });
    }
}
