using System.Runtime.InteropServices;

namespace Bowlful.Engine.Window;

/// <summary>
/// Finds a bold sans-serif TrueType font on the system through fontconfig, asked in this process (the
/// same question `fc-match sans:bold` asks), so that no program has to be started for it: a lookup can
/// then run on another thread at any time, even while the window is being created.
/// </summary>
internal static class FontFinder
{
    private const string Fontconfig = "libfontconfig.so.1";

    /// <summary>How long the game waits for the lookup before it gives up on it and uses the built-in font.</summary>
    public static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(3);

    /// <summary>The font file's path, or null when fontconfig is missing or names nothing usable.</summary>
    public static string? BoldSans()
    {
        try
        {
            return Usable(Match());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Waits for a lookup for at most <paramref name="timeOut"/>, or until <paramref name="giveUp"/> says
    /// so (it is asked now and again); null when it gave up or the lookup failed. A lookup that never
    /// ends is left to itself.
    /// </summary>
    public static T? Await<T>(Task<T?> lookup, TimeSpan timeOut, Func<bool> giveUp)
        where T : class
    {
        var waited = TimeSpan.Zero;
        var step = TimeSpan.FromMilliseconds(20);
        while (!lookup.IsCompleted)
        {
            if (giveUp() || waited >= timeOut)
            {
                return null;
            }

            _ = ((IAsyncResult)lookup).AsyncWaitHandle.WaitOne(step);
            waited += step;
        }

        return lookup.IsCompletedSuccessfully ? lookup.Result : null;
    }

    /// <summary>The path when it names a TrueType or OpenType file that is there; null otherwise.</summary>
    public static string? Usable(string? path)
    {
        path = path?.Trim();
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var font = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
        return font && File.Exists(path) ? path : null;
    }

    private static unsafe string? Match()
    {
        fixed (byte* text = "sans:bold\0"u8)
        fixed (byte* file = "file\0"u8)
        {
            var pattern = FcNameParse(text);
            if (pattern == IntPtr.Zero)
            {
                return null;
            }

            try
            {
                if (FcConfigSubstitute(IntPtr.Zero, pattern, MatchPattern) == 0)
                {
                    return null;
                }

                FcDefaultSubstitute(pattern);
                var match = FcFontMatch(IntPtr.Zero, pattern, out _);
                if (match == IntPtr.Zero)
                {
                    return null;
                }

                try
                {
                    return FcPatternGetString(match, file, 0, out var path) == ResultMatch ? Marshal.PtrToStringUTF8(path) : null;
                }
                finally
                {
                    FcPatternDestroy(match);
                }
            }
            finally
            {
                FcPatternDestroy(pattern);
            }
        }
    }

    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    [DllImport(Fontconfig)]
    private static extern unsafe IntPtr FcNameParse(byte* name);

    [DllImport(Fontconfig)]
    private static extern int FcConfigSubstitute(IntPtr config, IntPtr pattern, int kind);

    [DllImport(Fontconfig)]
    private static extern void FcDefaultSubstitute(IntPtr pattern);

    [DllImport(Fontconfig)]
    private static extern IntPtr FcFontMatch(IntPtr config, IntPtr pattern, out int result);

    [DllImport(Fontconfig)]
    private static extern unsafe int FcPatternGetString(IntPtr pattern, byte* name, int index, out IntPtr value);

    [DllImport(Fontconfig)]
    private static extern void FcPatternDestroy(IntPtr pattern);
}
