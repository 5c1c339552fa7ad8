namespace Bowlful.Engine.Window;

/// <summary>How the window host opens its window.</summary>
public sealed class WindowOptions
{
    /// <summary>Window width in screen pixels.</summary>
    public int Width { get; set; } = 540;

    /// <summary>Window height in screen pixels.</summary>
    public int Height { get; set; } = 960;

    /// <summary>Start as a borderless full-screen window (F11 toggles it while running).</summary>
    public bool Fullscreen { get; set; }

    public string Title { get; set; } = "Bowlful";

    /// <summary>
    /// Opens the window hidden: a game that opens its window before it knows it can run (and at what
    /// size) puts it up with <see cref="WindowHost.Show"/>, or closes it unseen with
    /// <see cref="WindowHost.Close"/>; <see cref="WindowHost.Run"/> puts it up at the size above.
    /// </summary>
    public bool Hidden { get; set; }

    /// <summary>
    /// The window's icon, when the game paints one. It is put up once the first frame is on the screen,
    /// so a picture painted on demand may still be painting (on another thread) while the window opens.
    /// </summary>
    public Assets.Picture? Icon { get; set; }

    public int TargetFps { get; set; } = 60;

    /// <summary>Open the sound device; without one (or when false) the game plays silently.</summary>
    public bool Audio { get; set; } = true;

    /// <summary>Where the window library's own warnings go (from any thread); null drops them.</summary>
    public Action<string>? LibraryLog { get; set; }

    /// <summary>
    /// Says why the window could not be created when the window library fails to start while creating it
    /// (the display went away after the check). The process then ends with exit code 1 at once: the
    /// library cannot be stopped from crashing on its own once it has failed that way.
    /// </summary>
    public Action<string>? CannotOpen { get; set; }
}
