using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;
using Bowlful.Game.Economy;
using Bowlful.Game.Pieces;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Shops;

/// <summary>
/// The short show of something new in the shops: the item's picture grows in on a card over the shop with a
/// burst of sparks and a sound, under "NEW!", for <see cref="Seconds"/>. It takes no clicks: the shop goes
/// on working under it (the player may choose the new item at once). It knows
/// nothing of how things are paid for: it listens to the wallet, and the shops' cues offer it what their
/// purchase flags show newly owned; an offer within a frame or two of the balance going down is shown.
/// </summary>
internal sealed class ShopReveal : Behaviour, IBalanceListener
{
    public const float Seconds = 1.6f;
    public const float GrowSeconds = 0.45f;

    /// <summary>The square the revealed picture fits in, in canvas pixels.</summary>
    public const float RevealSize = 300f;

    /// <summary>Over the priced shops and the "Not enough coins" card.</summary>
    public const int Layer = ShopScene.PricedLayer + 40;

    /// <summary>The frame in which the balance last went down, or -1.</summary>
    private long spentAt = -1;
    private float shownFor = -1f;

    public Image? Picture;
    public ParticleBurst? Burst;
    public AudioSource? Sound;

    /// <summary>How many reveals have played; tests read it.</summary>
    public int Shown { get; private set; }

    /// <summary>The picture of the item revealed last.</summary>
    public Sprite? Revealed => Picture?.Sprite;

    public bool Showing => shownFor >= 0f;

    public static ShopReveal? Of(Stage stage) => stage.Find<ShopReveal>(includeInactive: true);

    public void OnBalanceChanged(in BalanceChanged e)
    {
        if (e.New < e.Old)
        {
            spentAt = Stage.FrameCount;
        }
    }

    protected override void OnCreate() => ShopWallet.Of(Stage).Subscribe(this);

    protected override void OnDestroyed() => Economy.Game.Instance(Stage)?.Unsubscribe(this);

    /// <summary>
    /// A shop's flags show an item newly owned: revealed when it was paid for just now (the item another
    /// shop took up from the same flags, or anything owned without a payment, is not).
    /// </summary>
    public bool Offer(Sprite? picture)
    {
        if (spentAt < 0 || Stage.FrameCount - spentAt > 2)
        {
            return false;
        }

        spentAt = -1;
        Reveal(picture);
        return true;
    }

    private void Reveal(Sprite? picture)
    {
        Shown++;
        if (Picture is not null)
        {
            // The picture keeps its shape: a tall bowl stays tall in the reveal's square.
            Picture.Sprite = picture;
            var (w, h) = picture is null ? (1f, 1f) : (MathF.Max(1f, picture.Source.W), MathF.Max(1f, picture.Source.H));
            var fit = RevealSize / MathF.Max(w, h);
            Picture.Size = new Vector2(w * fit, h * fit);
        }

        Node.SetActive(true);
        shownFor = 0f;
        Burst?.Play();
        if (Prefs.Of(Stage).Get(Pref.IsSound))
        {
            Sound?.Play();
        }
    }

    protected override void OnFrame()
    {
        if (shownFor < 0f || Picture is null)
        {
            return;
        }

        shownFor += Stage.DeltaTime;
        var t = Math.Min(1f, shownFor / GrowSeconds);

        // Grows from nothing past its size and settles back.
        var grow = t >= 1f ? 1f : (t * t * (3f - (2f * t))) * (1f + (0.25f * MathF.Sin(t * MathF.PI)));
        Picture.Node.LocalScale = new Vector2(grow);
        if (shownFor >= Seconds)
        {
            End();
        }
    }

    private void End()
    {
        shownFor = -1f;
        Node.SetActive(false);
    }

    /// <summary>Builds the reveal, hidden, on a root of the scene.</summary>
    public static ShopReveal Build(Node root, AssetLibrary assets)
    {
        root.DrawLayer = Layer;
        Canvas.Place(root, Canvas.Width / 2, Canvas.Height / 2);
        root.Add(new Image { Size = new Vector2(Canvas.Width, Canvas.Height), Color = new Rgba(12, 8, 36, 120) });
        var card = ScenePieces.Child(root, "Card", 0, -40);
        card.Add(new Image { Size = new Vector2(560, 640), Color = Rgba.FromHex(0xfff8ec), CornerRadius = 60 });
        ScenePieces.Child(card, "Glow", 0, 20).Add(new Image { Size = new Vector2(420, 420), Color = Rgba.FromHex(0xffd65a).WithAlpha(110), CornerRadius = 210 });
        var picture = ScenePieces.Child(card, "Picture", 0, 20).Add(new Image { Size = new Vector2(RevealSize, RevealSize) });
        ScenePieces.Text(ScenePieces.Child(card, "New", 0, -250), "NEW!", new Vector2(400, 100), 84, Rgba.FromHex(0xffc83a), Rgba.FromHex(0x6b3b00));
        var burst = ScenePieces.Child(card, "Burst", 0, 20).Add(new ParticleBurst
        {
            BurstCount = 36,
            Speed = new Vector2(500, 1200),
            Lifetime = 0.9f,
            ParticleSize = 20f,
            Gravity = 900f,
            Colors = [Rgba.FromHex(0xffd34a), Rgba.FromHex(0xff7a59), Rgba.FromHex(0x7be0ff), Rgba.White],
        });
        var sound = new Node("FxReveal", root).Add(new AudioSource { Clip = assets.Sound("unlock") });
        var reveal = root.Add(new ShopReveal { Picture = picture, Burst = burst, Sound = sound });
        root.SetActive(false);
        return reveal;
    }
}
