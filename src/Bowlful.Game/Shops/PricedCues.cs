using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Economy;

namespace Bowlful.Game.Shops;

/// <summary>
/// The cues of a priced shop: a price the balance cannot pay is drawn dimmed (and still takes the press,
/// which then shows "Not enough coins" with the coins missing); the chosen set's button says "IN USE",
/// the other owned ones "USE"; "NEW" and the reveal as every shop has them.
/// </summary>
internal sealed class PricedCues : ShopCues, IBalanceListener
{
    /// <summary>The tint of a price the balance cannot pay, over the button's own colour.</summary>
    public static readonly Rgba Dimmed = new(150, 146, 170, 255);

    private int? balance;
    private Rgba[] buyColours = [];

    public PricedShop? Shop;

    protected override bool ShopStarted => Shop is { HasStarted: true };

    public override int Count => Shop!.ShopItemsList.Count;

    public override bool IsOwned(int index) => Shop!.ShopItemsList[index].IsPurchased;

    public override bool IsInUse(int index) => Shop!.IsMarked(index);

    public override Node ItemOf(int index) => Shop!.Item(index);

    protected override Sprite? PictureOf(int index) => Shop!.ShopItemsList[index].Image;

    /// <summary>Whether item i's price is drawn dimmed now.</summary>
    public bool IsDimmed(int index) => Shop!.BuyButton(index).Node.Require<Image>().Color != buyColours[index];

    public void OnBalanceChanged(in BalanceChanged e) => balance = e.New;

    protected override void OnDestroyed() => Economy.Game.Instance(Stage)?.Unsubscribe(this);

    protected override void Setup()
    {
        var wallet = ShopWallet.Of(Stage);
        wallet.Subscribe(this);
        buyColours = new Rgba[Count];
        for (var i = 0; i < Count; i++)
        {
            var index = i;
            var buy = Shop!.BuyButton(i);
            buyColours[i] = buy.Node.Require<Image>().Color;

            // After the shop's own handler: a press it could not pay for shows what is missing.
            buy.OnClick.Add(() => AfterBuyPress(index));
        }

        Dim(wallet.Coins);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (balance is { } coins && buyColours.Length == Count)
        {
            balance = null;
            Dim(coins);
        }
    }

    protected override void ShowUse(int index, int use)
    {
        if (use > 0)
        {
            Shop!.SelectButton(index).Node.FindChild("Text")!.Require<Label>().Text = use == 2 ? InUse : Use;
        }
    }

    private void Dim(int coins)
    {
        for (var i = 0; i < Count; i++)
        {
            var item = Shop!.ShopItemsList[i];
            var image = Shop.BuyButton(i).Node.Require<Image>();
            var price = Shop.BuyButton(i).Node.Child(0).Require<Label>();
            var dim = !item.IsPurchased && coins < item.Price;
            image.Color = dim ? Dimmed : buyColours[i];
            price.Color = dim ? Rgba.White.WithAlpha(150) : Rgba.White;
        }
    }

    private void AfterBuyPress(int index)
    {
        var item = Shop!.ShopItemsList[index];
        var coins = ShopWallet.Of(Stage).Coins;
        if (!item.IsPurchased && coins < item.Price)
        {
            NotEnoughCoins.Of(Stage)?.Show(item.Price - coins);
        }
    }
}
