using System.Text;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Platform;

public sealed class JsonPreferencesDamageTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 3, 4, 5, 6, 7, TimeSpan.FromHours(2));
    private const string DamagedName = "prefs.json.damaged-20250304T030607Z";

    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> DamagedFiles => new()
    {
        "",
        "not json",
        """{"int": {"level": 3""",
        "[1, 2]",
        "\"level\"",
        """{"int": []}""",
        """{"ints": {"level": 3}}""",
        """{"int": {"level": "3"}}""",
        """{"int": {"level": 3.5}}""",
        """{"int": {"level": 2147483648}}""",
        """{"int": {"level": null}}""",
        """{"float": {"score": true}}""",
        """{"float": {"score": 1e40}}""",
        """{"float": {"score": "0.5"}}""",
        """{"text": {"strBall": 1}}""",
        """{"text": {"strBall": ["A"]}}""",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_whole_and_play_starts_from_defaults(string content)
    {
        var original = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(folder.File(JsonPreferences.FileName), original);

        var prefs = Open();

        Assert.Equal(PrefKeys.LevelDefault, prefs.GetInt(PrefKeys.Level, PrefKeys.LevelDefault));
        Assert.Equal(PrefKeys.ScoreDefault, prefs.GetFloat(PrefKeys.Score, PrefKeys.ScoreDefault));
        Assert.Equal(PrefKeys.StrBallDefault, prefs.GetString(PrefKeys.StrBall, PrefKeys.StrBallDefault));
        Assert.Equal([DamagedName], folder.Names());
        Assert.Equal(original, File.ReadAllBytes(folder.File(DamagedName)));
        var line = Assert.Single(log.Lines);
        Assert.Contains(folder.File(DamagedName), line);
        Assert.False(prefs.IsDirty);
    }

    [Fact]
    public void Nothing_is_written_after_a_set_aside_until_something_changes()
    {
        File.WriteAllText(folder.File(JsonPreferences.FileName), "garbage");
        var prefs = Open();
        prefs.SaveIfDirty();
        Assert.Equal([DamagedName], folder.Names());

        prefs.SetInt(PrefKeys.Level, 2);
        prefs.SaveIfDirty();
        Assert.Equal([JsonPreferences.FileName, DamagedName], folder.Names());
        Assert.Equal("garbage", File.ReadAllText(folder.File(DamagedName)));
        Assert.Equal(2, new JsonPreferences(folder.Path, new RecordingLog()).GetInt(PrefKeys.Level, 1));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_keeps_the_first_copy()
    {
        File.WriteAllText(folder.File(JsonPreferences.FileName), "first");
        Open();
        File.WriteAllText(folder.File(JsonPreferences.FileName), "second");
        Open();

        Assert.Equal([DamagedName, DamagedName + "-2"], folder.Names());
        Assert.Equal("first", File.ReadAllText(folder.File(DamagedName)));
        Assert.Equal("second", File.ReadAllText(folder.File(DamagedName + "-2")));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_is_ignored_and_cleaned()
    {
        File.WriteAllText(folder.File(JsonPreferences.FileName), """{"int": {"level": 6}}""");
        File.WriteAllText(folder.File(JsonPreferences.FileName + ".tmp"), """{"int": {"level": 7""");

        var prefs = Open();

        Assert.Equal(6, prefs.GetInt(PrefKeys.Level, 1));
        Assert.Equal([JsonPreferences.FileName], folder.Names());
        Assert.Empty(log.Lines);
    }

    private JsonPreferences Open() => new(folder.Path, log, new FixedClock(Now));
}
