using Bowlful.Engine;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Economy;

/// <summary>
/// The coin wallet: one for the whole run, on a root node that outlives scene loads. It holds the
/// balance in memory and writes it to "Coins" on every change. The board pays into it, the shops spend
/// from it and the balance labels show it; all of them reach it through <see cref="Instance"/>.
/// </summary>
public sealed class Game : Behaviour
{
    /// <summary>The name of the node <see cref="Ensure"/> makes for the wallet.</summary>
    public const string NodeName = "Game";

    // The game runs on one thread; keeping the wallet per thread lets tests run their stages side by side.
    [ThreadStatic]
    private static Game? instance;

    private int coins;

    /// <summary>The balance in memory; never below 0.</summary>
    public int Coins
    {
        get => coins;
        set => coins = Math.Max(0, value);
    }

    private IPreferences? prefs;

    /// <summary>The one live wallet, or null before the first is created and after the engine destroyed it.</summary>
    public static Game? Instance => instance is { IsDestroyed: false } live ? live : null;

    /// <summary>
    /// Makes sure the stage has a wallet: spawns a root node "<see cref="NodeName"/>" holding one unless
    /// a live wallet is already there. Level scenes call it while they are built, so the wallet exists
    /// before any board, shop or balance label touches coins.
    /// </summary>
    public static Game Ensure(Stage stage)
    {
        if (LiveOn(stage) is { } live)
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

    /// <summary>Lets go of the wallet, so that the next one created becomes <see cref="Instance"/>; for tests.</summary>
    internal static void ForgetInstance() => instance = null;

    protected override void OnCreate()
    {
        if (LiveOn(Stage) is { } other && !ReferenceEquals(other, this))
        {
            Node.Destroy();
            return;
        }

        instance = this;
        if (Node.Parent is not null)
        {
            Node.SetParent(null);
        }

        Node.SurvivesLoads = true;
        prefs = Stage.Services.Get<IPreferences>();

        // Load the saved balance now rather than waiting for a shop or a balance label: a win paid in a
        // scene without either would otherwise store the award alone over the saved coins.
        Coins = prefs.GetInt(PrefKeys.Coins, PrefKeys.CoinsDefault);
    }

    /// <summary>
    /// The wallet that counts on this stage. There is one stage in a run; a wallet left on another stage
    /// (tests make many stages on one thread) counts as absent, like a destroyed one.
    /// </summary>
    internal static Game? LiveOn(Stage stage) =>
        Instance is { } live && ReferenceEquals(live.Node.Stage, stage) ? live : null;

    private void Save() => (prefs ?? Stage.Services.Get<IPreferences>()).SetInt(PrefKeys.Coins, Coins);
}
