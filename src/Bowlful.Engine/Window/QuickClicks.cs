using System.Runtime.InteropServices;

namespace Bowlful.Engine.Window;

/// <summary>
/// Counts releases of the left mouse button as the X server sees them, so that the window can tell a
/// click whose press and release both fell between two frames (a touchpad tap, a quick finger): the
/// window library compares the button's state once a frame and sees nothing of such a click.
/// </summary>
/// <remarks>
/// The window library's own connection selects the window's button events, and X lets only one client
/// do that; so this listens on a connection of its own to the raw button events of the pointer (the
/// input extension's raw events, which any number of clients may take from the root window). It is
/// used only on the thread that runs the window, and read once a frame; it allocates nothing then.
/// </remarks>
internal sealed unsafe class QuickClicks : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    // XEvent is a union of 24 longs; the cookie and the raw event are read at their fixed offsets.
    private const int EventSize = 24 * sizeof(long);
    private const int CookieExtension = 32;
    private const int CookieType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte* buffer;

    private QuickClicks(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        buffer = (byte*)NativeMemory.AllocZeroed(EventSize);
    }

    /// <summary>Starts listening, or null where there is no X input extension (then quick clicks are lost).</summary>
    public static QuickClicks? Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }

            // The raw release of a button: bit 16 of the event mask.
            var bits = stackalloc byte[4];
            bits[2] = 1 << (RawButtonRelease - 16);
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
            _ = XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
            _ = XFlush(display);
            return new QuickClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The left-button releases the server reported since the last call.</summary>
    public int TakeReleases()
    {
        var releases = 0;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, buffer);
            if (*(int*)buffer != GenericEvent || *(int*)(buffer + CookieExtension) != opcode)
            {
                continue;
            }

            if (XGetEventData(display, buffer) == 0)
            {
                continue;
            }

            var data = *(byte**)(buffer + CookieData);
            if (*(int*)(buffer + CookieType) == RawButtonRelease && *(int*)(data + RawDetail) == LeftButton)
            {
                releases++;
            }

            XFreeEventData(display, buffer);
        }

        return releases;
    }

    public void Dispose()
    {
        _ = XCloseDisplay(display);
        NativeMemory.Free(buffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    private static extern int XPending(IntPtr display);

    [DllImport(X11)]
    private static extern int XNextEvent(IntPtr display, byte* xevent);

    [DllImport(X11)]
    private static extern int XGetEventData(IntPtr display, byte* cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(IntPtr display, byte* cookie);

    [DllImport(Xi)]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(Xi)]
    private static extern int XISelectEvents(IntPtr display, IntPtr window, ref EventMask mask, int count);
}
