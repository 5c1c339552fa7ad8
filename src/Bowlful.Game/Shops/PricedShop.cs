using System.Globalization;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;
using Bowlful.Game.Economy;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Shops;

/// <summary>
/// A priced ball shop: every ball set with its own price, a buy button and a select button. It keeps
/// ownership and the choice under the same keys as the carousel ball shop, so all the ball shops agree.
/// <see cref="Shop"/> closes its panel after a choice; <see cref="ShopBallnew"/> stays open.
/// </summary>
/// <remarks>
/// An item (a clone of <see cref="ItemTemplate"/>, named "Item" + index): child 0 the selection mark,
/// child 1 the picture, child 2 the buy button (its child 0 the price label), child 3 the select button.
/// </remarks>
internal abstract class PricedShop : Behaviour, IBalanceListener
{
    public List<ShopItem> ShopItemsList = [];
    public Animator? NoCoinsAnim;
    public Label? CoinsText;
    public Node? ItemTemplate;
    public Node? g;
    public Node? ShopScrollView;
    public int previousSelectedIndex;
    public int newSelectIndex;
    public Button? buyBtn;
    public Button? selectBtn;

    private FlagPref[] flagKeys = [];
    private readonly StoreWatch store = new();
    private int shownCoins = -1;

    /// <summary>The balance the wallet last told of, until the shop's frame shows it.</summary>
    private int? balance;

    /// <summary>The panel that holds the shop.</summary>
    public abstract Node? Panel { get; }

    /// <summary>Whether a choice closes <see cref="Panel"/>.</summary>
    protected abstract bool ClosesAfterChoice { get; }

    /// <summary>Whether the shop has started, and so built its items.</summary>
    public bool HasStarted { get; private set; }

    protected Prefs Prefs => Prefs.Of(Stage);

    public Node Item(int index) => ShopScrollView!.Child(index);

    public Button BuyButton(int index) => Item(index).Child(2).Require<Button>();

    public Button SelectButton(int index) => Item(index).Child(3).Require<Button>();

    public bool IsMarked(int index) => Item(index).Child(0).ActiveSelf;

    protected override void OnStart()
    {
        HasStarted = true;
        var wallet = ShopWallet.Of(Stage);
        wallet.Coins = Prefs.Get(Pref.Coins);
        setCoinsUI();

        flagKeys = [.. Enumerable.Range(0, ShopItemsList.Count).Select(i => Pref.ItemIsPurchased[i])];
        for (var i = 0; i < ShopItemsList.Count; i++)
        {
            var entry = ShopItemsList[i];
            g = ItemTemplate!.Clone("Item" + i.ToString(CultureInfo.InvariantCulture));
            g.SetActive(true);
            g.SetParent(ShopScrollView, keepWorldPlacement: false);
            g.Child(1).Require<Image>().Sprite = entry.Image;
            g.Child(2).Child(0).Require<Label>().Text = entry.Price.ToString(CultureInfo.InvariantCulture);
            if (Prefs.Get(flagKeys[i]))
            {
                entry.IsPurchased = true;
            }

            buyBtn = g.Child(2).Require<Button>();
            selectBtn = g.Child(3).Require<Button>();
            buyBtn.Interactable = !entry.IsPurchased;
            if (entry.IsPurchased)
            {
                ShowSelect(i);
            }

            buyBtn.AddEventListener(i, OnShopItemsBtnClicked);
        }

        var s = Prefs.Get(Pref.ItemSelected);
        previousSelectedIndex = s;
        newSelectIndex = s;
        SelectItemStar(s);
        wallet.Subscribe(this);
        store.Start(Prefs, Pref.ItemIsPurchased, Pref.ItemSelected);
    }

    protected override void OnDestroyed()
    {
        Economy.Game.Instance(Stage)?.Unsubscribe(this);
        store.Stop();
    }

    protected override void OnFrame()
    {
        if (balance is { } coins && coins != shownCoins)
        {
            shownCoins = coins;
            CoinsText?.Text = coins.ToString(CultureInfo.InvariantCulture);
        }

        balance = null;
        if (store.Take())
        {
            FollowTheStore();
        }
    }

    /// <summary>The balance changed: the balance label follows it in the shop's next frame.</summary>
    public void OnBalanceChanged(in BalanceChanged e) => balance = e.New;

    /// <summary>
    /// Buys entry i at its price, without choosing it. Ownership is asked of the saved flag, so a set
    /// another ball shop bought in this very frame is not paid for again; see <see cref="ShopTill"/>.
    /// </summary>
    public void OnShopItemsBtnClicked(int index)
    {
        var entry = ShopItemsList[index];
        var wallet = ShopWallet.Of(Stage);
        if (entry.IsPurchased)
        {
            return;
        }

        switch (ShopTill.Of(Stage).Pay(flagKeys[index], entry.Price))
        {
            case ShopTill.Outcome.Owned:
                FollowTheStore();
                return;
            case ShopTill.Outcome.Busy:
                Stage.Services.Get<IDiagnosticLog>().Write($"Not buying ball set {index}: a purchase was made in this frame already");
                return;
            case ShopTill.Outcome.Short:
                NoCoinsAnim?.SetTrigger("NoCoins");
                Stage.Services.Get<IDiagnosticLog>().Write("You don't have enough Coins!");
                return;
        }

        entry.IsPurchased = true;
        ShowSelect(index);
        setCoinsUI();
    }

    /// <summary>Chooses entry i as the board's ball set; its select button goes off, the last one's on.</summary>
    public void SelectItem(int index)
    {
        previousSelectedIndex = newSelectIndex;
        newSelectIndex = index;
        Item(index).Child(0).SetActive(true);
        if (previousSelectedIndex != newSelectIndex && InRange(previousSelectedIndex))
        {
            Item(previousSelectedIndex).Child(0).SetActive(false);
        }

        Prefs.Set(Pref.ItemSelected, index);
        Prefs.Set(Pref.StrBall, ShopItemsList[index].strBall);
        SelectButton(newSelectIndex).Interactable = false;
        if (previousSelectedIndex != newSelectIndex && InRange(previousSelectedIndex))
        {
            SelectButton(previousSelectedIndex).Interactable = true;
        }

        if (ClosesAfterChoice)
        {
            Panel?.SetActive(false);
        }
    }

    /// <summary>The balance label shows the wallet's balance, which also goes to the log.</summary>
    public void setCoinsUI()
    {
        var coins = ShopWallet.Of(Stage).Coins;
        shownCoins = coins;
        CoinsText?.Text = coins.ToString(CultureInfo.InvariantCulture);
        Stage.Services.Get<IDiagnosticLog>().Write(coins.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Marks the chosen entry; its select button cannot be pressed.</summary>
    public void SelectItemStar(int index)
    {
        if (!InRange(index))
        {
            return;
        }

        Item(index).Child(0).SetActive(true);
        SelectButton(index).Interactable = false;
    }

    /// <summary>The buy button gives way to the select button, bound to choosing entry i.</summary>
    private void ShowSelect(int index)
    {
        var item = Item(index);
        item.Child(2).SetActive(false);
        item.Child(3).SetActive(true);
        item.Child(3).Require<Button>().AddEventListener(index, SelectItem);
    }

    private bool InRange(int index) => index >= 0 && index < ShopItemsList.Count;

    /// <summary>
    /// The other ball shops of the scene write the same keys: take up a set bought or chosen there, so
    /// that nothing owned is offered for sale again and the mark is on the same set everywhere.
    /// </summary>
    private void FollowTheStore()
    {
        for (var i = 0; i < flagKeys.Length; i++)
        {
            if (!ShopItemsList[i].IsPurchased && Prefs.Get(flagKeys[i]))
            {
                ShopItemsList[i].IsPurchased = true;
                BuyButton(i).Interactable = false;
                ShowSelect(i);
            }
        }

        var stored = Prefs.Get(Pref.ItemSelected);
        if (stored != newSelectIndex && InRange(stored))
        {
            if (InRange(newSelectIndex))
            {
                Item(newSelectIndex).Child(0).SetActive(false);
                SelectButton(newSelectIndex).Interactable = true;
            }

            previousSelectedIndex = newSelectIndex;
            newSelectIndex = stored;
            SelectItemStar(stored);
        }
    }

    /// <summary>A ball set on sale at its price.</summary>
    public sealed class ShopItem
    {
        public Sprite? Image;
        public int Price;
        public bool IsPurchased;
        public string strBall = "";
    }
}
