using System.Runtime.InteropServices;

namespace Bowlful.Engine.Window;

/// <summary>
/// Tells whether a window can be opened at all. The window library crashes inside window creation when
/// there is no display, so hosts ask here first, before any call into it.
/// </summary>
/// <remarks>
/// An X server with no other clients (a bare Xvfb, as on a build machine) resets itself when its last
/// client leaves, and a client that connects during the reset is dropped. A check that opened the display
/// and closed it again would therefore make the window's own connection, a moment later, fail now and
/// then (more often the busier the machine). So the check keeps its connection open, as a
/// <see cref="DisplayHold"/>, until the window is up; it makes no calls on it in the meantime.
/// </remarks>
public static class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>
    /// True when an X display really opens (it is closed again at once). On Wayland the window still goes
    /// through X, so DISPLAY must work there too. Never throws; <paramref name="reason"/> says why not.
    /// </summary>
    public static bool Available(out string reason)
    {
        using var hold = Hold(out reason, out _);
        return hold is not null;
    }

    /// <summary>
    /// As <see cref="Available(out string)"/>, but keeps the connection open until the hold is disposed
    /// (give it to the window host, which lets it go once its window is up), and gives the size of the
    /// display's screen in pixels (0 x 0 where it is not known). Null when no window can be opened.
    /// </summary>
    public static DisplayHold? Hold(out string reason, out (int Width, int Height) screen)
    {
        screen = (0, 0);
        try
        {
            return Probe(out reason, ref screen);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = $"{X11} could not be loaded ({e.Message}), so no X display can be opened";
            return null;
        }
        catch (Exception e)
        {
            reason = $"the display could not be checked: {e.Message}";
            return null;
        }
    }

    private static DisplayHold? Probe(out string reason, ref (int Width, int Height) screen)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            // Windows and macOS always have a desktop to open a window on.
            reason = "";
            return DisplayHold.Nothing;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            reason = string.IsNullOrWhiteSpace(wayland)
                ? "DISPLAY is not set, so there is no X display to open a window on"
                : $"WAYLAND_DISPLAY is set ({wayland}) but DISPLAY is not; the window needs an X server such as XWayland";
            return null;
        }

        var handle = XOpenDisplay(IntPtr.Zero);
        if (handle == IntPtr.Zero)
        {
            reason = $"the X display '{display}' could not be opened";
            return null;
        }

        var number = XDefaultScreen(handle);
        screen = (XDisplayWidth(handle, number), XDisplayHeight(handle, number));
        reason = "";
        return new DisplayHold(() => XCloseDisplay(handle));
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
