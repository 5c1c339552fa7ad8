using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Ads;

/// <summary>
/// The face of a house banner: a 1080 x 150 strip along one edge of the canvas, above the scene. It takes
/// the clicks that land on it, and only those. Its PLAY button opens the game's card (<see cref="HouseGameCard"/>).
/// </summary>
internal sealed class HouseBannerStrip
{
    public const float Height = 150f;
    public const int Layer = 900;

    /// <summary>The strip's layer on a landscape canvas: under the level menu, the completion panel and the shops.</summary>
    public const int WideLayer = 350;

    private HouseBannerStrip(Node root) => Root = root;

    public Node Root { get; }

    /// <summary>The edge the strip runs along.</summary>
    public ScreenEdge Edge { get; private init; }

    public static HouseBannerStrip Build(Stage stage, ScreenEdge edge, int game)
    {
        var (name, tagline, top, bottom) = AdPosters.Games[game % AdPosters.Games.Count];
        var y = edge == ScreenEdge.Top ? Height / 2f : Canvas.Height - (Height / 2f);
        var root = new Node("HouseAdBanner") { SurvivesLoads = true, DrawLayer = Layer };
        Canvas.Place(root, Canvas.Width / 2f, y);
        var strip = root.Add(new Image { Size = new Vector2(Canvas.Width, Height), Color = HouseAdArt.DeepGrape, CatchesPointer = true });
        HouseAdArt.Picture(stage, root, "Inner", "button_blue", 540, y, 1050, Height - 16, HouseAdArt.Grape, 28);
        HouseAdArt.Picture(stage, root, "Poster", AdPosters.NameOf(game % AdPosters.Games.Count), 120, y, 180, 110, Rgba.FromHex(bottom), 24);

        var title = HouseAdArt.Text(root, "Title", name, 430, y - 22, 400, 64, 54, Rgba.White);
        title.OutlineColor = HouseAdArt.DeepGrape;
        title.OutlineWidth = 4;
        HouseAdArt.Text(root, "Tagline", tagline, 430, y + 30, 420, 40, 30, Rgba.FromHex(top).WithAlpha(255));
        var playButton = HouseAdArt.Picture(stage, root, "Play", "button", 850, y, 200, 84, HouseAdArt.Balls[3], 40).Node.Add(new Button { Size = new Vector2(200, 84) });
        playButton.OnClick.Add(() => HouseGameCard.Open(stage, game));
        var play = HouseAdArt.Text(root, "PlayText", "PLAY", 850, y - 2, 160, 56, 40, Rgba.White);
        play.OutlineColor = Rgba.FromHex(0x1d7f3f);
        play.OutlineWidth = 3;
        HouseAdArt.Picture(stage, root, "AdMark", "icon_ad", 1010, y - 30, 60, 60, HouseAdArt.Sun);

        // On a landscape canvas the strip keeps to the middle of its edge, between the HUD's corners, and
        // under the panels, which reach down over it there.
        var wideY = edge == ScreenEdge.Top ? Height / 2f : CanvasShape.Landscape.Height - (Height / 2f);
        root.Add(new CanvasAnchor { Landscape = new Vector2(CanvasShape.Landscape.Width / 2f, wideY), ClearedWhenWide = strip, LandscapeLayer = WideLayer });
        stage.Spawn(root);
        return new HouseBannerStrip(root) { Edge = edge };
    }

    public void Remove() => Root.Destroy();
}
