using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bowlful.Engine.Window;

// Opening and closing the window and the sound device, screenshots and stop signals.
public sealed partial class WindowHost
{
    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // No multisampling: the scene is drawn into the off-screen canvas, which has none, and the window
        // only shows that canvas as one upright rectangle. A multisampled window buffer would smooth
        // nothing but the rectangle's edge against the bars, and asking for one slows the opening of the
        // window a good deal where the drawing is done in software.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be created.");
        }

        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.TargetFps);
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private RaylibAudio? OpenAudio()
    {
        if (!options.Audio)
        {
            return null;
        }

        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudio() : null;
    }

    private static void CloseAudio(RaylibAudio? audio)
    {
        if (audio is not null)
        {
            audio.Dispose();
            Raylib.CloseAudioDevice();
        }
    }

    private PosixSignalRegistration? OnSignal(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                RequestQuit();
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }
}
