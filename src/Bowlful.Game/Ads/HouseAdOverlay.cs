using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Ads;

/// <summary>
/// The full-screen face of a house ad: a dimmed backdrop that takes every click, the game's glossy panel
/// with the poster, name and line of one of our other games, a countdown with a progress bar, and the
/// close button "AdCloseButton". Once the countdown is over, its pill ("CountdownPill", "Reward earned!" or
/// "Thanks for watching") is a button that closes the ad as the cross does.
/// It lives outside the scenes; only its ad removes it.
/// </summary>
internal sealed class HouseAdOverlay
{
    public const string CloseButtonName = "AdCloseButton";
    /// <summary>
    /// Ranks above the banner strip's layer of 900, because a strip can still be up while a
    /// full-screen ad shows.
    /// </summary>
    public const int Layer = 1000;

    private readonly HouseOverlayKind kind;
    private readonly Label countdown;
    private readonly Image countdownPill;
    private readonly Image progress;

    /// <summary>The whole seconds the countdown shows, or -1 while it shows none.</summary>
    private int shownWhole = -1;

    private HouseAdOverlay(HouseOverlayKind kind, Node root, Button closeButton, Label countdown, Image countdownPill, Image progress)
    {
        this.kind = kind;
        Root = root;
        CloseButton = closeButton;
        this.countdown = countdown;
        this.countdownPill = countdownPill;
        this.progress = progress;
    }

    public Node Root { get; }

    public Button CloseButton { get; }

    /// <summary>The countdown's pill as a button, once the countdown is over; null before.</summary>
    public Button? FinishButton { get; private set; }

    public static HouseAdOverlay Build(Stage stage, HouseOverlayKind kind, int game)
    {
        var (name, tagline, top, _) = AdPosters.Games[game % AdPosters.Games.Count];
        var root = new Node("HouseAdOverlay") { SurvivesLoads = true, DrawLayer = Layer };
        Canvas.Place(root, Canvas.Width / 2f, Canvas.Height / 2f);
        root.Add(new Image { Size = new Vector2(Canvas.Width, Canvas.Height), Color = HouseAdArt.Dim, CatchesPointer = true, SpreadsOverWindow = true, FillsWideCanvas = true });

        // On a landscape canvas the ad is drawn smaller, to fit its height; its dimmer still covers it all.
        root.Add(new CanvasAnchor { LandscapeScale = 0.7f });

        HouseAdArt.Picture(stage, root, "Panel", "panel", 540, 960, 920, 1360, HouseAdArt.Cream, 64);
        HouseAdArt.Picture(stage, root, "Poster", AdPosters.NameOf(game % AdPosters.Games.Count), 540, 620, 820, 500, Rgba.FromHex(top), 56);
        HouseAdArt.Picture(stage, root, "AdMark", "icon_ad", 200, 420, 110, 110, HouseAdArt.Sun);
        var title = HouseAdArt.Text(root, "Title", name, 540, 960, 800, 140, 110, Rgba.White);
        title.OutlineColor = HouseAdArt.DeepGrape;
        title.OutlineWidth = 7;
        HouseAdArt.Text(root, "Tagline", tagline, 540, 1060, 780, 64, 50, HouseAdArt.Ink);

        var message = kind == HouseOverlayKind.Rewarded ? "Watch to the end for your reward" : "Free to play, new levels every day";
        HouseAdArt.Text(root, "Message", message, 540, 1160, 780, 60, 44, HouseAdArt.Ink.WithAlpha(200));
        var pill = HouseAdArt.Picture(stage, root, "CountdownPill", "button_blue", 540, 1300, 580, 140, HouseAdArt.Grape, 56);
        var label = HouseAdArt.Text(root, "Countdown", "", 540, 1296, 500, 86, 60, Rgba.White);
        label.OutlineColor = HouseAdArt.DeepGrape;
        label.OutlineWidth = 4;
        HouseAdArt.Box(root, "ProgressTrack", 540, 1430, 700, 30, HouseAdArt.Track, 15);
        var bar = HouseAdArt.Box(root, "Progress", 540, 1430, 700, 30, HouseAdArt.Sun, 15);
        bar.Fill = FillDirection.LeftToRight;
        bar.FillAmount = 0;
        HouseAdArt.Text(root, "Footer", "Another game from the Bowlful team", 540, 1530, 700, 50, 36, HouseAdArt.Ink.WithAlpha(160));

        var close = new Node(CloseButtonName, root);
        Canvas.Place(close, 930, 250);
        HouseAdArt.Picture(stage, close, "Back", "button_round", 930, 250, 130, 130, Rgba.White.WithAlpha(240), 65);
        var button = close.Add(new Button { Size = new Vector2(130, 130) });
        close.Add(new EscapeCloses());
        if (stage.Assets.Sprite("icon_close") is not null)
        {
            HouseAdArt.Picture(stage, close, "Cross", "icon_close", 930, 250, 80, 80, HouseAdArt.Ink);
        }
        else
        {
            HouseAdArt.Text(close, "Cross", "X", 930, 250, 80, 80, 64, HouseAdArt.Ink);
        }

        stage.Spawn(root);
        return new HouseAdOverlay(kind, root, button, label, pill, bar);
    }

    /// <summary>Shows the seconds left; the close button shows only when the ad may be closed now.</summary>
    /// <remarks>
    /// The number and the bar move together, once a second, when the number changes: between two numbers
    /// nothing of the ad changes, so nothing of it is drawn again.
    /// </remarks>
    public void ShowCountdown(double secondsLeft, double totalSeconds, bool closable)
    {
        var whole = (int)Math.Ceiling(secondsLeft - 1e-9);
        if (whole != shownWhole)
        {
            shownWhole = whole;
            countdown.Text = (kind == HouseOverlayKind.Rewarded ? "Reward in " : "Close in ") + whole;
            progress.FillAmount = totalSeconds <= 0 ? 1f : Math.Clamp((float)(1 - (whole / totalSeconds)), 0f, 1f);
        }

        CloseButton.Node.SetActive(closable);
    }

    /// <summary>The countdown is over: the reward is in, or the ad may be closed.</summary>
    public void ShowFinished()
    {
        countdown.Text = kind == HouseOverlayKind.Rewarded ? "Reward earned!" : "Thanks for watching";
        shownWhole = -1;
        countdownPill.Color = countdownPill.Sprite is null ? HouseAdArt.Balls[3] : Rgba.FromHex(0x8dffa8);
        progress.FillAmount = 1f;
        CloseButton.Node.SetActive(true);
        FinishButton ??= countdownPill.Node.Add(new Button { Size = countdownPill.Size });
    }

    public void Remove() => Root.Destroy();
}
