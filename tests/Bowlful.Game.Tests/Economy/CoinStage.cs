using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Game.Platform;
using Bowlful.TestSupport.Stages;
using Wallet = Bowlful.Game.Economy.Game;

namespace Bowlful.Game.Tests.Economy;

/// <summary>
/// A stage with one scene, "Coins", built by the test, and preferences in memory. Loading the scene
/// again stands for the next scene of a run: what is marked to survive loads stays.
/// </summary>
internal sealed class CoinStage
{
    public const string Scene = "Coins";

    public CoinStage(Action<SceneBuilder> build, int? storedCoins = null)
    {
        var stage = new TestStage(Prefs, scenes: new SceneCatalog().Add(Scene, build));
        Stage = stage.Stage;
        Host = stage.Host;
        if (storedCoins is int coins)
        {
            Prefs.SetInt(Pref.Coins.Key, coins);
            Prefs.Writes.Clear();
        }
    }

    public Stage Stage { get; }

    public HeadlessHost Host { get; }

    public IntWrites Prefs { get; } = new();

    /// <summary>The stage's live wallet, if there is one.</summary>
    public Wallet? Wallet => Wallet.Instance(Stage);

    public int StoredCoins => Prefs.GetInt(Pref.Coins.Key, -1);

    /// <summary>Loads the scene; its components are created, none has started.</summary>
    public CoinStage Load()
    {
        Stage.LoadSceneNow(Scene);
        return this;
    }

    /// <summary>Loads the scene and runs its first frame, before which its components start.</summary>
    public CoinStage Start()
    {
        Load();
        Host.Frames(1);
        return this;
    }

    /// <summary>A scene holding nothing but a wallet on a root node "Game".</summary>
    public static void WalletOnly(SceneBuilder scene) => scene.Root("Game").Add<Wallet>();
}
