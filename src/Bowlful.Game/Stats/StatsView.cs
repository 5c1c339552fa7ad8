/*
 * Shows the statistics and draws the chart of the last wins. StatsPanel registers the labels
 * through Add and sets Chart; Open then reads the stage's book, writes the texts through Set and
 * passes the bars to Lay, which puts the boxes and words from MovesChart on pooled nodes. The
 * figures are read at opening alone, so an open panel doesn't follow later changes.
 */
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Stats;

/// <summary>
/// The statistics panel at work: opening it fills in the figures from the stage's statistics and lays the
/// chart out with boxes and labels (made the first time, then reused); the close button hides it.
/// </summary>
internal sealed class StatsView : Behaviour
{
    private readonly Dictionary<string, Label> figures = [];
    /// <summary>
    /// Node i shows box i of the current layout, and words works the same way. The pools grow but
    /// never shrink; nodes beyond the layout are hidden.
    /// </summary>
    private readonly List<Node> boxes = [];
    private readonly List<Node> words = [];

    /// <summary>The chart's node: the boxes and words go under it, placed in canvas pixels from its top left.</summary>
    public Node? Chart { get; set; }

    public bool IsOpen => Node.ActiveSelf;

    /// <summary>The figure labels, by name.</summary>
    public IReadOnlyDictionary<string, Label> Figures => figures;

    public void Add(string name, Label label) => figures[name] = label;

    public void Open()
    {
        var stats = StatsFile.Of(Stage);
        var streaks = Stage.Services.TryGet<IStreakSource>() ?? NoStreaks.Instance;
        var t = stats.Book.Totals;
        Set("StatWon", StatsFigures.Count(t.LevelsWon));
        Set("StatAtFewest", StatsFigures.Percent(t));
        Set("StatAverageOver", StatsFigures.Over(t));
        Set("StatHints", StatsFigures.Count(t.Hints));
        Set("StatTime", StatsFigures.Time(t.SecondsPlayed));
        Set("StatStreak", StatsFigures.Streak(streaks.Current));
        Set("StatBestStreak", StatsFigures.Streak(streaks.Best));
        Node.SetActive(true);
        Lay(StatsFigures.Bars(stats.Book));
    }

    public void Close() => Node.SetActive(false);

    private void Set(string name, string text)
    {
        if (figures.TryGetValue(name, out var label))
        {
            label.Text = text;
        }
    }

    private void Lay(IReadOnlyList<StatsFigures.Bar> bars)
    {
        if (Chart is not { } chart)
        {
            return;
        }

        var size = StatsPanel.ChartSize;
        // ChartAt is the centre, so half the size leads to the top left: (540 - 450, 1215 - 410) =
        // (90, 805).
        var origin = StatsPanel.ChartAt - (size / 2);
        var layout = MovesChart.Lay(bars, size.X, size.Y);
        for (var i = 0; i < layout.Boxes.Count; i++)
        {
            var box = layout.Boxes[i];
            var node = Pooled(boxes, i, chart, "Box", static n => n.Add(new Image()));
            // A reused node may have shown another kind of box last time, so size, colour, corners
            // and name are all set again.
            var image = node.Require<Image>();
            image.Size = new Vector2(box.Rect.W, box.Rect.H);
            image.Color = ChartColours.Of(box.Ink);
            image.CornerRadius = box.Ink == ChartInk.Mark ? box.Rect.H / 2 : 0;
            node.Name = box.Legend ? "Legend" : box.Ink switch
            {
                ChartInk.Bar or ChartInk.BarAtFewest => "Bar",
                ChartInk.Mark => "Fewest",
                ChartInk.Axis => "Axis",
                _ => "Grid",
            };
            // The rectangle starts at its top left but a node is placed by its centre: a 40 by 100
            // box at (10, 20) goes to (120, 875).
            Canvas.Place(node, origin.X + box.Rect.X + (box.Rect.W / 2), origin.Y + box.Rect.Y + (box.Rect.H / 2));
        }

        Hide(boxes, layout.Boxes.Count);
        for (var i = 0; i < layout.Words.Count; i++)
        {
            var w = layout.Words[i];
            var node = Pooled(words, i, chart, "Words", static n => n.Add(new Label()));
            var label = node.Require<Label>();
            // An estimate of 0.7 of the font size per character, at least one font size wide: two
            // characters at size 30 give 42.
            var width = Math.Max(w.Size, w.Text.Length * w.Size * 0.7f);
            label.Text = w.Text;
            label.FontSize = w.Size;
            label.Size = new Vector2(width, w.Size * 1.4f);
            label.Color = ChartColours.Of(w.Ink);
            label.Align = w.Align;
            // At.X is the text's edge for left and right alignment, so the label's centre moves by
            // half its width: left-aligned at 100 with width 42 gives 121.
            var x = w.Align switch
            {
                TextAlign.Left => w.At.X + (width / 2),
                TextAlign.Right => w.At.X - (width / 2),
                _ => w.At.X,
            };
            Canvas.Place(node, origin.X + x, origin.Y + w.At.Y);
        }

        Hide(words, layout.Words.Count);
    }

    private static Node Pooled(List<Node> pool, int i, Node parent, string name, Action<Node> make)
    {
        // Needs i to rise by one from 0: a new node is made only at the pool's end, and a larger i
        // would throw below.
        if (i == pool.Count)
        {
            var node = new Node(name, parent);
            make(node);
            pool.Add(node);
        }

        pool[i].SetActive(true);
        return pool[i];
    }

    private static void Hide(List<Node> pool, int from)
    {
        for (var i = from; i < pool.Count; i++)
        {
            pool[i].SetActive(false);
        }
    }
}
