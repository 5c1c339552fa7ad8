/*
 * Checks that what JsonPreferences writes it also reads back unchanged, and that the file keeps
 * its agreed layout of "int", "float" and "text" sections. The round-trip tests set a value, save,
 * and then call Open again; the new store shares no memory with the first, so the value must come
 * from disk. Other tests write the file by hand or parse it directly, so that a mistake made alike
 * in writing and reading can't hide.
 */
using System.Text;
using System.Text.Json;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Platform;

public sealed class JsonPreferencesRoundTripTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Integers_survive_a_reload(int value)
    {
        var prefs = Open();
        prefs.SetInt("Coins", value);
        // This read comes from memory, before any save. The fallback 5 is not among the test
        // values, so a lost value can't pass as a stored one.
        Assert.Equal(value, prefs.GetInt("Coins", 5));
        prefs.Save();

        Assert.Equal(value, Open().GetInt("Coins", 5));
    }

    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, 0.25f, 0.99999994f, float.Epsilon, 1e-40f, 16777216f, 16777218f, -0f, 0f,
        float.MaxValue, float.MinValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    /// <summary>
    /// The values sit at the edges of the format: 0.99999994 is the last float below 1,
    /// float.Epsilon and 1e-40 are subnormal, and from 16777216 (2 to the 24th) floats step by 2.
    /// NaN and the infinities have no JSON number form, so the store must write them some other
    /// way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_survive_a_reload_bit_for_bit(float value)
    {
        var prefs = Open();
        prefs.SetFloat("score", value);
        prefs.Save();

        var read = Open().GetFloat("score", 0.5f);
        // Bits are compared because -0f == 0f is true, so a lost sign would go unseen.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    /// <summary>
    /// These cover characters that JSON must escape, ones that some encoders escape for HTML, and
    /// an emoji that takes two UTF-16 units. The empty text must come back as empty and not as the
    /// fallback.
    /// </summary>
    [Theory]
    [InlineData("A")]
    [InlineData("")]
    [InlineData("Back1")]
    [InlineData("quote \" backslash \\ slash / tab \t newline \n")]
    [InlineData("<script>&amp;</script>")]
    [InlineData("kugel ö ü ß 球 🎱")]
    public void Texts_survive_a_reload(string value)
    {
        var prefs = Open();
        prefs.SetString("strBall", value);
        prefs.Save();

        Assert.Equal(value, Open().GetString("strBall", "default"));
    }

    [Fact]
    public void Each_type_has_its_own_keys()
    {
        // Keys the game does not know: a known one is only ever read as its own type.
        var prefs = Open();
        // "best" is stored as an integer alone, so reading it as a float or text must give the
        // fallback. "mood" is stored as both text and float, and neither may overwrite the other.
        prefs.SetInt("best", 3);
        prefs.SetString("mood", "high");
        prefs.SetFloat("mood", 0.5f);
        prefs.Save();

        var reloaded = Open();
        Assert.Equal(-7f, reloaded.GetFloat("best", -7f));
        Assert.Equal("none", reloaded.GetString("best", "none"));
        Assert.Equal(9, reloaded.GetInt("mood", 9));
        Assert.Equal(3, reloaded.GetInt("best", 1));
        Assert.Equal("high", reloaded.GetString("mood", ""));
        Assert.Equal(0.5f, reloaded.GetFloat("mood", 0));
        // Unknown keys of the right type are accepted on reload and are not reported as damage.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var prefs = Open();
        prefs.SetInt("Coins", 40);
        Assert.Equal(0, prefs.GetInt("coins", 0));
    }

    [Fact]
    public void Reads_the_documented_format()
    {
        File.WriteAllText(folder.File(JsonPreferences.FileName),
            """{"int": {"level": 3, "levelCurrent": 3}, "float": {"score": 0.25}, "text": {"strBall": "A"}}""");

        var prefs = Open();
        Assert.Equal(3, prefs.GetInt(Pref.Level.Key, 1));
        Assert.Equal(3, prefs.GetInt(Pref.LevelCurrent.Key, 1));
        Assert.Equal(0.25f, prefs.GetFloat(Pref.Score.Key, 0));
        Assert.Equal("A", prefs.GetString(Pref.StrBall.Key, ""));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"int": {}}""")]
    [InlineData("""{"text": {"strBall": "B"}}""")]
    public void Missing_sections_are_empty(string json)
    {
        // An absent or empty section is a normal file, so the fallback is used without a log line.
        // A file of zero bytes, by contrast, counts as damaged.
        File.WriteAllText(folder.File(JsonPreferences.FileName), json);
        var prefs = Open();
        Assert.Equal(1, prefs.GetInt(Pref.Level.Key, 1));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_file_saved_by_a_text_editor_with_a_byte_order_mark_is_read()
    {
        // GetBytes adds no byte order mark, so the preamble is put in front by hand.
        var bytes = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("""{"int": {"Coins": 12}}""")).ToArray();
        File.WriteAllBytes(folder.File(JsonPreferences.FileName), bytes);
        Assert.Equal(12, Open().GetInt(Pref.Coins.Key, 0));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Writes_sections_by_type_with_the_values_in_their_own_json_types()
    {
        var prefs = Open();
        prefs.SetInt("level", 4);
        prefs.SetFloat("score", 0.1f);
        prefs.SetString("isTheme", "Back2");
        prefs.Save();

        // The file is parsed without the store, to pin down the format itself.
        using var document = JsonDocument.Parse(File.ReadAllBytes(prefs.FilePath));
        var root = document.RootElement;
        Assert.Equal(4, root.GetProperty("int").GetProperty("level").GetInt32());
        var score = root.GetProperty("float").GetProperty("score");
        Assert.Equal(JsonValueKind.Number, score.ValueKind);
        // The float must be written in its shortest form. Widened to double first, 0.1f would
        // appear as 0.10000000149011612.
        Assert.Equal("0.1", score.GetRawText());
        Assert.Equal("Back2", root.GetProperty("text").GetProperty("isTheme").GetString());
    }

    private JsonPreferences Open() => new(folder.Path, log);
}
