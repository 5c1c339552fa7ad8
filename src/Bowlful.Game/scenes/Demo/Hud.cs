/*
 * Builds the demo's two kinds of clickable node: a button with a text label, and a round toggle
 * with two stacked pictures. Both methods create a node under the given parent, place it, add an
 * image and a Button component of the same size, and return the Button. Neither attaches a click
 * handler, so that is left to the caller.
 */
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Scenes.Demo;

/// <summary>Small builders for the demo's buttons.</summary>
internal static class Hud
{
    public static Button Button(Node parent, string name, string text, float x, float y, Vector2 size, AssetLibrary assets)
    {
        var node = new Node(name, parent);
        Canvas.Place(node, x, y);
        var sprite = assets.Sprite("button");
        // Without the sprite the colour itself paints the button green; with it, white takes the
        // place of that fallback.
        node.Add(new Image { Size = size, Sprite = sprite, Color = sprite is null ? Rgba.FromHex(0x3ec46d) : Rgba.White, CornerRadius = 60 });
        var button = node.Add(new Button { Size = size });
        var label = new Node("Text", node);
        label.Add(new Label { Text = text, Size = size * 0.8f, BestFit = true, MaxSize = 64, Color = Rgba.White, OutlineColor = Rgba.FromHex(0x1d6b3a), OutlineWidth = 4 });
        return button;
    }

    /// <summary>A round toggle whose child 1 is the "off" mark.</summary>
    public static Button Toggle(Node parent, string name, string icon, float x, float y, AssetLibrary assets)
    {
        var size = new Vector2(130, 130);
        var node = new Node(name, parent);
        Canvas.Place(node, x, y);
        var round = assets.Sprite("button_round");
        node.Add(new Image { Size = size, Sprite = round, Color = round is null ? Rgba.FromHex(0x4a63c8) : Rgba.White, CornerRadius = 65 });
        var button = node.Add(new Button { Size = size });
        // Icon is created before Off so that Off is child 1; swapping them would change which
        // child is the mark.
        var glyph = new Node("Icon", node);
        glyph.Add(new Image { Size = size * 0.6f, Sprite = assets.Sprite(icon), Color = Rgba.White });
        var off = new Node("Off", node);
        off.Add(new Image { Size = size * 0.6f, Sprite = assets.Sprite(icon + "_off"), Color = assets.Sprite(icon + "_off") is null ? Rgba.FromHex(0xe04848, 200) : Rgba.White });
        return button;
    }
}
