using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Pieces;

/// <summary>Builders for the pieces every scene is made of: pictures, labels and buttons.</summary>
internal static class ScenePieces
{
    public static Node At(Node? parent, string name, float x, float y)
    {
        var node = new Node(name, parent);
        Canvas.Place(node, x, y);
        return node;
    }

    /// <summary>A node under a parent, placed in canvas pixels relative to the parent's centre.</summary>
    public static Node Child(Node parent, string name, float dx = 0, float dy = 0) =>
        new(name, parent) { LocalPosition = new Vector3(dx / Canvas.PixelsPerUnit, -dy / Canvas.PixelsPerUnit, 0) };

    public static Image Picture(Node node, AssetLibrary assets, string sprite, Vector2 size, Rgba? fallback = null)
    {
        var found = assets.Sprite(sprite);
        return node.Add(new Image
        {
            Size = size,
            Sprite = found,
            Color = found is null ? fallback ?? Rgba.FromHex(0x8090c0) : Rgba.White,
            CornerRadius = Math.Min(size.X, size.Y) / 2,
        });
    }

    public static Label Text(Node node, string text, Vector2 size, float maxSize, Rgba? colour = null, Rgba? outline = null)
    {
        return node.Add(new Label
        {
            Text = text,
            Size = size,
            BestFit = true,
            MaxSize = maxSize,
            MinSize = 12,
            Color = colour ?? Rgba.White,
            OutlineColor = outline ?? Rgba.FromHex(0x1b1f3a),
            OutlineWidth = outline is null ? 0 : 5,
        });
    }

    /// <summary>A pill button with a label as child 0.</summary>
    public static Button Pill(Node parent, string name, string text, float x, float y, Vector2 size, AssetLibrary assets, string sprite = "button")
    {
        var node = At(parent, name, x, y);
        Picture(node, assets, sprite, size, Rgba.FromHex(0x3ec46d));
        var button = node.Add(new Button { Size = size });
        Text(Child(node, "Text"), text, size * new Vector2(0.8f, 0.62f), 72, Rgba.White, Rgba.FromHex(0x1d5a33));
        return button;
    }

    /// <summary>A round button with an icon as child 0.</summary>
    public static Button Round(Node parent, string name, string icon, float x, float y, float diameter, AssetLibrary assets)
    {
        var node = At(parent, name, x, y);
        var size = new Vector2(diameter, diameter);
        Picture(node, assets, "button_round", size, Rgba.FromHex(0x4a63c8));
        var button = node.Add(new Button { Size = size });
        Picture(Child(node, "Icon"), assets, icon, size * 0.62f, Rgba.White);
        return button;
    }

    /// <summary>
    /// A round toggle: child 0 its icon, child 1 its "off" mark, which covers the icon with the crossed-out one.
    /// </summary>
    public static Button Toggle(Node parent, string name, string icon, float x, float y, float diameter, AssetLibrary assets)
    {
        var button = Round(parent, name, icon, x, y, diameter, assets);
        var size = new Vector2(diameter, diameter);
        var off = Child(button.Node, "Off");
        Picture(off, assets, "button_round", size, Rgba.FromHex(0x4a63c8)).Color = new Rgba(200, 200, 215);
        Picture(Child(off, "Icon"), assets, icon + "_off", size * 0.62f, Rgba.FromHex(0xe04848));
        return button;
    }

    /// <summary>A small round badge with an optional glyph.</summary>
    public static Node Badge(Node parent, string name, float dx, float dy, string? glyph, AssetLibrary assets, float size = 56)
    {
        var node = Child(parent, name, dx, dy);
        Picture(node, assets, "badge", new Vector2(size, size), Rgba.FromHex(0xe23b3b));
        if (glyph is not null)
        {
            Picture(Child(node, "Glyph"), assets, glyph, new Vector2(size, size) * 0.62f, Rgba.White);
        }

        return node;
    }

    /// <summary>
    /// A panel over the whole canvas on <paramref name="panel"/>: a dimmer that takes every click, a card
    /// "Card" of <paramref name="cardSize"/> at <paramref name="cardAt"/> and its title "Title"; the card.
    /// </summary>
    public static Node Panel(Node panel, int layer, AssetLibrary assets, Vector2 cardAt, Vector2 cardSize, Rgba cardColour, string title, Vector2 titleAt, Vector2 titleSize, float titleFont)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(assets);
        panel.DrawLayer = layer;
        Canvas.Place(panel, Canvas.Width / 2, Canvas.Height / 2);
        panel.Add(new Image { Size = new Vector2(Canvas.Width, Canvas.Height), Color = new Rgba(12, 8, 36, 205), CatchesPointer = true });
        var card = At(panel, "Card", cardAt.X, cardAt.Y);
        Picture(card, assets, "panel", cardSize, cardColour);
        Text(At(panel, "Title", titleAt.X, titleAt.Y), title, titleSize, titleFont, Rgba.FromHex(0xffc83a), Rgba.FromHex(0x6b3b00));
        return card;
    }

    /// <summary>A panel's round close button, which Escape presses too.</summary>
    public static Button CloseButton(Node panel, string name, Vector2 at, float diameter, AssetLibrary assets, Action close)
    {
        var button = Round(panel, name, "icon_close", at.X, at.Y, diameter, assets);
        button.Node.Require<Image>().Color = Rgba.FromHex(0xff8a8a);
        button.OnClick.Add(close);
        button.Node.Add(new EscapeCloses());
        return button;
    }
}
