/*
 * Checks how the save folder is chosen and prepared. Resolve is given the option and an
 * environment table, so these tests never touch the real environment variables, while the
 * EnsureWritable tests work on real folders below a temporary one.
 */
using System.Collections;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Platform;

public sealed class DataFolderTests
{
    /// <summary>
    /// Made absolute because a relative XDG_DATA_HOME is passed over, so the expected paths must
    /// not depend on how the temporary path is written.
    /// </summary>
    private static readonly string Root = Path.GetFullPath(Path.GetTempPath());
    private static readonly string Home = Path.Combine(Root, "home");
    private static readonly string DataHome = Path.Combine(Root, "xdg");
    private static readonly string Chosen = Path.Combine(Root, "chosen");

    /// <summary>
    /// An option is used as it stands, while the other two sources get "bowlful" appended. Empty
    /// counts as not given for both.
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
        // Null leaves the variable out of the table, which is a different case from the empty
        // string.
        if (xdg is not null)
        {
            environment["XDG_DATA_HOME"] = xdg;
        }

        Assert.Equal(expected, DataFolder.Resolve(option, environment));
    }

    [Fact]
    public void A_relative_option_is_made_absolute()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", new Hashtable()));
    }

    [Fact]
    public void EnsureWritable_creates_the_folder_and_leaves_nothing_behind()
    {
        using var temp = new TempFolder();
        var dir = Path.Combine(temp.Path, "a", "b");
        DataFolder.EnsureWritable(dir);
        Assert.True(Directory.Exists(dir));
        // Whatever is done to test for write access must be cleaned up again.
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_fails_with_one_line_naming_it_and_the_way_out()
    {
        using var temp = new TempFolder();
        var file = temp.File("taken");
        File.WriteAllText(file, "");
        // A path below a regular file cannot become a folder, whatever rights the user has.
        var dir = Path.Combine(file, "bowlful");

        var error = Assert.Throws<DataFolderException>(() => DataFolder.EnsureWritable(dir));
        Assert.Contains(dir, error.Message);
        Assert.Contains("--data-dir", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }
}
