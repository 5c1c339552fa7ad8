/*
 * Checks which links LinkOpener passes to an external program and which it turns down. The tests
 * supply the start delegate, so no browser is launched: the recording ones add the
 * ProcessStartInfo to started and report success, the others throw or report failure. Success
 * means true, one recorded start and an empty log; a refusal or a failed start means false and
 * exactly one log line.
 */
using System.ComponentModel;
using System.Diagnostics;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Platform;

public sealed class LinkOpenerTests
{
    private readonly RecordingLog log = new();
    private readonly List<ProcessStartInfo> started = [];

    /// <summary>
    /// The argument is the link in its normalised form, not the text as typed: scheme and host
    /// become lower case, an empty path becomes "/", and "|" becomes %7C. "&amp;" and "$" stay as
    /// they are, which works because no shell reads them.
    /// </summary>
    [Theory]
    [InlineData("https://bowlful.example/store", "https://bowlful.example/store")]
    [InlineData("http://bowlful.example/", "http://bowlful.example/")]
    [InlineData("HTTPS://Bowlful.Example", "https://bowlful.example/")]
    [InlineData("https://bowlful.example/?a=1&b=2|x", "https://bowlful.example/?a=1&b=2%7Cx")]
    [InlineData("https://bowlful.example/$HOME", "https://bowlful.example/$HOME")]
    public void Web_links_go_to_the_opener_as_one_argument_without_a_shell(string url, string argument)
    {
        Assert.True(Opener().Open(url));

        var info = Assert.Single(started);
        Assert.Equal(LinkOpener.DefaultProgram, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([argument], info.ArgumentList);
        // ProcessStartInfo accepts either ArgumentList or Arguments; starting a process with both
        // set throws.
        Assert.Equal("", info.Arguments);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The rows cover other schemes, links without a scheme, blank text, and web links holding
    /// spaces, quotes, semicolons, backticks, parentheses or control characters. A web scheme alone
    /// is thus not enough to be accepted.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/store")]
    [InlineData("store/page")]
    [InlineData("http://x; rm -rf")]
    [InlineData("ftp://bowlful.example/")]
    [InlineData("mailto:a@bowlful.example")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("https://bowlful.example/x y")]
    [InlineData("https://bowlful.example/x; rm -rf ~")]
    [InlineData("https://bowlful.example/x;id")]
    [InlineData("https://bowlful.example/?a=$(id)")]
    [InlineData("https://bowlful.example/?a=\"b\"")]
    [InlineData("https://bowlful.example/'b'")]
    [InlineData("https://bowlful.example/`id`")]
    [InlineData("https://bowlful.example/\nid")]
    [InlineData("https://bowlful.example/\rid")]
    [InlineData("https://bowlful.example/\tid")]
    public void Anything_else_is_refused_with_a_log_line(string url)
    {
        Assert.False(Opener().Open(url));

        Assert.Empty(started);
        // The link is looked for exactly as given, so the log line has to carry even a line feed
        // or tab unchanged.
        Assert.Contains(url, Assert.Single(log.Lines));
    }

    [Fact]
    public void A_start_that_throws_is_logged_not_thrown()
    {
        // Process.Start throws Win32Exception when the program can't be found, so a missing opener
        // must end in false and a log line carrying the system's message.
        var opener = new LinkOpener(log, start: _ => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(opener.Open("https://bowlful.example/"));
        Assert.Contains("No such file or directory", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_start_that_reports_no_process_is_logged()
    {
        var opener = new LinkOpener(log, start: _ => false);
        Assert.False(opener.Open("https://bowlful.example/"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_opener_is_the_program_the_settings_name()
    {
        Assert.True(new LinkOpener(log, "/opt/browser/open-link", Record).Open("https://bowlful.example/"));

        Assert.Equal("/opt/browser/open-link", Assert.Single(started).FileName);
        Assert.Equal(LinkOpener.DefaultProgram, new GameSettings().Links.Opener);
    }

    private bool Record(ProcessStartInfo info)
    {
        started.Add(info);
        return true;
    }

    /// <summary>
    /// Naming the start argument leaves the program at its default, which is what the FileName
    /// check relies on.
    /// </summary>
    private LinkOpener Opener() => new(log, start: info =>
    {
        started.Add(info);
        return true;
    });
}
