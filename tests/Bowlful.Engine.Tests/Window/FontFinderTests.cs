/*
 * Checks the two halves of the font lookup: Usable, which turns a path into a font file or null,
 * and Await, which takes the answer of a lookup task within a time limit unless a quit is asked
 * for. The tasks here are already finished, already failed or never finish, so no real lookup
 * runs.
 */
using Bowlful.Engine.Window;

namespace Bowlful.Engine.Tests.Window;

/// <summary>The font lookup gives only a font file that is there, and a lookup that fails or never ends never holds the start.</summary>
public sealed class FontFinderTests
{
    /// <summary>
    /// The last path fails on its extension where the file exists, and as a missing file where it
    /// does not, so the result is null either way.
    /// </summary>
    [Theory]
    [InlineData(null, "no answer")]
    [InlineData("  \n", "an empty answer")]
    [InlineData("/nowhere/font.ttf", "a font file that is not there")]
    [InlineData("/etc/hostname", "a file that is not a font")]
    public void An_answer_that_names_no_font_file_gives_none(string? path, string what) =>
        Assert.True(FontFinder.Usable(path) is null, what);

    /// <summary>
    /// The upper-case name requires the extension to be matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData("bold.ttf")]
    [InlineData("BOLD.OTF")]
    public void A_font_file_that_is_there_is_taken_without_the_spaces_round_it(string name)
    {
        var folder = Directory.CreateTempSubdirectory("bowlful-font-").FullName;
        try
        {
            var path = Path.Combine(folder, name);
            // A single zero byte is enough, so the answer must rest on the file's name and
            // presence, not on its content.
            File.WriteAllBytes(path, [0]);

            Assert.Equal(path, FontFinder.Usable($" {path}\n"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_lookup_that_is_done_gives_its_font_and_one_that_failed_none()
    {
        // With no time to wait, a finished task must still give its answer. This path need not
        // exist, as Await does not check it.
        Assert.Equal("/fonts/bold.ttf", FontFinder.Await(Task.FromResult<string?>("/fonts/bold.ttf"), TimeSpan.Zero, () => false));
        Assert.Null(FontFinder.Await(Task.FromException<string?>(new IOException("no fonts")), TimeSpan.Zero, () => false));
    }

    [Theory]
    [InlineData(0, false, "the time is up")]
    [InlineData(3000, true, "a quit was asked for")]
    public void A_lookup_that_never_ends_is_given_up(int timeOutMs, bool quit, string why)
    {
        // Nothing completes this source, so only the time limit or the quit can end the wait.
        var never = new TaskCompletionSource<string?>().Task;

        Assert.True(FontFinder.Await(never, TimeSpan.FromMilliseconds(timeOutMs), () => quit) is null, why);
    }
}
