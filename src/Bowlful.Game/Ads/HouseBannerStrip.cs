using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Ads;

/// <summary>
/// The face of a house banner: a 1080 x 150 strip along one edge of the canvas, above the scene. It takes
/// the clicks that land on it, and only those.
/// </summary>
internal sealed class HouseBannerStrip
{
    public const float Height = 150f;
    public const int Layer = 900;

    private HouseBannerStrip(Node root) => Root = root;

    public Node Root { get; }

    public static HouseBannerStrip Build(Stage stage, ScreenEdge edge)
    {
        var y = edge == ScreenEdge.Top ? Height / 2f : Canvas.Height - (Height / 2f);
        var root = new Node("HouseAdBanner") { SurvivesLoads = true, DrawLayer = Layer };
        Canvas.Place(root, Canvas.Width / 2f, y);
        root.Add(new Image { Size = new Vector2(Canvas.Width, Height), Color = HouseAdArt.DeepGrape, CatchesPointer = true });
        HouseAdArt.Box(root, "Inner", 540, y, 1040, Height - 24, HouseAdArt.Grape, 28);

        for (var i = 0; i < 3; i++)
        {
            HouseAdArt.Ball(root, 80 + (i * 62), y, 56, HouseAdArt.Balls[i]);
        }

        var title = HouseAdArt.Text(root, "Title", "Bowlful", 400, y, 300, 90, 72, Rgba.White);
        title.OutlineColor = HouseAdArt.DeepGrape;
        title.OutlineWidth = 4;
        HouseAdArt.Text(root, "Tagline", "Sort every colour!", 780, y, 440, 70, 46, HouseAdArt.Sun);
        HouseAdArt.Box(root, "AdMark", 1030, y - 42, 56, 30, HouseAdArt.Sun, 15);
        HouseAdArt.Text(root, "AdMarkText", "AD", 1030, y - 42, 48, 26, 22, HouseAdArt.DeepGrape);

        stage.Spawn(root);
        return new HouseBannerStrip(root);
    }

    public void Remove() => Root.Destroy();
}
