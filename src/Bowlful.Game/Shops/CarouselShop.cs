using System.Globalization;
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;
using Bowlful.Game.Economy;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Shops;

/// <summary>
/// A carousel shop: its catalogue as a scrolling list of items, one unlock button that unlocks a random
/// item not owned yet for <see cref="ShopCatalogues.UnlockPrice"/> coins, and owned items to choose
/// from. The three shops (<see cref="ShopBall"/>, <see cref="ShopBowl"/>, <see cref="ShopBack"/>) differ
/// only in their keys and in what a choice does; see each of them.
/// </summary>
/// <remarks>
/// An item (a clone of <see cref="ItemTemplate"/>, named "Item" + index) has a button and an animator
/// with the state "itemBorder" on its root; child 0 the frame, whose child 0 is the selection highlight;
/// child 1 the picture; child 2 the lock overlay; child 3 the check mark. Items are built when the shop
/// starts, which is when its tab is first shown.
/// </remarks>
internal abstract class CarouselShop : Behaviour, IBalanceListener
{
    /// <summary>The colour of the chosen item's highlight.</summary>
    public static readonly Rgba SelectionGreen = new(176, 255, 112, 255);

    /// <summary>How long an unlocked item pulses and glows.</summary>
    public const float BorderSeconds = 2f;

    public Animator? border;
    public ScrollView? scrollRect;
    public AudioSource? FxSuccess;
    public Label? CoinsText;
    public Node? ItemTemplate;
    public Node? g;
    public Node? ShopScrollView;
    public Button? btn;
    public int itemIspur;
    public int rang;
    public int previousSelectedIndex;
    public int newSelectIndex;

    private FlagPref[] flagKeys = [];
    private readonly StoreWatch store = new();
    private int shownCoins = -1;
    private int marked = -1;
    private double revealUntil = double.NegativeInfinity;

    /// <summary>The balance the wallet last told of, until the shop's frame shows it.</summary>
    private int? balance;

    /// <summary>The number of entries in the catalogue.</summary>
    public abstract int Count { get; }

    /// <summary>The key of the stored selected index.</summary>
    public abstract IntPref SelectedKey { get; }

    /// <summary>Whether catalogue entry i is owned (in memory).</summary>
    public abstract bool IsOwned(int index);

    /// <summary>Whether <see cref="setCoinsUI"/> also writes the balance to the log.</summary>
    protected virtual bool LogsBalance => false;

    /// <summary>Whether the shop has started, and so built its items.</summary>
    public bool HasStarted { get; private set; }

    protected Prefs Prefs => Prefs.Of(Stage);

    /// <summary>The stored purchase flag's key of entry i.</summary>
    protected abstract FlagPref FlagKey(int index);

    protected abstract void SetOwned(int index);

    protected abstract Sprite? ImageOf(int index);

    /// <summary>Binds an item's button to the shop's choose operation.</summary>
    protected abstract void BindChoose(Button button, int index);

    /// <summary>The item of entry i.</summary>
    public Node Item(int index) => ShopScrollView!.Child(index);

    /// <summary>Whether item i carries the selection mark.</summary>
    public bool IsMarked(int index) => Item(index).Child(3).ActiveSelf;

    protected override void OnStart()
    {
        HasStarted = true;
        btn!.OnClick.Add(PurchasedItem);
        var wallet = ShopWallet.Of(Stage);
        wallet.Coins = Prefs.Get(Pref.Coins);
        setCoinsUI();

        flagKeys = [.. Enumerable.Range(0, Count).Select(FlagKey)];
        for (var i = 0; i < Count; i++)
        {
            g = ItemTemplate!.Clone("Item" + i.ToString(CultureInfo.InvariantCulture));
            g.SetActive(true);
            g.SetParent(ShopScrollView, keepWorldPlacement: false);
            if (Prefs.Get(flagKeys[i]) || IsOwned(i))
            {
                SetOwned(i);
                g.Child(1).Require<Image>().Sprite = ImageOf(i);
                g.Child(0).Require<Image>().Color = Rgba.White;
            }

            if (!IsOwned(i))
            {
                g.Child(2).SetActive(true);
                g.Require<Button>().Interactable = false;
                g.Child(1).Require<Image>().Sprite = ImageOf(i);
            }

            BindChoose(g.Require<Button>(), i);
        }

        var s = Prefs.Get(SelectedKey);
        previousSelectedIndex = s;
        newSelectIndex = s;
        SelectItemStar(s);
        scrollRect?.ForceLayout();
        balance = wallet.Coins;
        wallet.Subscribe(this);
        store.Start(Prefs, flagKeys.Length > 0 ? flagKeys[0].Family : null, SelectedKey);
    }

    protected override void OnDestroyed()
    {
        Economy.Game.Instance(Stage)?.Unsubscribe(this);
        store.Stop();
    }

    protected override void OnFrame()
    {
        if (balance is { } coins)
        {
            balance = null;
            ShowBalance(coins);
        }

        // The unlock waits for the balance and for the reveal of the last unlock to end.
        btn!.Interactable = shownCoins >= ShopCatalogues.UnlockPrice && !Revealing;
        if (store.Take())
        {
            FollowTheStore();
        }
    }

    /// <summary>The balance changed: the unlock button and the balance label follow it in the shop's next frame.</summary>
    public void OnBalanceChanged(in BalanceChanged e) => balance = e.New;

    private void ShowBalance(int coins)
    {
        if (coins != shownCoins)
        {
            shownCoins = coins;
            CoinsText?.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>While the item unlocked last pulses and glows: the unlock takes no press until it is over.</summary>
    public bool Revealing => Stage.Time < revealUntil;

    /// <summary>
    /// The random unlock: a locked entry drawn from the shared generator, paid with the unlock price.
    /// Owned means owned by the saved flag too, so an entry another ball shop bought in this frame is
    /// never drawn; a press while the last unlock is revealed, or in a frame that paid already (see
    /// <see cref="ShopTill"/>), does nothing but log.
    /// </summary>
    public void PurchasedItem()
    {
        var till = ShopTill.Of(Stage);
        itemIspur = 0;
        for (var i = 0; i < Count; i++)
        {
            if (!Owned(till, i))
            {
                itemIspur++;
            }
        }

        if (itemIspur == 0)
        {
            return;
        }

        var log = Stage.Services.Get<IDiagnosticLog>();
        if (Revealing)
        {
            log.Write("Not unlocking: the last unlock is still being shown");
            return;
        }

        switch (till.Check(ShopCatalogues.UnlockPrice))
        {
            case ShopTill.Outcome.Short:
                log.Write("You don't have enough Coins!");
                return;
            case ShopTill.Outcome.Busy:
                log.Write("Not unlocking: a purchase was made in this frame already");
                return;
        }

        do
        {
            rang = Stage.Random.Range(0, Count);
        }
        while (Owned(till, rang));

        var wallet = ShopWallet.Of(Stage);
        if (till.Pay(flagKeys[rang], ShopCatalogues.UnlockPrice) != ShopTill.Outcome.Paid)
        {
            return;
        }

        if (Prefs.Get(Pref.IsSound))
        {
            FxSuccess?.Play();
        }

        var item = Item(rang);
        border = item.Require<Animator>();
        border.Play("itemBorder");
        revealUntil = Stage.Time + BorderSeconds;
        SnapTo(item);

        SetOwned(rang);
        ShowOwned(rang);
        setCoinsUI();
    }

    private bool Owned(ShopTill till, int index) => IsOwned(index) || till.IsOwned(flagKeys[index]);

    /// <summary>Scrolls the list so that the item sits at the top of the view (as far as the list goes).</summary>
    public void SnapTo(Node item)
    {
        scrollRect!.ForceLayout();
        var a = Canvas.ToCanvas(ShopScrollView!.Position2).Y;
        var b = Canvas.ToCanvas(item.Position2).Y;
        var cell = ShopScrollView.Get<GridLayout>()?.CellSize.Y ?? 0f;
        var contentTop = a - (scrollRect.ContentHeight / 2f);
        scrollRect.ContentOffset = b - (cell / 2f) - contentTop - (ShopScrollView.Get<GridLayout>()?.PaddingTop ?? 0f);
        scrollRect.ForceLayout();
    }

    /// <summary>The balance label shows the wallet's balance.</summary>
    public void setCoinsUI()
    {
        var coins = ShopWallet.Of(Stage).Coins;
        shownCoins = coins;
        CoinsText?.Text = coins.ToString(CultureInfo.InvariantCulture);
        if (LogsBalance)
        {
            Stage.Services.Get<IDiagnosticLog>().Write(coins.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Puts the selection mark on an item: its frame shown, the check mark shown, the highlight green.</summary>
    public void SelectItemStar(int index)
    {
        if (index < 0 || index >= Count)
        {
            return;
        }

        var item = Item(index);
        item.Child(0).SetActive(true);
        item.Child(3).SetActive(true);
        item.Child(0).Child(0).Require<Image>().Color = SelectionGreen;
        marked = index;
    }

    /// <summary>Takes the selection mark off an item.</summary>
    protected void Unmark(int index)
    {
        if (index < 0 || index >= Count)
        {
            return;
        }

        Item(index).Child(0).Child(0).Require<Image>().Color = Rgba.White;
        Item(index).Child(3).SetActive(false);
        if (marked == index)
        {
            marked = -1;
        }
    }

    /// <summary>The mark moves from the stored choice to entry i, and the choice is stored.</summary>
    protected void MoveMark(int index, Action store)
    {
        var p = Prefs.Get(SelectedKey);
        previousSelectedIndex = p;
        Unmark(p);
        Prefs.Set(SelectedKey, index);
        store();
        SelectItemStar(index);
    }

    private void ShowOwned(int index)
    {
        var item = Item(index);
        item.Child(1).Require<Image>().Sprite = ImageOf(index);
        item.Require<Button>().Interactable = true;
        item.Child(2).SetActive(false);
        item.Child(0).Require<Image>().Color = Rgba.White;
    }

    /// <summary>
    /// Another shop of the scene can buy or choose an entry of the same catalogue (the priced ball
    /// shops share this one's keys): take up what the store says, so that no view offers an owned entry
    /// for sale again and the mark agrees everywhere (the balance comes with the wallet's changes).
    /// </summary>
    private void FollowTheStore()
    {
        for (var i = 0; i < flagKeys.Length; i++)
        {
            if (!IsOwned(i) && Prefs.Get(flagKeys[i]))
            {
                SetOwned(i);
                ShowOwned(i);
            }
        }

        var stored = Prefs.Get(SelectedKey);
        if (stored != marked && stored >= 0 && stored < Count)
        {
            Unmark(marked);
            SelectItemStar(stored);
        }
    }

    /// <summary>The item's look when unlocked: a pulse of the card and a glow that fades.</summary>
    public static AnimClip ItemBorder() => new("itemBorder", BorderSeconds, false, static (node, t) =>
    {
        var left = 1f - (t / BorderSeconds);
        node.LocalScale = new Vector2(1f + (MathF.Sin(MathF.Min(1f, t / 0.8f) * MathF.PI * 3f) * left * 0.1f));
        if (node.FindChild("Glow") is { } glow)
        {
            glow.SetActive(left > 0f);
            glow.Require<Image>().Color = new Rgba(255, 214, 90, (byte)(255 * Math.Clamp(left * 1.5f, 0f, 1f)));
        }
    });
}

/// <summary>A carousel shop over a list of items, each with its picture and whether it is owned.</summary>
internal abstract class CarouselShop<TItem> : CarouselShop
    where TItem : ICarouselItem
{
    public List<TItem> ShopItemsList = [];

    public override int Count => ShopItemsList.Count;

    public override bool IsOwned(int index) => ShopItemsList[index].IsPurchased;

    protected override void SetOwned(int index) => ShopItemsList[index].IsPurchased = true;

    protected override Sprite? ImageOf(int index) => ShopItemsList[index].Image;
}

/// <summary>An item of a carousel shop's catalogue.</summary>
internal interface ICarouselItem
{
    Sprite? Image { get; }

    bool IsPurchased { get; set; }
}
