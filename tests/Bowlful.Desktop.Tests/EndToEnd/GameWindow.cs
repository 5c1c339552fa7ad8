namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>The game's window on a display: found by the game's process id, clicked and photographed.</summary>
public sealed class GameWindow
{
    private GameWindow(string display, string id, int width, int height)
    {
        Display = display;
        Id = id;
        Width = width;
        Height = height;
    }

    public string Display { get; }

    public string Id { get; }

    public int Width { get; }

    public int Height { get; }

    public static GameWindow Find(string display, int pid)
    {
        var env = new Dictionary<string, string> { ["DISPLAY"] = display };
        var search = Tools.Run("xdotool", ["search", "--sync", "--onlyvisible", "--pid", pid.ToString()], 60_000, env);
        var id = search.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(l => l.All(char.IsDigit))
            ?? throw new InvalidOperationException("the game's window did not appear: " + search.Output);
        var geometry = Tools.Run("xdotool", ["getwindowgeometry", "--shell", id], 10_000, env).Output;
        int Value(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..]);
        return new GameWindow(display, id, Value("WIDTH"), Value("HEIGHT"));
    }

    /// <summary>The window's title as the window system has it.</summary>
    public string Title =>
        Tools.Run("xdotool", ["getwindowname", Id], 10_000, new Dictionary<string, string> { ["DISPLAY"] = Display }).Output.Trim();

    /// <summary>The canvas the game draws in a window of this size: portrait, or landscape in a wide window.</summary>
    public Engine.CanvasShape Shape => Engine.CanvasShape.For(Width, Height);

    /// <summary>Where a canvas point (of <see cref="Shape"/>, y down) lands in the window, letterboxed.</summary>
    public (int X, int Y) ToWindow(float canvasX, float canvasY)
    {
        var shape = Shape;
        var scale = Math.Min(Width / shape.Width, Height / shape.Height);
        var offsetX = (Width - (shape.Width * scale)) / 2f;
        var offsetY = (Height - (shape.Height * scale)) / 2f;
        return ((int)MathF.Round(offsetX + (canvasX * scale)), (int)MathF.Round(offsetY + (canvasY * scale)));
    }

    /// <summary>Moves the real pointer to a canvas point and clicks the left button.</summary>
    public void Click(float canvasX, float canvasY)
    {
        var (x, y) = ToWindow(canvasX, canvasY);
        var env = new Dictionary<string, string> { ["DISPLAY"] = Display };
        // Hold the button for a few frames, and leave a few before the next click: the window compares
        // button states once a frame, so a press and a release within one frame would be lost.
        var r = Tools.Run("xdotool", ["mousemove", "--window", Id, x.ToString(), y.ToString(), "mousedown", "1", "sleep", "0.1", "mouseup", "1", "sleep", "0.1"], 10_000, env);
        if (r.ExitCode != 0)
        {
            throw new InvalidOperationException("xdotool failed: " + r.Output);
        }
    }

    /// <summary>
    /// Moves the pointer from outside the window to a canvas point and at once presses and releases the
    /// left button there: the entry, the move, the press and the release all reach the window between two
    /// of its frames.
    /// </summary>
    public void QuickClick(float canvasX, float canvasY)
    {
        var (x, y) = ToWindow(canvasX, canvasY);
        var env = new Dictionary<string, string> { ["DISPLAY"] = Display };
        var r = Tools.Run("xdotool", ["mousemove", "0", "0", "sleep", "0.2", "mousemove", "--window", Id, x.ToString(), y.ToString(), "click", "1", "sleep", "0.1"], 10_000, env);
        if (r.ExitCode != 0)
        {
            throw new InvalidOperationException("xdotool failed: " + r.Output);
        }
    }

    /// <summary>Types keys (xdotool's names: Right, space, Return, h) into the window, one after another.</summary>
    public void Keys(IEnumerable<string> keys)
    {
        var env = new Dictionary<string, string> { ["DISPLAY"] = Display };
        var r = Tools.Run("xdotool", ["key", "--window", Id, "--delay", "40", .. keys], 30_000, env);
        if (r.ExitCode != 0)
        {
            throw new InvalidOperationException("xdotool failed: " + r.Output);
        }
    }

    public Screenshot Shoot(string pngPath) => Screenshot.Take(Display, Id, pngPath);

    /// <summary>Runs xdotool commands on this display, one a line (its script form: "click 1", "windowsize W 10 10"); WINDOW stands for this window.</summary>
    public void Xdo(IEnumerable<string> commands, int timeoutMs = 120_000)
    {
        var script = Path.Combine(Path.GetTempPath(), $"bowlful-xdo-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(script, commands.Select(c => c.Replace("WINDOW", Id, StringComparison.Ordinal)));
        try
        {
            var r = Tools.Run("xdotool", [script], timeoutMs, new Dictionary<string, string> { ["DISPLAY"] = Display });
            if (r.ExitCode != 0)
            {
                throw new InvalidOperationException("xdotool failed: " + r.Output);
            }
        }
        finally
        {
            File.Delete(script);
        }
    }

    /// <summary>The window's size in pixels as the server has it now.</summary>
    public (int Width, int Height) CurrentSize()
    {
        var geometry = Tools.Run("xdotool", ["getwindowgeometry", "--shell", Id], 10_000, new Dictionary<string, string> { ["DISPLAY"] = Display }).Output;
        int Value(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..]);
        return (Value("WIDTH"), Value("HEIGHT"));
    }
}
