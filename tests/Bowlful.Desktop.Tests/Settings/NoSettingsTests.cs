/*
 * Compares GameSession.LoadSettings with SettingsLoader.Load when there is nothing to read, then
 * gives it one source at a time to check that none is passed over. Each case works in a temporary
 * folder of its own, deleted by Dispose.
 */
using System.Collections;
using System.Text.Json;
using Bowlful.Desktop.Commands;
using Bowlful.Desktop.Settings;

namespace Bowlful.Desktop.Tests.Settings;

/// <summary>A start with no settings file, variable or option skips the loader: it must come to the same.</summary>
public sealed class NoSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bowlful-nosettings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Nothing_to_read_gives_what_the_loader_gives()
    {
        // HOME is an ordinary variable without the settings prefix, so it must not count as a
        // source.
        var quick = GameSession.LoadSettings(folder, [], new Hashtable { ["HOME"] = "/root" });
        var loaded = SettingsLoader.Load(Path.Combine(folder, SettingsLoader.FileName), new Hashtable(), []);

        // Comparing the JSON covers the serialized properties together, with no list of names to
        // keep up to date.
        Assert.Equal(JsonSerializer.Serialize(loaded), JsonSerializer.Serialize(quick));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("variable")]
    [InlineData("option")]
    public void Any_one_source_is_read(string source)
    {
        if (source == "file")
        {
            File.WriteAllText(Path.Combine(folder, SettingsLoader.FileName), """{"Window": {"Width": 500}}""");
        }

        // The prefix is in lower case here, so a check that looked only for BOWLFUL_ would miss
        // this variable. The double underscore stands for the colon of the key.
        var environment = source == "variable" ? new Hashtable { ["bowlful_Window__Width"] = "500" } : new Hashtable();
        var settings = GameSession.LoadSettings(folder, source == "option" ? ["--Window:Width=500"] : [], environment);

        Assert.Equal(500, settings.Window.Width);
    }
}
