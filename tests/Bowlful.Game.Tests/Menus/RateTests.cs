/*
 * Presses the rating button and checks which links start the opener, what is logged and what the
 * player is told. MenuWith puts a real LinkOpener into the scene's services, with RunToTheEnd as
 * the way it starts processes. The program it starts is a script that the constructor writes to a
 * temporary folder and that appends its argument to a file beside itself, which Started reads
 * back.
 */
using System.Diagnostics;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Menus;
using Bowlful.Game.Platform;
using Bowlful.Game.Tests.Board.Scenes;
using Bowlful.Game.Tests.Platform;

namespace Bowlful.Game.Tests.Menus;

/// <summary>
/// The rating button in the level menu, with the real link opener pointed at a small script that writes
/// down the argument it was started with, one line a start.
/// </summary>
public sealed class RateTests : IDisposable
{
    private readonly TempFolder temp = new();

    /// <summary>
    /// The script writes to its own path plus ".args", the name that Started reads. xUnit makes a
    /// new instance for each test case, so each begins with a new folder and no recorded starts.
    /// </summary>
    public RateTests()
    {
        Opener = temp.File("open-link");
        File.WriteAllText(Opener, "#!/bin/sh\nprintf '%s\\n' \"$1\" >> \"$0.args\"\n");
        // Without the execute bit the script could not be started on Unix, and SetUnixFileMode is
        // not supported on Windows.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private string Opener { get; }

    /// <summary>The arguments the opener was started with, in order.</summary>
    private string[] Started => File.Exists(Opener + ".args") ? File.ReadAllLines(Opener + ".args") : [];

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_press_opens_the_store_page_once_with_exactly_the_link()
    {
        var s = MenuWith("https://bowlful.example/store?id=bowlful&from=menu");

        s.Tap("btnRate");

        // Each start adds a line, so comparing the whole array shows both that there was one start
        // and that the "&" reached the opener inside a single argument.
        Assert.Equal(["https://bowlful.example/store?id=bowlful&from=menu"], Started);
        Assert.Empty(s.Log.Lines);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://bowlful.example/")]
    [InlineData("bowlful.example/store")]
    [InlineData("https://bowlful.example/a b")]
    [InlineData("https://bowlful.example/\"a\"")]
    [InlineData("https://bowlful.example/'a'")]
    [InlineData("https://bowlful.example/a;touch${IFS}x")]
    [InlineData("https://bowlful.example/$(touch x)")]
    [InlineData("https://bowlful.example/a\n--help")]
    public void Other_links_start_nothing_and_log_one_line(string link)
    {
        var s = MenuWith(link);

        s.Tap("btnRate");

        Assert.Empty(Started);
        // Single allows just one log entry, and that entry has to quote the refused link as it was
        // given.
        Assert.Contains(link, Assert.Single(s.Log.Lines));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void Without_a_store_link_there_is_no_rating_button(string link)
    {
        var s = MenuWith(link);

        // The plain search passes over inactive nodes. The second search shows that the button is
        // still in the scene and only switched off.
        Assert.Null(s.Stage.FindNode("btnRate"));
        Assert.NotNull(s.Stage.FindNode("btnRate", includeInactive: true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_an_opener_the_menu_says_the_store_page_could_not_be_opened_for_two_seconds(bool openerThere)
    {
        // The second path is never created, so that opener cannot be started.
        var s = MenuWith("https://bowlful.example/store", openerThere ? Opener : temp.File("no-such-opener"));

        s.Tap("btnRate");

        Assert.Equal(!openerThere, s.Shown("RateNotice"));
        if (openerThere)
        {
            return;
        }

        Assert.Equal(Rate.CouldNotOpen, s.LabelOf(s.Find("RateNotice").FindChild("Text")!));
        // Looks 0.1 seconds before the notice is due to go and, after 0.2 more, 0.1 seconds after
        // it.
        s.Seconds(Rate.NoticeSeconds - 0.1);
        Assert.True(s.Shown("RateNotice"));
        s.Seconds(0.2);
        Assert.False(s.Shown("RateNotice"));
    }

    /// <summary>
    /// Opens the menu on level 3. The link and the opener go into the services before the scene
    /// loads, so that the scene and the menu find them there when they are built.
    /// </summary>
    private SceneTest MenuWith(string link, string? opener = null)
    {
        var s = new SceneTest(level: 3, levelCurrent: 3);
        s.Stage.Services.Get<GameSettings>().Store.Link = link;
        s.Stage.Services.Set<ILinkOpener>(new LinkOpener(s.Log, opener ?? Opener, RunToTheEnd));
        return s.Load(LevelRouting.SceneFor(3)).Frames(1).Tap("btnLevels");
    }

    /// <summary>Starts the opener and waits for it, so that what it wrote is there to read.</summary>
    private static bool RunToTheEnd(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        // Process.Start returns null when it started no new process; that is reported as a failure
        // to open.
        if (process is null)
        {
            return false;
        }

        // Without the wait a test could read the recorded arguments before the script has written
        // them.
        process.WaitForExit();
        return true;
    }
}
