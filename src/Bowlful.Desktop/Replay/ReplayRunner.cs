using Bowlful.Engine;
using Bowlful.Engine.Hosts;

namespace Bowlful.Desktop.Replay;

/// <summary>
/// Plays a script against a stage. Before each frame it carries out commands until one needs frames to
/// pass: "frames" and "seconds" let frames run, "tap", "click" and "key" queue input that the next frame
/// delivers (the path a mouse click takes), "dump" writes a snapshot at once. The same stepping serves
/// the headless host and the window. A stop asked for (<paramref name="stopped"/>: a stop signal) ends the
/// run before the next frame, as the end of the script would.
/// </summary>
public sealed class ReplayRunner(Stage stage, ReplayScript script, SnapshotWriter snapshots, Func<bool>? stopped = null)
{
    private int next;
    private int framesLeft;
    private double? runUntil;
    private ReplayStep? current;

    /// <summary>True once every command has been carried out.</summary>
    public bool Finished { get; private set; }

    /// <summary>Runs the whole script; throws <see cref="ReplayRunException"/> naming the line that failed.</summary>
    public void Run(IReplayDriver driver)
    {
        try
        {
            driver.Run(BeforeFrame);
        }
        catch (Exception e) when (e is not ReplayRunException)
        {
            throw new ReplayRunException(script.FileName, current?.Line ?? 0, $"the game failed: {e.Message}", e);
        }

        if (!Finished && !Stopped)
        {
            throw new ReplayRunException(script.FileName, current?.Line ?? 0, "the window was closed before the script ended");
        }
    }

    /// <summary>True when a stop was asked for before the script ended.</summary>
    public bool Stopped => !Finished && stopped?.Invoke() == true;

    /// <summary>Carries out commands up to the next frame; false when the script has ended or a stop was asked for.</summary>
    public bool BeforeFrame()
    {
        if (stopped?.Invoke() == true)
        {
            return false;
        }

        while (true)
        {
            if (framesLeft > 0)
            {
                framesLeft--;
                return true;
            }

            if (runUntil is { } until)
            {
                if (stage.Time < until)
                {
                    return true;
                }

                runUntil = null;
            }

            if (next >= script.Steps.Count)
            {
                Finished = true;
                return false;
            }

            current = script.Steps[next++];
            Carry(current);
        }
    }

    private void Carry(ReplayStep step)
    {
        switch (step.Verb)
        {
            case ReplayVerb.Frames:
                framesLeft = step.Count;
                break;
            case ReplayVerb.Seconds:
                // The small margin keeps float frame times from costing an extra frame.
                runUntil = stage.Time + step.Seconds - 1e-9;
                break;
            case ReplayVerb.Tap:
                var node = HeadlessHost.FindTopmost(stage, step.Text!)
                    ?? throw new ReplayRunException(script.FileName, step.Line, $"there is no active object named '{ReplayScript.Quote(step.Text!)}' to tap");
                stage.Input.QueueClick(HeadlessHost.CentreOf(node));
                break;
            case ReplayVerb.Click:
                stage.Input.QueueClick(step.Point);
                break;
            case ReplayVerb.Key:
                stage.Input.QueueKey(step.Text!);
                break;
            case ReplayVerb.Dump:
                snapshots.Write(stage, step.Text);
                break;
        }
    }
}
