using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Scenes.Level;

internal static partial class LevelScene
{
    public const float WideTopY = 75f;

    public const float WideBottomY = 1000f;

    /// <summary>
    /// Where the HUD goes on the landscape canvas, by object name: the coins (the statistics under them), the
    /// shop and the level label along the top with the daily calendar, the levels button and the toggles at
    /// the right, undo and restart in the bottom left corner and the hint and the extra bowl in the bottom
    /// right one, clear of the banner between them.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Vector2 At)> WideHud =
    [
        ("addCoins", new(90, WideTopY)),
        ("CoinBalance", new(300, WideTopY)),
        ("btnStats", new(90, WideTopY + 140)),
        ("btnShop", new(510, WideTopY)),
        ("LevelLabel", new(960, WideTopY)),
        ("NoWayOut", new(960, WideTopY)),
        ("HintMessage", new(960, WideTopY)),
        ("btnDaily", new(1330, WideTopY)),
        ("btnLevels", new(1455, WideTopY)),
        ("btnSymbols", new(1580, WideTopY)),
        ("btnVibrate", new(1705, WideTopY)),
        ("btnSound", new(1830, WideTopY)),
        ("btnUndo", new(100, WideBottomY)),
        ("ReloadLevel", new(270, WideBottomY)),
        ("btnHint", new(1650, WideBottomY)),
        ("addBowl", new(1820, WideBottomY)),
    ];

    /// <summary>The panels on the landscape canvas, by the node drawn smaller: a share of their portrait size that fits its height.</summary>
    public static readonly IReadOnlyList<(string Path, float Scale)> WidePanels =
    [
        ("Panellevelcompleted/Card", 0.78f),
        ("LevelMenu", 0.8f),
        ("DailyPanel", 0.8f),
        ("StatsPanel", 0.68f),
        ("PanelShop", 0.64f),
        ("ShopPanel", 0.64f),
        ("PanelBallOffer", 0.64f),
        ("Keyboard/KeyHelp", 0.85f),
    ];

    /// <summary>The panels' dimmers, which cover the whole canvas whatever its shape.</summary>
    private static readonly string[] Dimmers = ["Panellevelcompleted", "LevelMenu", "DailyPanel", "StatsPanel", "PanelShop", "ShopPanel", "PanelBallOffer"];

    /// <summary>Gives the HUD, the board and the panels their places on the landscape canvas.</summary>
    private static void BuildWide(SceneBuilder scene, Node boardNode, BoardController board)
    {
        foreach (var (name, at) in WideHud)
        {
            if (boardNode.FindChild(name) is { } node)
            {
                CanvasAnchor.On(node, at);
            }
        }

        foreach (var (path, scale) in WidePanels)
        {
            if (FindPath(scene, path) is { } node)
            {
                CanvasAnchor.On(node, null, scale);
            }
        }

        foreach (var name in Dimmers)
        {
            if (FindPath(scene, name) is { } panel && panel.Get<Image>() is { } dimmer)
            {
                dimmer.SpreadsOverWindow = true;
                dimmer.FillsWideCanvas = true;
            }
        }

        boardNode.Add(new BoardShape { Board = board });
    }

    private static Node? FindPath(SceneBuilder scene, string path)
    {
        var parts = path.Split('/');
        Node? node = null;
        foreach (var root in scene.Roots)
        {
            if (root.Name == parts[0])
            {
                node = root;
                break;
            }
        }

        for (var i = 1; node is not null && i < parts.Length; i++)
        {
            node = node.FindChild(parts[i]);
        }

        return node;
    }
}
