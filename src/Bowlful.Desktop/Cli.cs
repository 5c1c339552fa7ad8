namespace Bowlful.Desktop;

/// <summary>The command line: play (the default) and the replay runner.</summary>
public static class Cli
{
    public static int Run(string[] args)
    {
        _ = args;
        return 0;
    }
}
