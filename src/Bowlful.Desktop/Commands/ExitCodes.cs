namespace Bowlful.Desktop.Commands;

/// <summary>What the process reports when it ends.</summary>
public static class ExitCodes
{
    /// <summary>The game ran, or the script ran to its end.</summary>
    public const int Ok = 0;

    /// <summary>Something went wrong while running: no display, no data folder, a failed script command.</summary>
    public const int Failed = 1;

    /// <summary>The command line, a setting or the script is wrong.</summary>
    public const int Usage = 2;
}
