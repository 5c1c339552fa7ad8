using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Cues;

/// <summary>
/// A short caption for the icon-only buttons: it shows once the pointer has rested on one of them for
/// <see cref="Delay"/> seconds of game time, beside the button and inside the canvas, and goes as soon
/// as the pointer leaves. One for the whole game, above every scene and below a full-screen ad.
/// </summary>
internal sealed class Tooltip : Behaviour
{
    public const double Delay = 0.6;

    public const int Layer = 950;

    private const float TextSize = 36f;
    private const float PadX = 26f;
    private const float Height = 64f;
    private const float Gap = 14f;
    private const float Margin = 12f;

    /// <summary>The caption of each icon-only button, by the button's name.</summary>
    public static readonly IReadOnlyDictionary<string, string> Captions = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["btnSound"] = "Sound",
        ["btnVibrate"] = "Vibration",
        ["btnSymbols"] = "Colour symbols",
        ["btnLevels"] = "Levels",
        ["btnHint"] = "Hint",
        ["btnUndo"] = "Undo",
        ["ReloadLevel"] = "Restart",
        ["addBowl"] = "Extra bowl",
        ["addCoins"] = "Free coins",
        ["btnShop"] = "Shop",
        ["btnCloseLevels"] = "Close",
        ["home"] = "My level",
        ["last"] = "Previous page",
        ["next"] = "Next page",
    };

    private Node? box;
    private Image? panel;
    private Label? text;

    /// <summary>The caption on show, or null.</summary>
    public string? Shown => box is { ActiveSelf: true } && text is not null ? text.Text : null;

    /// <summary>Puts the one tooltip on the stage.</summary>
    public static Tooltip Attach(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var root = new Node("Tooltip") { SurvivesLoads = true, DrawLayer = Layer };
        var box = new Node("Box", root);
        var tooltip = root.Add(new Tooltip
        {
            box = box,
            panel = box.Add(new Image { Color = new Rgba(24, 22, 52, 235), CornerRadius = Height / 2f }),
            text = box.Add(new Label { FontSize = TextSize, Color = Rgba.White }),
        });
        box.SetActive(false);
        stage.Spawn(root);
        return tooltip;
    }

    protected override void OnFrame()
    {
        var button = Stage.Input.Hovered;
        if (button is null || !Captions.TryGetValue(button.Node.Name, out var caption) || Stage.Time - button.HoveredSince < Delay - 1e-6)
        {
            box!.SetActive(false);
            return;
        }

        var width = Stage.TextMetrics.Measure(caption, TextSize).X + (2f * PadX);
        var size = new Vector2(width, Height);
        var at = button.Rect;

        // Below a button in the upper half of the canvas, above one in the lower half; never past an edge.
        var y = at.Center.Y < Canvas.Height / 2f ? at.Bottom + Gap + (Height / 2f) : at.Y - Gap - (Height / 2f);
        var x = Math.Clamp(at.Center.X, Margin + (width / 2f), Canvas.Width - Margin - (width / 2f));
        panel!.Size = size;
        text!.Size = size;
        if (text.Text != caption)
        {
            text.Text = caption;
        }

        Canvas.Place(box!, x, y);
        box!.SetActive(true);
    }
}
