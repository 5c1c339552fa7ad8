/*
 * Sets the "main" start mark, then returns Cli.Run's result as exit code.
 */
namespace Bowlful.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Bowlful.Engine.Hosts.StartMarks.Mark("main");
        return Cli.Run(args);
    }
}
