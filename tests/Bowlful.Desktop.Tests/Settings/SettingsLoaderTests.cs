/*
 * Checks how SettingsLoader.Load builds the settings from defaults, a JSON file, environment
 * variables and command-line options, each layer overriding the ones before it. The environment is
 * passed in as a Hashtable, so no test depends on the variables of the machine. The later tests
 * cover refusals: a SettingsException has to name the key, the file or the option at fault. Each
 * case has its own temporary folder, which Dispose deletes with whatever file the test wrote
 * there.
 */
using System.Collections;
using Bowlful.Desktop.Settings;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.Settings;

public sealed class SettingsLoaderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bowlful-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The file does not exist until a test writes it, so the tests that pass this path without
    /// writing also show that a missing file is accepted.
    /// </summary>
    private string JsonPath => Path.Combine(folder, SettingsLoader.FileName);

    [Fact]
    public void Nothing_given_is_the_defaults()
    {
        var settings = SettingsLoader.Load(JsonPath, new Hashtable(), []);
        var defaults = new GameSettings();
        Assert.Equal(defaults.Window.Width, settings.Window.Width);
        Assert.Equal(defaults.HouseAds.Fill, settings.HouseAds.Fill);
        Assert.Equal(defaults.Store.Link, settings.Store.Link);
        Assert.Equal(defaults.Ads.RewardedUnitId, settings.Ads.RewardedUnitId);
    }

    /// <summary>Which layers set Window:Width (json 300, environment 400, option 500) and who wins.</summary>
    [Theory]
    [InlineData(true, false, false, 300)]
    [InlineData(false, true, false, 400)]
    [InlineData(false, false, true, 500)]
    [InlineData(true, true, false, 400)]
    [InlineData(true, false, true, 500)]
    [InlineData(false, true, true, 500)]
    [InlineData(true, true, true, 500)]
    public void Environment_overrides_the_file_and_options_override_both(bool json, bool env, bool option, int width)
    {
        if (json)
        {
            // Only the file sets Height, which shows that layers merge key by key: when the
            // environment changes Width to 400, the 700 from the file stays.
            File.WriteAllText(JsonPath, """{"Window": {"Width": 300, "Height": 700}}""");
        }

        // A variable without the prefix has to be ignored, not refused as an unknown key.
        var environment = new Hashtable { ["PATH"] = "/bin" };
        if (env)
        {
            environment["BOWLFUL_Window__Width"] = "400";
        }

        var settings = SettingsLoader.Load(JsonPath, environment, option ? ["--Window:Width=500"] : []);

        Assert.Equal(width, settings.Window.Width);
        Assert.Equal(json ? 700 : new WindowSettings().Height, settings.Window.Height);
    }

    /// <summary>
    /// The value may follow an equals sign or come as the next argument, and the case of the key
    /// does not matter.
    /// </summary>
    [Theory]
    [InlineData("--HouseAds:Fill=never")]
    [InlineData("--HouseAds:Fill", "never")]
    [InlineData("--houseads:fill=never")]
    public void Options_come_as_key_equals_value_or_key_then_value(params string[] options)
    {
        Assert.Equal("never", SettingsLoader.Load(null, new Hashtable(), options).HouseAds.Fill);
    }

    [Fact]
    public void Every_kind_of_value_binds()
    {
        // Values reach the loader as text, so each has to be converted to the type of its
        // property. "True" with a capital is accepted, and so is the prefix in lower case.
        var settings = SettingsLoader.Load(null, new Hashtable { ["bowlful_HouseAds__Seed"] = "42" },
        [
            "--HouseAds:LoadDelay=0", "--HouseAds:FailToShow=true", "--Window:Fullscreen=True",
            "--Ads:BannerUnitId=strip-7", "--Store:Link=https://bowlful.example/other",
        ]);
        Assert.Equal(42, settings.HouseAds.Seed);
        Assert.Equal(0, settings.HouseAds.LoadDelay);
        Assert.True(settings.HouseAds.FailToShow);
        Assert.True(settings.Window.Fullscreen);
        Assert.Equal("strip-7", settings.Ads.BannerUnitId);
        Assert.Equal("https://bowlful.example/other", settings.Store.Link);
    }

    /// <summary>
    /// The last value is what the message must name as the source: the option as typed, the full
    /// variable name or the name of the file.
    /// </summary>
    [Theory]
    [InlineData("option", "HouseAds:Fil", "--HouseAds:Fil")]
    [InlineData("option", "Sound:Volume", "--Sound:Volume")]
    [InlineData("environment", "Window:Depth", "BOWLFUL_Window__Depth")]
    [InlineData("json", "Windows:Width", "settings.json")]
    public void An_unknown_key_is_refused_naming_it_and_where_it_came_from(string layer, string key, string source)
    {
        var environment = new Hashtable();
        string[] options = [];
        switch (layer)
        {
            case "option":
                options = [$"--{key}=1"];
                break;
            case "environment":
                // For this layer the source is itself the name of the variable to set.
                environment[source] = "1";
                break;
            default:
                // The key is split at its colon because the file nests the name inside an object
                // for its section: "Windows:Width" becomes {"Windows": {"Width": 1}}.
                var (section, name) = (key.Split(':')[0], key.Split(':')[1]);
                File.WriteAllText(JsonPath, "{\"" + section + "\": {\"" + name + "\": 1}}");
                break;
        }

        var error = Assert.Throws<SettingsException>(() => SettingsLoader.Load(JsonPath, environment, options));
        // The key is given in its colon form whichever layer it came from, even for a variable
        // spelled with underscores.
        Assert.Contains($"'{key}'", error.Message);
        Assert.Contains(source, error.Message);
        Assert.Equal(2, SettingsException.ExitCode);
    }

    /// <summary>
    /// An empty text is not taken as 0, and 1 is not taken as true. "1,5" has to fail and not be
    /// read as 15 or 1.5, and 99999999999 is whole but too large.
    /// </summary>
    [Theory]
    [InlineData("Window:Width", "wide", "whole number")]
    [InlineData("Window:Height", "1.5", "whole number")]
    [InlineData("Window:Width", "99999999999", "whole number")]
    [InlineData("HouseAds:Seed", "", "whole number")]
    [InlineData("HouseAds:LoadDelay", "soon", "number")]
    [InlineData("HouseAds:RewardedCountdown", "1,5", "number")]
    [InlineData("Window:Fullscreen", "maybe", "true or false")]
    [InlineData("HouseAds:FailToShow", "1", "true or false")]
    public void A_value_of_the_wrong_type_is_refused_naming_the_key_and_the_type(string key, string value, string expected)
    {
        var error = Assert.Throws<SettingsException>(
            () => SettingsLoader.Load(null, new Hashtable(), [$"--{key}={value}"]));
        Assert.Contains($"'{key}'", error.Message);
        Assert.Contains(expected, error.Message);
        // The message has to stay on one line, even when it wraps the text of another error.
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// The cases are an unfinished object, a key without a value, an array where an object is
    /// needed, and a key given twice, which is refused instead of letting the last one win.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("""{"Window": }""")]
    [InlineData("[1, 2]")]
    [InlineData("""{"Window": {"Width": 300, "Width": 400}}""")]
    public void A_bad_settings_file_is_refused_naming_the_file(string json)
    {
        File.WriteAllText(JsonPath, json);
        var error = Assert.Throws<SettingsException>(() => SettingsLoader.Load(JsonPath, new Hashtable(), []));
        Assert.Contains(JsonPath, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void A_settings_file_may_have_comments_and_trailing_commas()
    {
        // Strict JSON allows neither the comment nor the comma after "never", so this fails if the
        // loader reads the file with default parser options.
        File.WriteAllText(JsonPath, """
            {
              // a quiet network for trying the no-fill paths
              "HouseAds": { "Fill": "never", },
            }
            """);
        Assert.Equal("never", SettingsLoader.Load(JsonPath, new Hashtable(), []).HouseAds.Fill);
    }

    /// <summary>
    /// In order: a value for a whole section, a key below a plain value, no dashes, a single dash,
    /// an empty key, a key at the end with no value, and a key followed by another option. In the
    /// last case the next option must not be swallowed as the value.
    /// </summary>
    [Theory]
    [InlineData("--Window", "big", "'Window'")]
    [InlineData("--Window:Width:Inner=3", null, "'Window:Width'")]
    [InlineData("HouseAds:Fill=never", null, "HouseAds:Fill=never")]
    [InlineData("-w=3", null, "-w=3")]
    [InlineData("--=3", null, "--=3")]
    [InlineData("--HouseAds:Fill", null, "--HouseAds:Fill")]
    [InlineData("--HouseAds:Fill", "--Window:Width=300", "--HouseAds:Fill")]
    public void Malformed_options_are_refused_naming_them(string first, string? second, string named)
    {
        // A null second part means a single argument, which is not the same as passing an empty
        // one.
        string[] options = second is null ? [first] : [first, second];
        var error = Assert.Throws<SettingsException>(() => SettingsLoader.Load(null, new Hashtable(), options));
        Assert.Contains(named, error.Message);
    }

    /// <summary>
    /// Both ends of a range are allowed: 200 and 16384 pass, 199 and 16385 do not. Fill takes
    /// always, never or a number from 0 to 1, and spaces and case around the words are ignored. NaN
    /// and Infinity parse as numbers, so they need a check of their own. An empty store link is
    /// accepted while an empty opener is not.
    /// </summary>
    [Theory]
    [InlineData("HouseAds:Fill", "always", true)]
    [InlineData("HouseAds:Fill", "never", true)]
    [InlineData("HouseAds:Fill", " Never ", true)]
    [InlineData("HouseAds:Fill", "0", true)]
    [InlineData("HouseAds:Fill", "1", true)]
    [InlineData("HouseAds:Fill", "0.25", true)]
    [InlineData("HouseAds:Fill", "sometimes", false)]
    [InlineData("HouseAds:Fill", "1.5", false)]
    [InlineData("HouseAds:Fill", "-0.1", false)]
    [InlineData("HouseAds:Fill", "NaN", false)]
    [InlineData("HouseAds:Fill", "", false)]
    [InlineData("HouseAds:LoadDelay", "0", true)]
    [InlineData("HouseAds:LoadDelay", "-0.5", false)]
    [InlineData("HouseAds:LoadDelay", "Infinity", false)]
    [InlineData("HouseAds:RewardedCountdown", "-1", false)]
    [InlineData("HouseAds:InterstitialCloseDelay", "-1", false)]
    [InlineData("HouseAds:InterstitialCloseDelay", "NaN", false)]
    [InlineData("Window:Width", "200", true)]
    [InlineData("Window:Width", "199", false)]
    [InlineData("Window:Height", "200", true)]
    [InlineData("Window:Height", "0", false)]
    [InlineData("Window:Width", "16384", true)]
    [InlineData("Window:Width", "16385", false)]
    [InlineData("Window:Height", "100000", false)]
    [InlineData("Store:Link", "http://bowlful.example/", true)]
    [InlineData("Store:Link", "file:///etc/passwd", false)]
    [InlineData("Store:Link", "bowlful.example", false)]
    [InlineData("Store:Link", "https://bowlful.example/a b", false)]
    [InlineData("Store:Link", "https://bowlful.example/$(id)", false)]
    [InlineData("Store:Link", "", true)]
    [InlineData("Links:Opener", "/usr/local/bin/open-in-browser", true)]
    [InlineData("Links:Opener", "", false)]
    [InlineData("Links:Opener", "  ", false)]
    public void Values_out_of_range_are_refused_naming_the_key(string key, string value, bool accepted)
    {
        // HouseAds:Fill becomes BOWLFUL_HouseAds__Fill, the form in which a variable can carry a
        // key with a colon.
        var environment = new Hashtable { ["BOWLFUL_" + key.Replace(":", "__")] = value };
        if (accepted)
        {
            // An accepted value passes by not throwing; what it was read as is not checked here.
            SettingsLoader.Load(null, environment, []);
            return;
        }

        var error = Assert.Throws<SettingsException>(() => SettingsLoader.Load(null, environment, []));
        Assert.Contains($"'{key}'", error.Message);
        // The message must point to the variable as well as the key, so that the user knows where
        // to correct it.
        Assert.Contains("BOWLFUL_", error.Message);
    }
}
