using Bowlful.Engine;
using Bowlful.Game.Events;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Economy;

/// <summary>
/// The coin wallet: one for the whole run, on a root node that outlives scene loads. It holds the
/// balance in memory and writes it to "Coins" on every change. The board pays into it, the shops spend
/// from it and the balance labels show it; all of them reach it through <see cref="Instance"/>, which
/// asks the stage's services: the wallet registers itself there when it is created.
/// </summary>
internal sealed class Game : Behaviour
{
    /// <summary>The name of the node <see cref="Ensure"/> makes for the wallet.</summary>
    public const string NodeName = "Game";

    /// <summary>Made with the class rather than at the first change.</summary>
    private static readonly ListenerCall<IBalanceListener, BalanceChanged> BalanceCall = static (IBalanceListener l, in BalanceChanged e) => l.OnBalanceChanged(in e);

    private int coins;
    private ListenerList<IBalanceListener>? listeners;

    /// <summary>The balance in memory; never below 0. Every change is told to the balance's listeners.</summary>
    public int Coins
    {
        get => coins;
        set
        {
            var old = coins;
            coins = Math.Max(0, value);
            if (coins != old && listeners is not null)
            {
                listeners.Raise(new BalanceChanged(old, coins), BalanceCall, nameof(BalanceChanged));
            }
        }
    }

    /// <summary>Subscribes to the balance: the listener hears of every change from now on.</summary>
    public void Subscribe(IBalanceListener listener) =>
        (listeners ??= new ListenerList<IBalanceListener>(Stage.Services.TryGet<IDiagnosticLog>())).Add(listener);

    public void Unsubscribe(IBalanceListener listener) => listeners?.Remove(listener);

    private Prefs? prefs;

    /// <summary>The stage's one live wallet, or null before the first is created and after the engine destroyed it.</summary>
    public static Game? Instance(Stage stage) => stage.Services.TryGet<Game>() is { IsDestroyed: false } live ? live : null;

    /// <summary>
    /// Makes sure the stage has a wallet: spawns a root node "<see cref="NodeName"/>" holding one unless
    /// a live wallet is already there. Level scenes call it while they are built, so the wallet exists
    /// before any board, shop or balance label touches coins.
    /// </summary>
    public static Game Ensure(Stage stage)
    {
        if (Instance(stage) is { } live)
        {
            return live;
        }

        return stage.Spawn(new Node(NodeName)).Add<Game>();
    }

    /// <summary>Spends: takes the amount off the balance and stores it. Callers compare first.</summary>
    public void UseCoins(int amount)
    {
        Coins = Add(Coins, -(long)amount);
        Save();
    }

    /// <summary>Pays in: adds the amount to the balance and stores it.</summary>
    public void SetCoins(int amount)
    {
        Coins = Add(Coins, amount);
        Save();
    }

    /// <summary>A balance changed by an amount: it stops at 0 and at the largest integer rather than wrap.</summary>
    public static int Add(int balance, long amount) => (int)Math.Clamp(balance + amount, 0L, int.MaxValue);

    public bool HasEnoughCoins(int amount) => Coins >= amount;

    protected override void OnCreate()
    {
        if (Instance(Stage) is { } other && !ReferenceEquals(other, this))
        {
            Node.Destroy();
            return;
        }

        Stage.Services.Set(this);
        if (Node.Parent is not null)
        {
            Node.SetParent(null);
        }

        Node.SurvivesLoads = true;
        prefs = Prefs.Of(Stage);

        // Load the saved balance now rather than waiting for a shop or a balance label: a win paid in a
        // scene without either would otherwise store the award alone over the saved coins.
        Coins = prefs.Get(Pref.Coins);
    }

    private void Save() => (prefs ?? Prefs.Of(Stage)).Set(Pref.Coins, Coins);
}
