using System.ComponentModel;
using System.Diagnostics;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Platform;

public sealed class LinkOpenerTests
{
    private readonly RecordingLog log = new();
    private readonly List<ProcessStartInfo> started = [];

    [Theory]
    [InlineData("https://bowlful.example/store", "https://bowlful.example/store")]
    [InlineData("http://bowlful.example/", "http://bowlful.example/")]
    [InlineData("HTTPS://Bowlful.Example", "https://bowlful.example/")]
    [InlineData("https://bowlful.example/x; rm -rf ~", "https://bowlful.example/x;%20rm%20-rf%20~")]
    [InlineData("https://bowlful.example/?a=$(id)&b=`id`|x", "https://bowlful.example/?a=$(id)&b=%60id%60%7Cx")]
    public void Web_links_go_to_the_system_opener_as_one_argument_without_a_shell(string url, string argument)
    {
        Assert.True(Opener().Open(url));

        var info = Assert.Single(started);
        Assert.Equal(LinkOpener.SystemOpener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([argument], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.Empty(log.Lines);
    }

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
    public void Anything_else_is_refused_with_a_log_line(string url)
    {
        Assert.False(Opener().Open(url));

        Assert.Empty(started);
        Assert.Contains(url, Assert.Single(log.Lines));
    }

    [Fact]
    public void A_start_that_throws_is_logged_not_thrown()
    {
        var opener = new LinkOpener(log, _ => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(opener.Open("https://bowlful.example/"));
        Assert.Contains("No such file or directory", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_start_that_reports_no_process_is_logged()
    {
        var opener = new LinkOpener(log, _ => false);
        Assert.False(opener.Open("https://bowlful.example/"));
        Assert.Single(log.Lines);
    }

    private LinkOpener Opener() => new(log, info =>
    {
        started.Add(info);
        return true;
    });
}
