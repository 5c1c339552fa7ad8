using System.Globalization;
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;
using Bowlful.Game.Ads;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Economy;

/// <summary>
/// Coins flying into the counter: a pool of coin pictures, each launched from near
/// <see cref="collectedCoinPosition"/> with its own start offset and flight time, tweened to where
/// <see cref="target"/> stood when the scene started, and counted on <see cref="coinUIText"/> as it lands.
/// It only moves pictures, plays a sound and drives the counter: the wallet is credited beforehand, and
/// the counter counts up to its balance as the coins land. The two animators of a level scene, the level
/// reward's and the rewarded ad's, are this with their own names, and share one counter when they count on
/// one label. The counter follows the wallet: it hears of every change of the balance and counts to it,
/// at once when the balance falls (a purchase) and coin by coin when coins fly in.
/// </summary>
internal abstract class CoinFlight : Behaviour, IBalanceListener
{
    /// <summary>The counter label.</summary>
    public Label? coinUIText;

    /// <summary>One coin picture; cloned into the pool before the first frame.</summary>
    public Node? coinTemplate;

    /// <summary>Where coins fly to.</summary>
    public Node? target;

    /// <summary>Where coins start.</summary>
    public Node? collectedCoinPosition;

    /// <summary>Pool size: how many coins can be in the air at once.</summary>
    public int maxCoins;

    /// <summary>The idle coins: inactive, oldest first.</summary>
    public readonly Queue<Node> coinsQueue = new();

    /// <summary>Shortest flight, in seconds.</summary>
    public float minAnimDuration;

    /// <summary>Longest flight, in seconds.</summary>
    public float maxAnimDuration;

    /// <summary>Easing of every flight.</summary>
    public Ease easeType;

    /// <summary>Largest horizontal offset of a coin's start, in world units, either way.</summary>
    public float spread;

    /// <summary>The coin sound, played once for each coin launched while sound is on.</summary>
    public AudioSource? fxCoins;

    /// <summary>Where <see cref="target"/> stood before the first frame; later moves of it are not followed.</summary>
    public Vector3 targetPosition;

    private CoinCounter counter = new();

    /// <summary>An amount held back while an ad covers the screen.</summary>
    private float waiting;

    /// <summary>The counter; writing it also writes the label.</summary>
    public int Coins
    {
        get => counter.Shown;
        set
        {
            counter.Shown = value;
            coinUIText?.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Launches coins for an amount; see <see cref="Animate"/>.</summary>
    public void AddCoins(float amount) => Animate(amount);

    /// <summary>
    /// Launches one coin for every whole step below the amount (2.5 launches three, 0 or less none) as
    /// long as idle coins last; the rest of the steps get no coin. All launch in this frame.
    /// </summary>
    public void Animate(float amount)
    {
        // Coins earned by an ad fly once the ad has gone: behind its overlay nobody would see them.
        if (Stage.Services.TryGet<IAdNetwork>() is { IsCoveringScreen: true })
        {
            waiting += amount;
            return;
        }

        var prefs = Prefs.Of(Stage);
        var launched = 0;
        for (var i = 0; i < amount; i++)
        {
            // Nothing refills the pool while this loop runs, so the steps left would all be skipped.
            if (coinsQueue.Count == 0)
            {
                break;
            }

            Launch(coinsQueue.Dequeue(), prefs);
            launched++;
        }

        // The coins count up to the wallet's balance; without a wallet, each coin counts one.
        counter.InFlight += launched;
        counter.Target = Game.Instance(Stage) is { } wallet ? wallet.Coins : Game.Add(counter.Target, launched);
        if (counter.InFlight == 0 && counter.Target != Coins)
        {
            Coins = counter.Target;
        }
    }

    protected override void OnFrame()
    {
        if (waiting > 0f && Stage.Services.TryGet<IAdNetwork>() is not { IsCoveringScreen: true })
        {
            var amount = waiting;
            waiting = 0f;
            Animate(amount);
        }
    }

    /// <summary>
    /// The balance changed: the counter now counts to it. A balance that falls with no coins on their way
    /// (a purchase) shows at once; coins paid in count up as they land (the payer launches them).
    /// </summary>
    public void OnBalanceChanged(in BalanceChanged e)
    {
        counter.Target = e.New;
        if (counter.InFlight == 0 && e.New < Coins)
        {
            Coins = e.New;
        }
    }

    protected override void OnDestroyed() => Game.Instance(Stage)?.Unsubscribe(this);

    protected override void OnStart()
    {
        targetPosition = target?.Position ?? Node.Position;
        counter = SharedCounter() ?? new CoinCounter(Prefs.Of(Stage).Get(Pref.Coins));
        Game.Instance(Stage)?.Subscribe(this);
        if (coinTemplate is null)
        {
            return;
        }

        for (var i = 0; i < maxCoins; i++)
        {
            var coin = coinTemplate.Clone();
            coin.SetActive(false);
            coin.SetParent(Node, keepWorldPlacement: false);
            coinsQueue.Enqueue(coin);
        }
    }

    private void Launch(Node coin, Prefs prefs)
    {
        coin.SetActive(true);
        if (prefs.Get(Pref.IsSound))
        {
            fxCoins?.Play();
        }

        var start = collectedCoinPosition?.Position ?? Node.Position;
        var r = Stage.Random.Range(-spread, spread);
        coin.Position = start + new Vector3(r, 0f, 0f);
        var duration = Stage.Random.Range(minAnimDuration, maxAnimDuration);
        Stage.Tweens.Move(coin, targetPosition, duration, easeType, () => Land(coin));
    }

    /// <summary>The counter of another animator of this scene that counts on the same label.</summary>
    private CoinCounter? SharedCounter()
    {
        foreach (var other in Stage.FindAll<CoinFlight>(includeInactive: true))
        {
            if (!ReferenceEquals(other, this) && other.coinUIText is not null && ReferenceEquals(other.coinUIText, coinUIText) && other.counter.Started)
            {
                return other.counter;
            }
        }

        return null;
    }

    /// <summary>A coin landed: the counter takes its share of the way to the balance, all of what is left with the last coin.</summary>
    private void Land(Node coin)
    {
        coin.SetActive(false);
        coinsQueue.Enqueue(coin);
        counter.InFlight--;
        var left = counter.Target - Coins;
        Coins += counter.InFlight == 0 ? left : left / (counter.InFlight + 1);
    }
}
