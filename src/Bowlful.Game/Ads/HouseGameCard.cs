/*
 * Builds a modal card as a tree of nodes under one root and hands it to the stage. The class keeps
 * no state of its own: the stage's node tree records whether a card is open, and a lookup by root
 * name finds it. Closing destroys the root and with it the whole card.
 */
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Ads;

/// <summary>
/// The small card the banner's PLAY button opens: the poster and name of the game the banner shows and
/// "Coming soon", over a dimmed screen that takes every click; its cross ("GameCardClose") or Escape closes
/// it. One card at a time.
/// </summary>
internal static class HouseGameCard
{
    public const string Name = "HouseGameCard";
    public const string CloseName = "GameCardClose";
    public const string ComingSoon = "Coming soon";

    /// <summary>Above the banner, below a full-screen ad.</summary>
    public const int Layer = 950;

    public static Node Open(Stage stage, int game)
    {
        ArgumentNullException.ThrowIfNull(stage);
        // The card already up is returned unchanged, even if it shows another game: with game 1
        // open, a call for game 2 still gives the card of game 1.
        if (stage.FindNode(Name) is { } open)
        {
            return open;
        }

        // The remainder wraps an index past the end of the list, but a negative one stays negative
        // and fails here.
        var (name, tagline, top, _) = AdPosters.Games[game % AdPosters.Games.Count];
        var root = new Node(Name) { SurvivesLoads = true, DrawLayer = Layer };
        Canvas.Place(root, Canvas.Width / 2f, Canvas.Height / 2f);
        root.Add(new Image { Size = new Vector2(Canvas.Width, Canvas.Height), Color = HouseAdArt.Dim.WithAlpha(190), CatchesPointer = true });
        HouseAdArt.Picture(stage, root, "Panel", "panel", 540, 900, 760, 820, HouseAdArt.Cream, 56);
        HouseAdArt.Picture(stage, root, "Poster", AdPosters.NameOf(game % AdPosters.Games.Count), 540, 760, 620, 380, Rgba.FromHex(top), 44);
        var title = HouseAdArt.Text(root, "Title", name, 540, 1030, 660, 110, 84, Rgba.White);
        title.OutlineColor = HouseAdArt.DeepGrape;
        title.OutlineWidth = 6;
        HouseAdArt.Text(root, "Tagline", tagline, 540, 1110, 640, 56, 42, HouseAdArt.Ink);
        HouseAdArt.Picture(stage, root, "SoonPill", "button_blue", 540, 1210, 420, 100, HouseAdArt.Grape, 48);
        var soon = HouseAdArt.Text(root, "Soon", ComingSoon, 540, 1206, 380, 70, 52, Rgba.White);
        soon.OutlineColor = HouseAdArt.DeepGrape;
        soon.OutlineWidth = 4;

        var close = new Node(CloseName, root);
        // Positions are canvas points, not offsets from the parent. The panel's top right corner
        // is at 540 + 760 / 2 = 920 and 900 - 820 / 2 = 490, so the cross sits 40 pixels inside
        // both edges.
        Canvas.Place(close, 880, 530);
        HouseAdArt.Picture(stage, close, "Back", "button_round", 880, 530, 110, 110, Rgba.White.WithAlpha(240), 55);
        close.Add(new Button { Size = new Vector2(110, 110) }).OnClick.Add(root.Destroy);
        close.Add(new EscapeCloses());
        // Without this check, Picture would fall back to a plain dark box, which does not read as
        // a cross.
        if (stage.Assets.Sprite("icon_close") is not null)
        {
            HouseAdArt.Picture(stage, close, "Cross", "icon_close", 880, 530, 66, 66, HouseAdArt.Ink);
        }
        else
        {
            HouseAdArt.Text(close, "Cross", "X", 880, 530, 66, 66, 54, HouseAdArt.Ink);
        }

        stage.Spawn(root);
        return root;
    }
}
