using System.Runtime.InteropServices;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// What a window manager does to the game's window, done straight through the X server (the test
/// display has no window manager): the close button's request, and marking the window minimized or
/// back as a manager marks it (its WM_STATE), which is what the window library goes by.
/// </summary>
public static class WindowManager
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int PropModeReplace = 0;
    private const int NormalState = 1;
    private const int IconicState = 3;

    /// <summary>Sends the window the close request that its title bar's close button makes.</summary>
    public static void RequestClose(GameWindow window) => With(window, (display, id) =>
    {
        var e = new ClientMessageEvent
        {
            Type = ClientMessage,
            Display = display,
            Window = id,
            MessageType = XInternAtom(display, "WM_PROTOCOLS", false),
            Format = 32,
            Data0 = (long)XInternAtom(display, "WM_DELETE_WINDOW", false),
        };
        _ = XSendEvent(display, id, false, 0, ref e);
    });

    /// <summary>Marks the window minimized (true) or shown again (false), as a window manager does.</summary>
    public static void SetMinimized(GameWindow window, bool minimized) => With(window, (display, id) =>
    {
        var state = XInternAtom(display, "WM_STATE", false);
        var data = new long[] { minimized ? IconicState : NormalState, 0 };
        _ = XChangeProperty(display, id, state, state, 32, PropModeReplace, data, data.Length);
    });

    private static void With(GameWindow window, Action<IntPtr, IntPtr> act)
    {
        var display = XOpenDisplay(window.Display);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("cannot open the display " + window.Display);
        }

        try
        {
            act(display, checked((IntPtr)long.Parse(window.Id, System.Globalization.CultureInfo.InvariantCulture)));
            _ = XSync(display, false);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    // XClientMessageEvent, padded to the size of an XEvent (24 longs).
    [StructLayout(LayoutKind.Sequential)]
    private struct ClientMessageEvent
    {
        public int Type;
        public nint Serial;
        public int SendEvent;
        public IntPtr Display;
        public IntPtr Window;
        public IntPtr MessageType;
        public int Format;
        public long Data0;
        public long Data1;
        public long Data2;
        public long Data3;
        public long Data4;
        public long Pad0;
        public long Pad1;
        public long Pad2;
        public long Pad3;
        public long Pad4;
        public long Pad5;
        public long Pad6;
        public long Pad7;
        public long Pad8;
        public long Pad9;
        public long Pad10;
        public long Pad11;
    }

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, bool discard);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, long mask, ref ClientMessageEvent e);

    [DllImport(X11)]
    private static extern int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, long[] data, int elements);
}
