using System.Runtime.InteropServices;

namespace Bowlful.Engine.Window;

/// <summary>
/// Without a sound card the sound library prints its complaints straight to standard error, where a player
/// takes them for the game's errors. This gives it a handler that drops them, before the sound device is
/// opened. Where the library is not there (another system, no ALSA) nothing happens.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    private static bool done;

    public static void Apply()
    {
        if (done || !OperatingSystem.IsLinux())
        {
            return;
        }

        done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library) && !NativeLibrary.TryLoad("libasound.so", out library))
        {
            return;
        }

        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        // int snd_lib_error_set_handler(snd_lib_error_handler_t handler); the handler is variadic in C, but
        // a function that reads none of its arguments is safe to hand over.
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        _ = set(&Drop);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
        // Nothing: the sound library's messages are not for the player.
    }
}
