using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Stats;

/// <summary>
/// Builds the statistics panel "StatsPanel" of a level scene, hidden until the stats button (or S) opens
/// it: a dimmer that takes every click, a card with the title, the close button "btnCloseStats" (Escape),
/// the labelled figures "StatWon", "StatAtFewest", "StatAverageOver", "StatHints", "StatTime", "StatStreak"
/// and "StatBestStreak" (each a label with the figure, its child "Caption" saying what it is), and the
/// chart "MovesChart" of the last wins. Positions are canvas pixels.
/// </summary>
internal static class StatsPanel
{
    /// <summary>With the level menu: above the board and its HUD, below the completion panel, the coin pill and the ads.</summary>
    public const int Layer = 400;

    public static readonly Vector2 CardAt = new(540, 960);
    public static readonly Vector2 CardSize = new(980, 1480);
    public static readonly Vector2 TitleAt = new(540, 320);
    public static readonly Vector2 CloseAt = new(962, 290);
    public const float CloseDiameter = 110;

    /// <summary>The figures: name, caption, and the row and column of the grid they stand in.</summary>
    public static readonly (string Name, string Caption, int Row, int Column, int Columns)[] Figures =
    [
        ("StatWon", "LEVELS WON", 0, 0, 4),
        ("StatAtFewest", "AT THE FEWEST", 0, 1, 4),
        ("StatAverageOver", "MOVES OVER", 0, 2, 4),
        ("StatHints", "HINTS", 0, 3, 4),
        ("StatTime", "TIME PLAYED", 1, 0, 3),
        ("StatStreak", "DAILY STREAK", 1, 1, 3),
        ("StatBestStreak", "BEST STREAK", 1, 2, 3),
    ];

    public const float FiguresTop = 470;
    public const float FigureRowHeight = 190;
    public const float FiguresWidth = 900;

    public static readonly Vector2 ChartAt = new(540, 1215);
    public static readonly Vector2 ChartSize = new(900, 820);

    /// <summary>Builds the panel on a root of the scene and gives back its view; the stats button opens it.</summary>
    public static StatsView Build(Node panel, AssetLibrary assets)
    {
        ScenePieces.Panel(panel, Layer, assets, CardAt, CardSize, ChartColours.Background, "STATS", TitleAt, new Vector2(560, 110), 92);

        var view = panel.Add(new StatsView());
        foreach (var (name, caption, row, column, columns) in Figures)
        {
            var width = FiguresWidth / columns;
            var x = CardAt.X - (FiguresWidth / 2) + (width * (column + 0.5f));
            var y = FiguresTop + (row * FigureRowHeight);
            var figure = ScenePieces.At(panel, name, x, y);
            var label = ScenePieces.Text(figure, StatsFigures.None, new Vector2(width - 20, 84), 76, ChartColours.Of(ChartInk.Text));
            ScenePieces.Text(ScenePieces.Child(figure, "Caption", 0, 66), caption, new Vector2(width - 16, 40), 30, ChartColours.Of(ChartInk.SoftText));
            view.Add(name, label);
        }

        var chart = ScenePieces.At(panel, "MovesChart", ChartAt.X, ChartAt.Y);
        chart.Add(new Image { Size = ChartSize, Color = Rgba.FromHex(0xfffdf6), CornerRadius = 28 });
        view.Chart = chart;

        ScenePieces.CloseButton(panel, "btnCloseStats", CloseAt, CloseDiameter, assets, view.Close);

        panel.SetActive(false);
        return view;
    }
}
