using System.Numerics;
using Bowlful.Engine.Hosts;

namespace Bowlful.Engine.Tests.Support;

/// <summary>
/// A stage on the headless host with scenes made by the test, driven in named steps:
/// load, tap, run frames until something holds, then assert.
/// </summary>
public sealed class Scenario
{
    private readonly SceneCatalog catalog = new();

    public Scenario()
    {
        Stage = new Stage(catalog);
        Host = new HeadlessHost(Stage);
    }

    public Stage Stage { get; }

    public HeadlessHost Host { get; }

    public Scenario Scene(string name, Action<SceneBuilder> build)
    {
        catalog.Add(name, build);
        return this;
    }

    public Scenario Load(string name)
    {
        Stage.LoadSceneNow(name);
        return this;
    }

    public Scenario Frames(int count)
    {
        Host.Frames(count);
        return this;
    }

    public Scenario Seconds(double seconds)
    {
        Host.Seconds(seconds);
        return this;
    }

    public Scenario Tap(string name)
    {
        Host.Tap(name);
        return this;
    }

    public Scenario Click(float x, float y)
    {
        Host.Click(x, y);
        return this;
    }

    public Scenario Press(float x, float y)
    {
        Stage.Input.QueuePress(new Vector2(x, y));
        return this;
    }

    public Scenario Release(float x, float y)
    {
        Stage.Input.QueueRelease(new Vector2(x, y));
        return this;
    }

    /// <summary>Runs frames until the condition holds, failing the test if it does not within the limit.</summary>
    public Scenario RunUntil(Func<bool> condition, string what, int maxFrames = 3600)
    {
        Assert.True(Host.RunUntil(condition, maxFrames), $"Still not true after {maxFrames} frames: {what}.");
        return this;
    }

    /// <summary>Runs frames, checking something after each one.</summary>
    public Scenario FramesChecking(int count, Action check)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Frames(1);
            check();
        }

        return this;
    }

    public Node Node(string name) =>
        Stage.FindNode(name, includeInactive: true) ?? throw new InvalidOperationException($"No node named '{name}'.");
}
