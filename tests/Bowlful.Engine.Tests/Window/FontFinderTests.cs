/*
 * Runs FontFinder.BoldSans against small shell scripts that stand in for the lookup program, and
 * against a path with no program. Whatever goes wrong, the answer must be null and not an
 * exception.
 */
using Bowlful.Engine.Window;

namespace Bowlful.Engine.Tests.Window;

/// <summary>The font lookup gives up on a lookup program that hangs or fails, and so never holds the start.</summary>
public sealed class FontFinderTests
{
    [Theory]
    [InlineData("sleep 600", "a lookup that hangs")]
    [InlineData("exec sleep 600 >&2", "a lookup that hangs with its output closed")]
    [InlineData("echo /nowhere/font.ttf", "a font file that is not there")]
    [InlineData("echo /etc/hostname", "a file that is not a font")]
    [InlineData("exit 3", "a lookup that fails")]
    public void A_lookup_that_cannot_give_a_font_gives_none(string body, string what)
    {
        // The scripts need /bin/sh and Unix file modes, so on Windows the cases pass without
        // checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var folder = Directory.CreateTempSubdirectory("bowlful-font-").FullName;
        try
        {
            var program = Path.Combine(folder, "lookup");
            File.WriteAllText(program, "#!/bin/sh\n" + body + "\n");
            // A newly written file is not executable, and without this mode each case would fail
            // to start instead of testing its script.
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

            // The sleeping scripts far outlast the 300 ms limit. The one that redirects its output
            // to the error stream ends its standard output at once while it keeps running, so
            // reading to the end of the output does not show that the program has finished.
            Assert.True(FontFinder.BoldSans(program, TimeSpan.FromMilliseconds(300)) is null, what);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_program_that_is_not_there_gives_no_font() =>
        Assert.Null(FontFinder.BoldSans("/nowhere/fc-match", TimeSpan.FromSeconds(1)));
}
