using System.Numerics;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Hosts;

/// <summary>
/// Runs a stage without a window, GPU or audio, on a fixed frame time of 1/60 s. Input goes in through
/// the same queue that the window host fills from the mouse.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>A host for the stage; a stage with no clipboard gets one of its own (<see cref="MemoryClipboard"/>).</summary>
    public HeadlessHost(Stage stage)
    {
        Stage = stage;
        if (stage.Services.TryGet<IClipboard>() is null)
        {
            stage.Services.Set<IClipboard>(new MemoryClipboard());
        }
    }

    public Stage Stage { get; }

    /// <summary>
    /// One frame, which ends once the background work it left running has handed its results back, so a
    /// test or a replay sees them at the same frame on any machine.
    /// </summary>
    public void Step()
    {
        Stage.Frame(FrameSeconds);
        Stage.Work.WaitForPending();
    }

    /// <summary>Runs a number of frames.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until game time has moved on by at least this many seconds.</summary>
    public void Seconds(double seconds)
    {
        var until = Stage.Time + seconds - 1e-9;
        while (Stage.Time < until)
        {
            Step();
        }
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 3600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Queues a click at a canvas point; it lands in the next frame.</summary>
    public void Click(float x, float y) => Stage.Input.QueueClick(new Vector2(x, y));

    /// <summary>
    /// Queues a click at the centre of the topmost active node with this name that has a widget.
    /// Throws when there is none.
    /// </summary>
    public void Tap(string name)
    {
        var node = FindTopmost(Stage, name) ?? throw new InvalidOperationException($"No active object named '{name}'.");
        var centre = CentreOf(node);
        Stage.Input.QueueClick(centre);
    }

    public void Key(string key) => Stage.Input.QueueKey(key);

    /// <summary>The canvas centre of a node: its widget's box, or its position.</summary>
    public static Vector2 CentreOf(Node node)
    {
        var widget = node.Get<Button>() as Widget ?? node.Get<Widget>();
        return widget is not null ? widget.Rect.Center : (node.Stage?.CanvasShape ?? CanvasShape.Portrait).ToCanvas(node.Position2);
    }

    /// <summary>The active node of this name that draws topmost (or the first found when none draws).</summary>
    public static Node? FindTopmost(Stage stage, string name) => FindTopmost(stage, name, new DrawList());

    /// <summary>
    /// <see cref="FindTopmost(Stage, string)"/> that builds the draw order into <paramref name="list"/>, for
    /// callers that look often and keep a list of their own to spare the garbage.
    /// </summary>
    public static Node? FindTopmost(Stage stage, string name, DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Build(stage);
        for (var i = list.Items.Count - 1; i >= 0; i--)
        {
            var node = list.Items[i].Widget.Node;
            if (node.Name == name && node.ActiveInTree)
            {
                return node;
            }
        }

        return stage.FindNode(name);
    }
}
