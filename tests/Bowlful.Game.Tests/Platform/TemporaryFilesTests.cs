using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Platform;

/// <summary>The atomic replacement every data file is saved by: the new bytes in place, the previous save kept beside them, and a backup that cannot be kept never stopping the save.</summary>
public sealed class TemporaryFilesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("no previous save", true)]
    [InlineData("a previous save", true)]
    [InlineData("a folder where the backup goes", false)]
    public void A_replace_saves_the_new_bytes_and_keeps_the_previous_save_where_it_can(string before, bool backupKept)
    {
        var path = Path.Combine(folder.Path, "data.json");
        var backup = path + ".bak";
        byte[]? previous = before == "no previous save" ? null : [1, 2, 3];
        if (before == "a folder where the backup goes")
        {
            Directory.CreateDirectory(backup);
        }

        Assert.Equal(backupKept, TemporaryFiles.Replace(path, backup, [4, 5], previous));

        Assert.Equal([4, 5], File.ReadAllBytes(path));
        if (previous is not null && backupKept)
        {
            Assert.Equal(previous, File.ReadAllBytes(backup));
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }
}
