using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Ads;

/// <summary>
/// The full-screen face of a house ad: a dimmed backdrop that takes every click, a rounded panel with a
/// little picture of the game, a countdown with a progress bar, and the close button "AdCloseButton".
/// It lives outside the scenes; only its ad removes it.
/// </summary>
internal sealed class HouseAdOverlay
{
    public const string CloseButtonName = "AdCloseButton";

    /// <summary>The name of the overlay's root, found on the stage while an ad is on the screen.</summary>
    public const string RootName = "HouseAdOverlay";
    public const int Layer = 1000;

    private readonly HouseOverlayKind kind;
    private readonly Label countdown;
    private readonly Image countdownPill;
    private readonly Image progress;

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

    public static HouseAdOverlay Build(Stage stage, HouseOverlayKind kind)
    {
        var root = new Node(RootName) { SurvivesLoads = true, DrawLayer = Layer };
        Canvas.Place(root, Canvas.Width / 2f, Canvas.Height / 2f);
        root.Add(new Image { Size = new Vector2(Canvas.Width, Canvas.Height), Color = HouseAdArt.Dim, CatchesPointer = true });

        HouseAdArt.Box(root, "Panel", 540, 980, 900, 1320, HouseAdArt.Cream, 64);
        HouseAdArt.Box(root, "Header", 540, 470, 820, 240, HouseAdArt.Grape, 48);
        var title = HouseAdArt.Text(root, "Title", "Bowlful", 540, 450, 700, 150, 130, Rgba.White);
        title.OutlineColor = HouseAdArt.DeepGrape;
        title.OutlineWidth = 6;
        HouseAdArt.Text(root, "Tagline", "Sort the colours, fill the bowls", 540, 555, 720, 50, 44, HouseAdArt.Cream);
        HouseAdArt.Box(root, "AdMark", 200, 385, 96, 48, HouseAdArt.Sun, 24);
        HouseAdArt.Text(root, "AdMarkText", "AD", 200, 385, 80, 40, 30, HouseAdArt.DeepGrape);

        DrawBowls(root);

        var message = kind == HouseOverlayKind.Rewarded ? "Watch to the end for your reward" : "Endless levels, one tap at a time";
        HouseAdArt.Text(root, "Message", message, 540, 1200, 800, 80, 56, HouseAdArt.Ink);
        var pill = HouseAdArt.Box(root, "CountdownPill", 540, 1340, 560, 112, HouseAdArt.Grape, 56);
        var label = HouseAdArt.Text(root, "Countdown", "", 540, 1340, 500, 86, 60, Rgba.White);
        HouseAdArt.Box(root, "ProgressTrack", 540, 1460, 700, 28, HouseAdArt.Track, 14);
        var bar = HouseAdArt.Box(root, "Progress", 540, 1460, 700, 28, HouseAdArt.Sun, 14);
        bar.Fill = FillDirection.LeftToRight;
        bar.FillAmount = 0;
        HouseAdArt.Text(root, "Footer", "Thanks for playing Bowlful!", 540, 1570, 700, 50, 38, HouseAdArt.Ink.WithAlpha(170));

        var close = new Node(CloseButtonName, root);
        Canvas.Place(close, 930, 250);
        close.Add(new Image { Size = new Vector2(120, 120), Color = Rgba.White.WithAlpha(240), CornerRadius = 60 });
        var button = close.Add(new Button { Size = new Vector2(120, 120) });
        HouseAdArt.Text(close, "Cross", "X", 930, 250, 80, 80, 64, HouseAdArt.Ink);

        stage.Spawn(root);
        return new HouseAdOverlay(kind, root, button, label, pill, bar);
    }

    /// <summary>Shows the seconds left; the close button shows only when the ad may be closed now.</summary>
    public void ShowCountdown(double secondsLeft, double totalSeconds, bool closable)
    {
        var whole = (int)Math.Ceiling(secondsLeft - 1e-9);
        countdown.Text = (kind == HouseOverlayKind.Rewarded ? "Reward in " : "Close in ") + whole;
        progress.FillAmount = totalSeconds <= 0 ? 1f : (float)(1 - (secondsLeft / totalSeconds));
        CloseButton.Node.SetActive(closable);
    }

    /// <summary>The countdown is over: the reward is in, or the ad may be closed.</summary>
    public void ShowFinished()
    {
        countdown.Text = kind == HouseOverlayKind.Rewarded ? "Reward earned!" : "Thanks for watching";
        countdownPill.Color = HouseAdArt.Balls[3];
        progress.FillAmount = 1f;
        CloseButton.Node.SetActive(true);
    }

    public void Remove() => Root.Destroy();

    /// <summary>Two mixed bowls and a sorted one: the game in a glance.</summary>
    private static void DrawBowls(Node root)
    {
        int[][] bowls = [[0, 1, 2, 3], [1, 3, 0, 2], [4, 4, 4, 4]];
        for (var b = 0; b < bowls.Length; b++)
        {
            var x = 320 + (b * 220);
            HouseAdArt.Box(root, "AdBowl", x, 880, 170, 440, HouseAdArt.Glass, 70);
            for (var i = 0; i < 4; i++)
            {
                HouseAdArt.Ball(root, x, 1034 - (i * 104), 100, HouseAdArt.Balls[bowls[b][i]]);
            }
        }

        HouseAdArt.Box(root, "Shelf", 540, 1125, 720, 22, HouseAdArt.Track, 11);
    }
}
