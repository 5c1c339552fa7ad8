/*
 * Checks how the folder for saved data is chosen and made ready. DataFolder.Resolve is given the
 * command-line option and a table of environment variables, so the cases build their own tables
 * and leave the real environment alone. DataFolder.EnsureWritable is tried on real paths inside a
 * temporary folder. Failures have to come as a DataFolderException whose message points to
 * --data-dir.
 */
using System.Collections;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Platform;

public sealed class DataFolderTests
{
    /// <summary>
    /// Made absolute because relative values are passed over in the environment and rewritten in
    /// the option, either of which would upset the expected paths.
    /// </summary>
    private static readonly string Root = Path.GetFullPath(Path.GetTempPath());
    // The home folder must be a folder that is there: the temporary folder is.
    private static readonly string Home = Root;
    private static readonly string DataHome = Path.Combine(Root, "xdg");
    private static readonly string Chosen = Path.Combine(Root, "chosen");

    /// <summary>
    /// Option, XDG_DATA_HOME and the folder expected. The option is used as it stands, whereas
    /// "bowlful" is added below XDG_DATA_HOME and below .local/share in the home folder. An empty
    /// option counts as none, and an empty or relative XDG_DATA_HOME falls through to HOME.
    /// </summary>
    public static TheoryData<string?, string?, string> Cases => new()
    {
        { Chosen, DataHome, Chosen },
        { null, DataHome, Path.Combine(DataHome, "bowlful") },
        { "", DataHome, Path.Combine(DataHome, "bowlful") },
        { null, null, Path.Combine(Home, ".local", "share", "bowlful") },
        { null, "", Path.Combine(Home, ".local", "share", "bowlful") },
        { null, "relative/xdg", Path.Combine(Home, ".local", "share", "bowlful") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_option_wins_then_xdg_data_home_then_the_home_folder(string? option, string? xdg, string expected)
    {
        var environment = new Hashtable { ["HOME"] = Home };
        // A null leaves the variable out of the table, which is a different case from one set to
        // an empty string.
        if (xdg is not null)
        {
            environment["XDG_DATA_HOME"] = xdg;
        }

        Assert.Equal(expected, DataFolder.Resolve(option, environment));
    }

    /// <summary>HOME values that leave no folder to choose (null: not set), with XDG_DATA_HOME unset, empty or relative.</summary>
    public static TheoryData<string?, string?> NoHome => new()
    {
        { null, null },
        { "", null },
        { "   ", "" },
        { "relative/home", null },
        { Path.Combine(Root, "bowlful-no-such-home-" + Guid.NewGuid().ToString("N")), "relative/xdg" },
        { "{file}", null },
    };

    [Theory]
    [MemberData(nameof(NoHome))]
    public void Without_a_usable_home_or_xdg_data_home_no_folder_is_guessed(string? home, string? xdg)
    {
        using var temp = new TempFolder();
        var environment = new Hashtable();
        if (home is not null)
        {
            // The marker stands for a path that exists but is a file. It is created here because
            // the temporary folder is only there while the test runs.
            if (home == "{file}")
            {
                home = temp.File("home-is-a-file");
                File.WriteAllText(home, "");
            }

            environment["HOME"] = home;
        }

        if (xdg is not null)
        {
            environment["XDG_DATA_HOME"] = xdg;
        }

        var error = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(null, environment));
        Assert.True(error.NeedsDataDir);
        Assert.Contains("HOME", error.Message);
        Assert.Contains("--data-dir", error.Message);

        // Either of the others is enough.
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", environment));
        // The unusable HOME is still in the table, so this shows that an absolute XDG_DATA_HOME is
        // enough without it.
        environment["XDG_DATA_HOME"] = Root;
        Assert.Equal(Path.Combine(Root, "bowlful"), DataFolder.Resolve(null, environment));
    }

    [Fact]
    public void A_relative_option_is_made_absolute()
    {
        // Relative to the current directory. The empty table shows that a given option needs no
        // HOME.
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", new Hashtable()));
    }

    [Fact]
    public void EnsureWritable_creates_the_folder_and_leaves_nothing_behind()
    {
        using var temp = new TempFolder();
        // Neither level exists yet, so the parent has to be created too.
        var dir = Path.Combine(temp.Path, "a", "b");
        DataFolder.EnsureWritable(dir);
        Assert.True(Directory.Exists(dir));
        // Whatever the check writes to try the folder must be gone again afterwards.
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_fails_with_one_line_naming_it_and_the_way_out()
    {
        using var temp = new TempFolder();
        var file = temp.File("taken");
        File.WriteAllText(file, "");
        // The parent is a regular file, so creating the folder fails whatever rights the user
        // running the tests has.
        var dir = Path.Combine(file, "bowlful");

        var error = Assert.Throws<DataFolderException>(() => DataFolder.EnsureWritable(dir));
        Assert.Contains(dir, error.Message);
        Assert.Contains("--data-dir", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }
}
