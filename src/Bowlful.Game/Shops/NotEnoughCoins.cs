using System.Globalization;
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Shops;

/// <summary>
/// The card a press on a price the balance cannot pay shows, over the shops: "Not enough coins", how many
/// more the item needs, and "btnWatchForCoins", which asks for the rewarded ad's 200 coins (when one is
/// ready and the coins button is not resting); its cross "btnCloseNoCoins" or Escape closes it.
/// </summary>
internal sealed class NotEnoughCoins : Behaviour
{
    public const string Title = "Not enough coins";

    /// <summary>Over the priced shops.</summary>
    public const int Layer = ShopScene.PricedLayer + 20;

    public Label? Missing;
    public Button? Watch;

    /// <summary>The coins the last press was short by; 0 while the card is closed.</summary>
    public int Short { get; private set; }

    /// <summary>The text for a shortfall: "You need 250 more".</summary>
    public static string NeedLine(int missing) => "You need " + missing.ToString(CultureInfo.InvariantCulture) + " more";

    public static NotEnoughCoins? Of(Stage stage) => stage.Find<NotEnoughCoins>(includeInactive: true);

    /// <summary>Shows the card for a price short by <paramref name="missing"/> coins.</summary>
    public void Show(int missing)
    {
        Short = missing;
        Missing?.Text = NeedLine(missing);
        if (Watch is not null)
        {
            var board = Stage.Find<BoardController>();
            Watch.Interactable = board?.addCoins is { Interactable: true } && Ads.Banner.instance(Stage)?.rewardedAd is { IsLoaded: true };
        }

        Node.SetActive(true);
    }

    public void Close()
    {
        Short = 0;
        Node.SetActive(false);
    }

    protected override void OnStart()
    {
        Watch?.OnClick.Add(() =>
        {
            Close();
            Stage.Find<BoardController>()?.AddCoins();
        });
    }

    /// <summary>Builds the card, hidden, on a root of the scene.</summary>
    public static NotEnoughCoins Build(Node root, Engine.Assets.AssetLibrary assets)
    {
        root.DrawLayer = Layer;
        Canvas.Place(root, Canvas.Width / 2, Canvas.Height / 2);
        root.Add(new Image { Size = new Vector2(Canvas.Width, Canvas.Height), Color = new Rgba(12, 8, 36, 150), CatchesPointer = true });
        var card = ScenePieces.Child(root, "Card");
        card.Add(new Image { Size = new Vector2(780, 560), Color = Rgba.FromHex(0xfff8ec), CornerRadius = 56 });
        ScenePieces.Text(ScenePieces.Child(card, "Title", 0, -180), Title, new Vector2(640, 96), 72, Rgba.FromHex(0xffc83a), Rgba.FromHex(0x6b3b00));
        ScenePieces.Picture(ScenePieces.Child(card, "Coin", -270, -40), assets, "coin", new Vector2(90, 90), Rgba.FromHex(0xffc83a));
        var missing = ScenePieces.Text(ScenePieces.Child(card, "Missing", 50, -40), NeedLine(0), new Vector2(500, 70), 52, Rgba.FromHex(0x3a2a10));

        var watch = ScenePieces.Pill(card, "btnWatchForCoins", "WATCH  +200", 0, 0, new Vector2(480, 130), assets, "button_orange");
        watch.Node.LocalPosition = new Vector3(0, -140 / Canvas.PixelsPerUnit, 0);
        ScenePieces.Badge(watch.Node, "Ad", 210, -52, "icon_ad", assets, 64);

        var close = ScenePieces.Round(card, "btnCloseNoCoins", "icon_close", 0, 0, 100, assets);
        close.Node.LocalPosition = new Vector3(340 / Canvas.PixelsPerUnit, 230 / Canvas.PixelsPerUnit, 0);
        close.Node.Require<Image>().Color = new Rgba(255, 150, 160);
        close.Node.Add(new EscapeCloses());

        var card2 = root.Add(new NotEnoughCoins { Missing = missing, Watch = watch });
        close.OnClick.Add(card2.Close);
        root.SetActive(false);
        return card2;
    }
}
