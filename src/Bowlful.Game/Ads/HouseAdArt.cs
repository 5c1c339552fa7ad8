using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Ads;

/// <summary>The colours and small building blocks the house ads are drawn with, in canvas pixels.</summary>
internal static class HouseAdArt
{
    public static readonly Rgba Dim = Rgba.FromHex(0x0d1530, 235);
    public static readonly Rgba Cream = Rgba.FromHex(0xfff8ec);
    public static readonly Rgba Grape = Rgba.FromHex(0x5b4bd6);
    public static readonly Rgba DeepGrape = Rgba.FromHex(0x2b2350);
    public static readonly Rgba Ink = Rgba.FromHex(0x3a3551);
    public static readonly Rgba Sun = Rgba.FromHex(0xffc83d);
    public static readonly Rgba Glass = Rgba.FromHex(0xdfe8ff);
    public static readonly Rgba Track = Rgba.FromHex(0xe4ddf5);

    /// <summary>The ball colours of the pictures: red, blue, yellow, green, purple.</summary>
    public static readonly Rgba[] Balls =
    [
        Rgba.FromHex(0xff5a5f),
        Rgba.FromHex(0x3d8bff),
        Rgba.FromHex(0xffc83d),
        Rgba.FromHex(0x3ec46d),
        Rgba.FromHex(0x9b5de5),
    ];

    /// <summary>A plain box with rounded corners centred on a canvas point.</summary>
    public static Image Box(Node parent, string name, float x, float y, float w, float h, Rgba color, float radius)
    {
        var node = new Node(name, parent);
        Canvas.Place(node, x, y);
        return node.Add(new Image { Size = new Vector2(w, h), Color = color, CornerRadius = radius });
    }

    /// <summary>Text that shrinks to fit its box, up to a size.</summary>
    public static Label Text(Node parent, string name, string text, float x, float y, float w, float h, float size, Rgba color)
    {
        var node = new Node(name, parent);
        Canvas.Place(node, x, y);
        return node.Add(new Label
        {
            Text = text,
            Size = new Vector2(w, h),
            BestFit = true,
            MinSize = 16,
            MaxSize = size,
            FontSize = size,
            Color = color,
        });
    }

    /// <summary>A picture of the game's art centred on a canvas point; a plain rounded box where the art is not loaded.</summary>
    public static Image Picture(Stage stage, Node parent, string name, string sprite, float x, float y, float w, float h, Rgba fallback, float radius = 0f)
    {
        var image = Box(parent, name, x, y, w, h, fallback, radius);
        if (stage.Assets.Sprite(sprite) is { } art)
        {
            image.Sprite = art;
            image.Color = Rgba.White;
        }

        return image;
    }

    /// <summary>A round ball of a given diameter.</summary>
    public static Image Ball(Node parent, float x, float y, float diameter, Rgba color) =>
        Box(parent, "AdBall", x, y, diameter, diameter, color, diameter / 2f);
}
