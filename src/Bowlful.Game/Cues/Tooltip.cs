using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Cues;

/// <summary>
/// A short caption for the icon-only buttons: it shows once the pointer has rested on one of them for
/// <see cref="Delay"/> seconds of game time, beside the button, inside the canvas and off every label, and
/// goes as soon as the pointer leaves, or a panel or an ad comes over the button. One for the whole game,
/// above every scene and below a full-screen ad.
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
        ["btnVibrate"] = "Screen shake",
        ["btnSymbols"] = "Colour symbols",
        ["btnLevels"] = "Levels",
        ["btnHint"] = "Hint",
        ["btnUndo"] = "Undo",
        ["ReloadLevel"] = "Restart",
        ["addBowl"] = "Extra bowl",
        ["addCoins"] = "Free coins",
        ["btnShop"] = "Shop",
        ["btnDaily"] = "Daily puzzle",
        ["btnStats"] = "Statistics",
        ["btnCloseLevels"] = "Close",
        ["home"] = "My level",
        ["last"] = "Previous page",
        ["next"] = "Next page",
    };

    private readonly DrawList drawList = new();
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
        if (button is null || !Captions.TryGetValue(button.Node.Name, out var caption) || Stage.Time - button.HoveredSince < Delay - 1e-6
            || !OnTop(button))
        {
            box!.SetActive(false);
            return;
        }

        var width = Stage.TextMetrics.Measure(caption, TextSize).X + (2f * PadX);
        var size = new Vector2(width, Height);
        var centre = Place(button.Rect, size);
        panel!.Size = size;
        text!.Size = size;
        if (text.Text != caption)
        {
            text.Text = caption;
        }

        Stage.CanvasShape.Place(box!, centre.X, centre.Y);
        box!.SetActive(true);
    }

    /// <summary>
    /// Whether a click at the pointer would reach the button now: a panel or an ad that has come over it
    /// since the pointer came to rest hides the caption, as does the pointer leaving the window.
    /// </summary>
    private bool OnTop(Button button)
    {
        drawList.Build(Stage);
        return ReferenceEquals(drawList.HitTest(Stage.Input.PointerPosition), button);
    }

    /// <summary>
    /// Where the caption goes: below a button in the upper half of the canvas, above one in the lower half,
    /// else beside it, left then right, whichever first stays inside the canvas and covers no label but the
    /// button's own; else below (or above) past the label it would cover; else where first tried.
    /// </summary>
    internal Vector2 Place(RectF at, Vector2 size)
    {
        var shape = Stage.CanvasShape;
        var upper = at.Center.Y < shape.Height / 2f;
        var vertical = new Vector2(at.Center.X, upper ? at.Bottom + Gap + (size.Y / 2f) : at.Y - Gap - (size.Y / 2f));
        Span<Vector2> tries =
        [
            vertical with { X = Math.Clamp(vertical.X, Margin + (size.X / 2f), shape.Width - Margin - (size.X / 2f)) },
            new(at.X - Gap - (size.X / 2f), at.Center.Y),
            new(at.Right + Gap + (size.X / 2f), at.Center.Y),
        ];

        for (var i = 0; i < tries.Length; i++)
        {
            var box = new RectF(tries[i].X - (size.X / 2f), tries[i].Y - (size.Y / 2f), size.X, size.Y);
            if (Inside(box, shape) && CoveredLabel(box) is null)
            {
                return tries[i];
            }
        }

        // Else on the same side as first tried, past the label it would cover.
        var first = new RectF(tries[0].X - (size.X / 2f), tries[0].Y - (size.Y / 2f), size.X, size.Y);
        if (CoveredLabel(first) is { } label)
        {
            var past = tries[0] with { Y = upper ? label.Bottom + Gap + (size.Y / 2f) : label.Y - Gap - (size.Y / 2f) };
            var box = new RectF(past.X - (size.X / 2f), past.Y - (size.Y / 2f), size.X, size.Y);
            if (Inside(box, shape) && CoveredLabel(box) is null)
            {
                return past;
            }
        }

        return tries[0];
    }

    private static bool Inside(RectF box, CanvasShape shape) =>
        box.X >= Margin - 0.5f && box.Y >= 0f && box.Right <= shape.Width - Margin + 0.5f && box.Bottom <= shape.Height;

    /// <summary>The box of a shown label with text that a box would cover (the tooltip's own and the hovered button's aside), or null.</summary>
    private RectF? CoveredLabel(RectF box)
    {
        var hovered = Stage.Input.Hovered?.Node;
        var items = drawList.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Widget is Label { Text.Length: > 0 } label && !ReferenceEquals(label, text)
                && (hovered is null || !Within(label.Node, hovered)) && Overlap(box, label.Rect))
            {
                return label.Rect;
            }
        }

        return null;
    }

    private static bool Within(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
