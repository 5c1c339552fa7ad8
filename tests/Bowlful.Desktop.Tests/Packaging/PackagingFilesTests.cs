/*
 * Compares the files in the repository's packaging folder with values the game's own code
 * supplies, so that changing a name or version on one side alone fails a test. The plain facts
 * parse the files in process; the tool facts hand them to an outside program through Tools.Run and
 * judge its exit code and output. The metainfo is a template there, so both of its tests first
 * write a filled-in copy to the temporary folder, which is disposed with the test instance.
 */
using System.Xml.Linq;
using Bowlful.Desktop.Tests.EndToEnd;
using Bowlful.Engine.Window;

namespace Bowlful.Desktop.Tests.Packaging;

/// <summary>
/// The menu entry, metainfo and manual page that packaging/build.sh ships, judged by the desktop's own
/// validators where they are installed, and held to the game they describe.
/// </summary>
public sealed class PackagingFilesTests : IDisposable
{
    /// <summary>
    /// File name stem of the desktop entry and the metainfo, and also the icon name and component
    /// id expected inside them, so these change together.
    /// </summary>
    private const string Id = "io.github.bowlful.Bowlful";
    private static readonly string Packaging = Path.Combine(RepositoryRoot(), "packaging");
    private readonly Cli.TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void TheDesktopEntryNamesTheWindowsClassTheIconAndTheProgram()
    {
        // Lines without '=' (group headers, blanks) drop out and the rest split at the first '=',
        // so a value may hold more of them. A key that occurs twice makes ToDictionary throw.
        var entry = File.ReadAllLines(Path.Combine(Packaging, Id + ".desktop"))
            .Where(static l => l.Contains('=', StringComparison.Ordinal))
            .ToDictionary(static l => l[..l.IndexOf('=', StringComparison.Ordinal)], static l => l[(l.IndexOf('=', StringComparison.Ordinal) + 1)..]);

        // The window library names the window's class after the title the window is created with.
        Assert.Equal(new WindowOptions().Title, entry["StartupWMClass"]);
        Assert.Equal(Id, entry["Icon"]);
        Assert.Equal("bowlful", entry["Exec"]);
        Assert.Equal("Game;LogicGame;", entry["Categories"]);
    }

    [ToolFact("desktop-file-validate")]
    public void DesktopFileValidatePrintsNothing()
    {
        var (code, output) = Tools.Run("desktop-file-validate", [Path.Combine(Packaging, Id + ".desktop")], 30_000);

        Assert.Equal((0, ""), (code, output));
    }

    [Fact]
    public void TheMetainfoListsThisVersionItsLaunchableAndScreenshotsThatExist()
    {
        var xml = XDocument.Load(Metainfo());
        var component = xml.Root!;

        Assert.Equal(Id, component.Element("id")!.Value);
        // Element returns the first match in document order, so the running version's release has
        // to come first in the list.
        Assert.Equal(global::Bowlful.Desktop.Cli.Version, component.Element("releases")!.Element("release")!.Attribute("version")!.Value);
        Assert.Equal(Id + ".desktop", component.Element("launchable")!.Value);
        // Just the last segment of each image address is compared with the disk, so nothing is
        // downloaded. Assert.All passes on an empty list, hence the NotEmpty check.
        var shots = component.Descendants("image").Select(static i => Path.GetFileName(new Uri(i.Value).AbsolutePath)).ToList();
        Assert.NotEmpty(shots);
        Assert.All(shots, s => Assert.True(File.Exists(Path.Combine(Packaging, "screenshots", s)), s + " is not in packaging/screenshots"));
    }

    [ToolFact("appstreamcli")]
    public void AppstreamcliFindsNoErrorOrWarning()
    {
        var (code, output) = Tools.Run("appstreamcli", ["validate", "--no-net", "--format=yaml", Metainfo()], 60_000);

        Assert.True(code == 0, output);
        // Lower severities, such as info, pass as long as the exit code is 0.
        Assert.DoesNotMatch("severity: (error|warning)", output);
    }

    [ToolFact("awk", "man", "dotnet")]
    public void TheManualPageIsTheHelpTextAndManReadsItWithoutAWarning()
    {
        // As packaging/build.sh makes it: the program's help, run as the program (in this process the
        // parser would name the test host in its usage lines).
        var help = new StringWriter();
        var program = Path.Combine(AppContext.BaseDirectory, "bowlful.dll");
        foreach (var command in new[] { "", "replay", "levels", "export-icon" })
        {
            // Each help text follows a marker line naming its command; the empty command stands
            // for the program's top-level help.
            help.WriteLine("@@ " + command);
            var (exit, shown) = Tools.Run("dotnet", command.Length == 0 ? [program, "--help"] : [program, command, "--help"], 60_000);
            Assert.Equal(0, exit);
            help.Write(shown);
        }

        var input = temp.Write("help.txt", help.ToString());
        // A fixed date makes the heading line below predictable.
        var (awk, page) = Tools.Run("awk", ["-v", "version=" + global::Bowlful.Desktop.Cli.Version, "-v", "date=2020-01-01", "-f", Path.Combine(Packaging, "help2man.awk"), input], 30_000);
        Assert.Equal(0, awk);
        Assert.StartsWith(".TH BOWLFUL 6 \"2020-01-01\" \"Bowlful " + global::Bowlful.Desktop.Cli.Version + "\"", page, StringComparison.Ordinal);
        Assert.Contains(".SS \"bowlful export\\-icon <DIR> [options]\"", page, StringComparison.Ordinal);

        var (code, text) = Tools.Run("man", ["--warnings", "-E", "UTF-8", "-l", "-Tutf8", "-Z", temp.Write("bowlful.6", page)], 30_000, new Dictionary<string, string> { ["MANWIDTH"] = "80" });
        Assert.Equal(0, code);
        Assert.DoesNotContain("warning", text, StringComparison.OrdinalIgnoreCase);
    }

    private string Metainfo() =>
        temp.Write(Id + ".metainfo.xml", File.ReadAllText(Path.Combine(Packaging, Id + ".metainfo.xml.in"))
            .Replace("@VERSION@", global::Bowlful.Desktop.Cli.Version, StringComparison.Ordinal).Replace("@DATE@", "2020-01-01", StringComparison.Ordinal));

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries until a folder holds Bowlful.sln; Parent is null above the
        // file system root, which ends the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Bowlful.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the tests do not run inside the repository");
    }
}
