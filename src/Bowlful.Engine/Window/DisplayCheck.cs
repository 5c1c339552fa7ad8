using System.Runtime.InteropServices;

namespace Bowlful.Engine.Window;

/// <summary>
/// Tells whether a window can be opened at all. The window library crashes inside window creation when
/// there is no display, so hosts ask here first, before any call into it.
/// </summary>
public static class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>
    /// True when an X display really opens (it is closed again at once). On Wayland the window still goes
    /// through X, so DISPLAY must work there too. Never throws; <paramref name="reason"/> says why not.
    /// </summary>
    public static bool Available(out string reason) => Available(out reason, out _);

    /// <summary>
    /// As <see cref="Available(out string)"/>, and gives the size of the display's screen in pixels
    /// (0 x 0 where it is not known).
    /// </summary>
    public static bool Available(out string reason, out (int Width, int Height) screen)
    {
        screen = (0, 0);
        try
        {
            return Probe(out reason, ref screen);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = $"{X11} could not be loaded ({e.Message}), so no X display can be opened";
            return false;
        }
        catch (Exception e)
        {
            reason = $"the display could not be checked: {e.Message}";
            return false;
        }
    }

    private static bool Probe(out string reason, ref (int Width, int Height) screen)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            // Windows and macOS always have a desktop to open a window on.
            reason = "";
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            reason = string.IsNullOrWhiteSpace(wayland)
                ? "DISPLAY is not set, so there is no X display to open a window on"
                : $"WAYLAND_DISPLAY is set ({wayland}) but DISPLAY is not; the window needs an X server such as XWayland";
            return false;
        }

        var handle = XOpenDisplay(IntPtr.Zero);
        if (handle == IntPtr.Zero)
        {
            reason = $"the X display '{display}' could not be opened";
            return false;
        }

        var number = XDefaultScreen(handle);
        screen = (XDisplayWidth(handle, number), XDisplayHeight(handle, number));
        _ = XCloseDisplay(handle);
        reason = "";
        return true;
    }

    // A null name makes the library use $DISPLAY, the same display the window will use.
    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport(X11)]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport(X11)]
    private static extern int XDisplayHeight(IntPtr display, int screen);
}
