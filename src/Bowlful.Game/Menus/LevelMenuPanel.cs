using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Ui;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Menus;

/// <summary>
/// Builds the level menu panel "LevelMenu" of a level scene, hidden until the levels button opens it: a
/// dimmer over the whole canvas that takes every click (the menu is modal), a card with the title, the
/// close button "btnCloseLevels" and the page of level buttons "ShopScrollView", the page buttons "last",
/// "home" and "next", and the rating button "btnRate". Positions are canvas pixels.
/// </summary>
internal static class LevelMenuPanel
{
    /// <summary>Above the board and its HUD, below the completion panel, the coin pill and the ads.</summary>
    public const int Layer = 400;

    public static readonly Vector2 TitleAt = new(540, 428);
    public static readonly Vector2 CardAt = new(540, 905);
    public static readonly Vector2 CardSize = new(920, 1120);
    public static readonly Vector2 CloseAt = new(952, 362);
    public const float CloseDiameter = 110;

    /// <summary>The centre of the page of level buttons, below the title.</summary>
    public static readonly Vector2 GridCentre = new(540, 948);

    public const int Columns = 5;
    public static readonly Vector2 Cell = new(150, 150);
    public static readonly Vector2 Spacing = new(24, 24);

    public const float PageRowY = 1540;
    public static readonly Vector2 LastAt = new(270, PageRowY);
    public static readonly Vector2 HomeAt = new(540, PageRowY);
    public static readonly Vector2 NextAt = new(810, PageRowY);
    public const float PageDiameter = 130;

    public static readonly Vector2 RateAt = new(540, 1688);
    public static readonly Vector2 RateSize = new(420, 112);

    /// <summary>The canvas centre of the button at a place (0-based) of the page.</summary>
    public static Vector2 SlotCentre(int slot)
    {
        var width = (Columns * Cell.X) + ((Columns - 1) * Spacing.X);
        var (row, col) = (slot / Columns, slot % Columns);
        return new Vector2(
            GridCentre.X - (width / 2) + (col * (Cell.X + Spacing.X)) + (Cell.X / 2),
            GridCentre.Y - (width / 2) + (row * (Cell.Y + Spacing.Y)) + (Cell.Y / 2));
    }

    /// <summary>Builds the panel on a root of the scene and gives back its menu; the levels button opens it.</summary>
    public static LevelMenu Build(Node panel, AssetLibrary assets)
    {
        ScenePieces.Panel(panel, Layer, assets, CardAt, CardSize, Rgba.FromHex(0xfff8ec), "LEVELS", TitleAt, new Vector2(560, 110), 92);

        var page = ScenePieces.At(panel, "ShopScrollView", GridCentre.X, GridCentre.Y);
        var side = (Columns * Cell.X) + ((Columns - 1) * Spacing.X);
        page.Add(new GridLayout { Size = new Vector2(side, side), ConstraintCount = Columns, CellSize = Cell, Spacing = Spacing });

        var menu = panel.Add(new LevelMenu { ItemTemplate = Template(assets), ShopScrollView = page });
        menu.FxLocked = new Node("FxLocked", panel).Add(new AudioSource { Clip = assets.Sound("refused"), Volume = 0.7f });

        ScenePieces.CloseButton(panel, "btnCloseLevels", CloseAt, CloseDiameter, assets, menu.Close);

        menu.last = ScenePieces.Round(panel, "last", "icon_next", LastAt.X, LastAt.Y, PageDiameter, assets);
        menu.last.Node.Child(0).LocalScale = new Vector2(-1, 1);
        menu.home = ScenePieces.Round(panel, "home", "icon_home", HomeAt.X, HomeAt.Y, PageDiameter, assets);
        menu.next = ScenePieces.Round(panel, "next", "icon_next", NextAt.X, NextAt.Y, PageDiameter, assets);

        var rate = ScenePieces.Pill(panel, "btnRate", "RATE US", RateAt.X, RateAt.Y, RateSize, assets, "button_orange");
        var label = rate.Node.Child(0);
        label.LocalPosition = new Vector3(34 / Canvas.PixelsPerUnit, 0, 0);
        label.Require<Label>().Size = new Vector2(280, 72);
        ScenePieces.Picture(ScenePieces.Child(rate.Node, "Star", -150, -2), assets, "icon_star", new Vector2(84, 84), Rgba.FromHex(0xffd54a));
        rate.Node.Add(new Rate { Notice = RateNotice(panel) });

        panel.SetActive(false);
        return menu;
    }

    /// <summary>The pill over the rating button that says the store page could not be opened ("RateNotice"), hidden.</summary>
    private static Node RateNotice(Node panel)
    {
        var notice = ScenePieces.At(panel, "RateNotice", RateAt.X, RateAt.Y - 120);
        var size = new Vector2(760, 92);
        notice.Add(new Image { Size = size, Color = Rgba.FromHex(0x3a2a6a), CornerRadius = size.Y / 2 });
        ScenePieces.Text(ScenePieces.Child(notice, "Text"), Rate.CouldNotOpen, new Vector2(700, 56), 44, Rgba.White);
        notice.SetActive(false);
        return notice;
    }

    /// <summary>
    /// One level button, kept out of the scene: the tile and the button on its root; child 0 the gold frame
    /// of the current level, child 1 the lock (a grey tile with a padlock, hidden), child 2 a glint, and
    /// child 3 the level number with the outline that shows its state.
    /// </summary>
    private static Node Template(AssetLibrary assets)
    {
        var item = new Node("LevelButton");
        ScenePieces.Picture(item, assets, "level_tile", Cell, Rgba.FromHex(0x6a58e8));
        item.Add(new Button { Size = Cell });

        ScenePieces.Picture(ScenePieces.Child(item, "Current"), assets, "level_ring", Cell * 1.12f, Rgba.FromHex(0xffc83a));

        var locked = ScenePieces.Child(item, "Lock");
        ScenePieces.Picture(locked, assets, "level_tile_locked", Cell, Rgba.FromHex(0xa7acba));
        locked.Add(new Button { Size = Cell });
        ScenePieces.Picture(ScenePieces.Child(locked, "Padlock", 46, -46), assets, "icon_lock", new Vector2(58, 58), Rgba.White).Color = Rgba.FromHex(0x646a7a);
        locked.SetActive(false);

        var glint = ScenePieces.Child(item, "Glint", -40, -44);
        glint.Add(new Image { Size = new Vector2(22, 22), Color = Rgba.White.WithAlpha(150), CornerRadius = 11 });

        var number = ScenePieces.Child(item, "Number", 0, 4);
        number.Add(new Label
        {
            Text = "",
            Size = new Vector2(Cell.X - 16, 80),
            // Four digits fit the tile at this size; five and more shrink to fit.
            FontSize = 52,
            MaxSize = 52,
            MinSize = 18,
            Color = Rgba.White,
            OutlineColor = LevelMenu.CompletedOutline,
            OutlineWidth = 6,
        });
        return item;
    }
}
