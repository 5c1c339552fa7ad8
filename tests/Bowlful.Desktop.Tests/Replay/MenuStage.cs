using System.Numerics;
using System.Text.Json;
using Bowlful.Desktop.Replay;
using Bowlful.Desktop.Tests.Cli;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;
using Bowlful.TestSupport.Stages;

namespace Bowlful.Desktop.Tests.Replay;

/// <summary>
/// A one-scene stage to replay against. Scene "Menu": a "Play" button (on a half-filled, unsprited image) in the middle of the canvas that
/// counts its clicks in the pref "played", the log and the outlined "Score" label; a "Boom" button whose click
/// throws; a "Hidden" (inactive) branch; a key watcher that saves the last key it saw.
/// </summary>
public sealed class MenuStage : IDisposable
{
    public const string ScriptName = "menu.txt";

    private readonly TempFolder folder = new();
    private readonly TestStage stage;

    public MenuStage()
    {
        Log = new DiagnosticLog(new StringWriter(), null);
        stage = TestStage.InFolder(folder.Path, Log, scenes: new SceneCatalog().Add("Menu", Build));
        Stage.LoadSceneNow("Menu");
    }

    public Stage Stage => stage.Stage;

    public JsonPreferences Prefs => (JsonPreferences)stage.Prefs;

    public DiagnosticLog Log { get; }

    /// <summary>Replays a script headless and gives the snapshot lines it wrote.</summary>
    public List<string> Replay(string script) => Replay(script, null);

    /// <summary>Replays a script headless, stopping when <paramref name="stopped"/> says so, and gives the snapshot lines it wrote.</summary>
    public List<string> Replay(string script, Func<bool>? stopped)
    {
        var output = new StringWriter();
        var runner = new ReplayRunner(Stage, ReplayScript.Parse(script, ScriptName), new SnapshotWriter(output, Prefs, Log.Drain), stopped);
        runner.Run(new HeadlessReplayDriver(Stage));
        return [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)];
    }

    /// <summary>Replays a script and parses each snapshot.</summary>
    public List<JsonElement> Snapshots(string script) =>
        [.. Replay(script).Select(static line => JsonDocument.Parse(line).RootElement.Clone())];

    public void Dispose()
    {
        Log.Dispose();
        folder.Dispose();
    }

    private void Build(SceneBuilder scene)
    {
        var menu = scene.Root("Menu");
        menu.Add(new KeyWatcher(Prefs));

        var score = new Node("Score", menu);
        Canvas.Place(score, 540, 400);
        var label = score.Add(new Label
        {
            Text = "played 0",
            Size = new Vector2(600, 100),
            OutlineColor = new Rgba(234, 165, 0),
            OutlineWidth = 4,
        });

        var play = new Node("Play", menu) { Tag = "start" };
        Canvas.Place(play, 540, 960);
        play.Add(new Image { Size = new Vector2(300, 120), Color = new Rgba(176, 255, 112, 128), FillAmount = 0.5f });
        play.Add(new Button { Size = new Vector2(300, 120) }).OnClick.Add(() =>
        {
            var played = Prefs.GetInt("played", 0) + 1;
            Prefs.SetInt("played", played);
            Log.Write($"played {played}");
            label.Text = $"played {played}";
        });

        var boom = new Node("Boom", menu);
        Canvas.Place(boom, 540, 1500);
        boom.Add(new Button { Size = new Vector2(200, 100) }).OnClick.Add(static () => throw new InvalidOperationException("boom"));

        var hidden = new Node("Hidden", menu);
        hidden.SetActive(false);
        new Node("Inner", hidden).Add(new Button());
    }
}
