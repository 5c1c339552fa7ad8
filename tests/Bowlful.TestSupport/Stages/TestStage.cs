using Bowlful.Engine;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Hosts;
using Bowlful.Game;
using Bowlful.Game.Platform;

namespace Bowlful.TestSupport.Stages;

/// <summary>
/// The one way a test opens a stage: on preferences in memory or in a data folder, with settings, a log
/// and a link opener, on the headless host. Without scenes of its own it is the whole game, put together
/// as the program puts it; given a catalogue built by the test, it holds only those scenes, with the same
/// services for them to find. No scene is loaded yet.
/// </summary>
internal sealed class TestStage
{
    public TestStage(
        IPreferences? prefs = null,
        GameSettings? settings = null,
        SceneCatalog? scenes = null,
        IDiagnosticLog? log = null,
        ILinkOpener? links = null,
        IAudioOutput? audio = null)
    {
        Prefs = prefs ?? new MemoryPreferences();
        Settings = settings ?? new GameSettings();
        Log = log ?? new DroppedLog();
        var opener = links ?? new NoLinks();
        if (scenes is null)
        {
            Stage = BowlfulGame.CreateStage(new GameServices(Prefs, Log, opener, Settings), audio);
        }
        else
        {
            Stage = new Stage(scenes, audio);
            Stage.Services.Set(Prefs);
            Stage.Services.Set(Log);
            Stage.Services.Set(opener);
            Stage.Services.Set(Settings);
        }

        if (Prefs is JsonPreferences saved)
        {
            // As the program does: what a frame changed is on disk once it ends.
            Stage.FrameEnded += saved.SaveIfDirty;
        }

        Host = new HeadlessHost(Stage);
    }

    public IPreferences Prefs { get; }

    public GameSettings Settings { get; }

    public IDiagnosticLog Log { get; }

    public Stage Stage { get; }

    public HeadlessHost Host { get; }

    /// <summary>
    /// A stage on the preferences of a data folder: what <paramref name="seed"/> stores is saved first, as a
    /// player's folder would hold it, and every frame that changes them writes them at its end.
    /// </summary>
    public static TestStage InFolder(
        string folder,
        IDiagnosticLog log,
        Action<JsonPreferences>? seed = null,
        GameSettings? settings = null,
        SceneCatalog? scenes = null)
    {
        var prefs = new JsonPreferences(folder, log);
        if (seed is not null)
        {
            seed(prefs);
            prefs.Save();
        }

        return new TestStage(prefs, settings, scenes, log);
    }

    /// <summary>Loads a scene now and runs its first frame, before which its components start.</summary>
    public TestStage Open(string scene)
    {
        Stage.LoadSceneNow(scene);
        Host.Frames(1);
        return this;
    }

    private sealed class DroppedLog : IDiagnosticLog
    {
        public void Write(string line)
        {
        }
    }

    private sealed class NoLinks : ILinkOpener
    {
        public bool Open(string url) => false;
    }
}
