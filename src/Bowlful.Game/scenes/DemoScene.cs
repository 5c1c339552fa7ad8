/*
 * Assembles the scene's node tree and hands the interactive pieces to one DemoController. Build
 * makes three roots: the background, the Demo node with the controller, texts, bowls and buttons,
 * and the banner. The controller is added early and then filled in as the parts are made: its hint
 * label, bowl list, ball template and sound button. The other three buttons reach it through their
 * OnClick lists.
 */
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;
using Bowlful.Game.Ads;
using Bowlful.Game.Scenes.Demo;

namespace Bowlful.Game.Scenes;

/// <summary>
/// Until the level scenes exist: a small scene that shows the engine at work. Balls drop into a row of
/// bowls and settle; tapping a bowl drops another ball into it; a button refills every bowl; the sound
/// toggle is saved; the ad banner sits at the bottom.
/// </summary>
public static class DemoScene
{
    public const int BowlCount = 4;

    public static void Build(SceneBuilder scene)
    {
        var assets = scene.Stage.Assets;
        var background = scene.Root("backGroung");
        Canvas.Place(background, Canvas.Width / 2, Canvas.Height / 2);
        background.Add(new Image
        {
            Size = new Vector2(Canvas.Width, Canvas.Height),
            Sprite = assets.Sprite("Back1"),
            Color = assets.Sprite("Back1") is null ? Rgba.FromHex(0x2b3a67) : Rgba.White,
        });

        var demo = scene.Root("Demo");
        var controller = demo.Add<DemoController>();

        var title = new Node("Title", demo);
        Canvas.Place(title, Canvas.Width / 2, 200);
        title.Add(new Label
        {
            Text = "BOWLFUL",
            Size = new Vector2(700, 150),
            BestFit = true,
            MaxSize = 120,
            Color = Rgba.White,
            OutlineColor = Rgba.FromHex(0x1b1f3a),
            OutlineWidth = 6,
        });

        var hint = new Node("Hint", demo);
        Canvas.Place(hint, Canvas.Width / 2, 330);
        controller.Hint = hint.Add(new Label
        {
            Text = "Tap a bowl to drop a ball",
            Size = new Vector2(900, 70),
            FontSize = 52,
            Color = Rgba.FromHex(0xfff3c4),
        });

        var bowls = new Node("Scrollview", demo);
        Canvas.Place(bowls, Canvas.Width / 2, 1000);
        // The bowls fit in one row: four cells of 170 with three gaps of 60 take 860 of the 1000
        // width. A larger BowlCount needs narrower cells or gaps, since five would take 1090.
        bowls.Add(new GridLayout
        {
            Size = new Vector2(1000, 600),
            ConstraintCount = BowlCount,
            CellSize = new Vector2(170, 560),
            Spacing = new Vector2(60, 40),
        });
        // Names run from Bowl1 to Bowl4, and the controller's list has the same order as the
        // creation of the bowls under the grid.
        for (var i = 0; i < BowlCount; i++)
        {
            controller.Bowls.Add(DemoBowl.Build(bowls, "Bowl" + (i + 1), assets));
        }

        controller.BallTemplate = DemoBall.BuildTemplate(demo, assets);

        var refill = Hud.Button(demo, "btnDrop", "REFILL", 540, 1450, new Vector2(420, 140), assets);
        refill.OnClick.Add(controller.Refill);

        var reward = Hud.Button(demo, "btnReward", "WATCH AD", 300, 1620, new Vector2(400, 130), assets);
        reward.OnClick.Add(controller.WatchRewarded);

        var interstitial = Hud.Button(demo, "btnInterstitial", "BREAK AD", 780, 1620, new Vector2(400, 130), assets);
        interstitial.OnClick.Add(controller.ShowInterstitial);

        // No click handler is added here, unlike for the other buttons; the controller receives
        // the Button itself.
        var sound = Hud.Toggle(demo, "btnSound", "icon_sound", 990, 90, assets);
        controller.SoundButton = sound;

        var banner = scene.Root("Banner");
        banner.Add<Banner>();
    }
}
