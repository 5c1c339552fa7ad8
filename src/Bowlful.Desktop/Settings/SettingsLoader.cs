using System.Collections;
using System.Text.Json;
using Bowlful.Game.Platform;
using Microsoft.Extensions.Configuration;

namespace Bowlful.Desktop.Settings;

/// <summary>
/// Reads <see cref="GameSettings"/> from three layers, each overriding the one before: settings.json,
/// then BOWLFUL_ environment variables (BOWLFUL_HouseAds__Fill=never), then options
/// (--HouseAds:Fill=never or --HouseAds:Fill never). Unknown keys, values of the wrong type and values out
/// of range are refused with a <see cref="SettingsException"/>.
/// </summary>
public static partial class SettingsLoader
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "BOWLFUL_";

    /// <param name="settingsJsonPath">The settings file; a missing file (or null) is an empty layer.</param>
    /// <param name="environment">The environment variables; the process's own when null.</param>
    /// <param name="options">The setting options only (not --data-dir or other command-line options).</param>
    public static GameSettings Load(string? settingsJsonPath, IDictionary? environment, IReadOnlyList<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var sources = new SettingsSources(settingsJsonPath);
        var builder = new ConfigurationBuilder();
        if (settingsJsonPath is not null && ReadJson(settingsJsonPath) is { } json)
        {
            builder.AddConfiguration(json);
        }

        builder.AddInMemoryCollection(sources.ReadEnvironment(environment ?? Environment.GetEnvironmentVariables()));
        builder.AddCommandLine(CheckedOptions(options));
        var configuration = builder.Build();
        sources.Attach(configuration);

        CheckSection(configuration, typeof(GameSettings), sources);
        var settings = new GameSettings();
        try
        {
            configuration.Bind(settings, binder => binder.ErrorOnUnknownConfiguration = true);
        }
        catch (InvalidOperationException ex)
        {
            // The checks above should have named the culprit already; this is the binder's own word.
            throw new SettingsException(OneLine(ex.Message), ex);
        }

        CheckRules(settings, sources);
        return settings;
    }

    /// <summary>The largest settings file read; a real one is a few hundred bytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The settings file's layer, or null when there is no file: read without blocking, and only
    /// when it is a regular file (or a link to one) within <see cref="MaxFileBytes"/>.</summary>
    private static IConfigurationRoot? ReadJson(string path)
    {
        switch (SafeFile.TryRead(path, MaxFileBytes, out var bytes, out var reason))
        {
            case SafeFile.Outcome.Missing:
                return null;
            case not SafeFile.Outcome.Read:
                throw new SettingsException($"Cannot read the settings file {path}: {reason}");
        }

        try
        {
            return new ConfigurationBuilder().AddJsonStream(new MemoryStream(bytes)).Build();
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidDataException)
        {
            throw new SettingsException($"The settings file {path} is not valid: {OneLine(ex.Message)}", ex);
        }
    }

    /// <summary>Each option is --Key=value, or --Key followed by its value.</summary>
    private static string[] CheckedOptions(IReadOnlyList<string> options)
    {
        for (var i = 0; i < options.Count; i++)
        {
            var option = options[i];
            if (!option.StartsWith("--", StringComparison.Ordinal) || option.Length == 2 || option[2] == '=')
            {
                throw new SettingsException($"Unexpected option '{option}'; settings are given as --Section:Key=value");
            }

            if (!option.Contains('='))
            {
                if (i + 1 == options.Count || options[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new SettingsException($"Option '{option}' has no value; give it as {option}=value");
                }

                i++;
            }
        }

        return [.. options];
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
