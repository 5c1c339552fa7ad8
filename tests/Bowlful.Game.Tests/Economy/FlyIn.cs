using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;
using Bowlful.Game.Economy;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Economy;

/// <summary>
/// A started scene with one coin animator of either kind: coins fly from "From" to "Target" and count on
/// "Counter", whose scene text is <see cref="SceneText"/>. The animator sits at the world origin with the
/// coin sound on its own node; its children are the pooled coins only.
/// </summary>
internal sealed class FlyIn
{
    public const string SceneText = "scene text";
    public const float MinFlight = 0.5f;
    public const float MaxFlight = 1f;
    public const float Spread = 0.6f;

    public static readonly Vector2 From = Canvas.ToWorld(540, 900);
    public static readonly Vector2 To = Canvas.ToWorld(300, 100);

    private readonly string kind;
    private readonly int pool;

    public FlyIn(string kind = nameof(CoinsManager), int pool = 40, int stored = 100, int? isSound = null)
    {
        this.kind = kind;
        this.pool = pool;
        Stage = new CoinStage(Build, stored);
        if (isSound is int flag)
        {
            Stage.Prefs.SetInt(Pref.IsSound.Key, flag);
        }

        Stage.Start();
    }

    /// <summary>Both kinds, for tables that must hold for each.</summary>
    public static IEnumerable<string> Kinds => [nameof(CoinsManager), nameof(CoinsManagerShop)];

    public CoinStage Stage { get; }

    public HeadlessHost Host => Stage.Host;

    public CoinFlight Animator => Stage.Stage.Find<CoinFlight>() ?? throw new InvalidOperationException("no animator");

    public Label Counter => Stage.Stage.FindNode("Counter")!.Require<Label>();

    public Node Target => Stage.Stage.FindNode("Target")!;

    public AudioSource Sound => Animator.fxCoins!;

    /// <summary>The pooled coins in the order they were made (and first queued).</summary>
    public IReadOnlyList<Node> Coins => Animator.Node.Children;

    public int Flying => Coins.Count(static c => c.ActiveSelf);

    /// <summary>Runs frames until every coin launched so far has had time to land.</summary>
    public void LandAll() => Host.Seconds(MaxFlight + (2 * HeadlessHost.FrameSeconds));

    private void Build(SceneBuilder scene)
    {
        var hud = scene.Root("Hud");
        var counter = new Node("Counter", hud);
        var label = counter.Add(new Label { Text = SceneText });
        var target = new Node("Target", hud) { Position = new Vector3(To, 0) };
        var from = new Node("From", hud) { Position = new Vector3(From, 0) };

        var template = new Node("Coin", scene.Root("Templates")) { DrawLayer = 700 };
        template.Add(new Image { Size = new Vector2(90, 90) });
        template.SetActive(false);

        var node = scene.Root(kind);
        CoinFlight animator = kind == nameof(CoinsManagerShop) ? new CoinsManagerShop() : new CoinsManager();
        animator.coinUIText = label;
        animator.coinTemplate = template;
        animator.target = target;
        animator.collectedCoinPosition = from;
        animator.maxCoins = pool;
        animator.minAnimDuration = MinFlight;
        animator.maxAnimDuration = MaxFlight;
        animator.easeType = Ease.InOutCubic;
        animator.spread = Spread;
        animator.fxCoins = node.Add(new AudioSource { Clip = new AudioClip("coin", new float[64]) });
        node.Add(animator);
    }
}
