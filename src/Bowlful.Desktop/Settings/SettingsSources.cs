using System.Collections;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.CommandLine;
using Microsoft.Extensions.Configuration.Memory;

namespace Bowlful.Desktop.Settings;

/// <summary>Tells which layer a setting came from, so that an error points at the right place.</summary>
internal sealed class SettingsSources(string? settingsJsonPath)
{
    private readonly Dictionary<string, string> environmentNames = new(StringComparer.OrdinalIgnoreCase);
    private IConfigurationRoot? root;

    /// <summary>The BOWLFUL_ variables as setting keys: prefix dropped, "__" read as ":".</summary>
    public List<KeyValuePair<string, string?>> ReadEnvironment(IDictionary environment)
    {
        var settings = new List<KeyValuePair<string, string?>>();
        foreach (DictionaryEntry entry in environment)
        {
            if (entry.Key is string name
                && name.StartsWith(SettingsLoader.EnvironmentPrefix, StringComparison.OrdinalIgnoreCase)
                && name.Length > SettingsLoader.EnvironmentPrefix.Length)
            {
                var key = name[SettingsLoader.EnvironmentPrefix.Length..].Replace("__", ConfigurationPath.KeyDelimiter, StringComparison.Ordinal);
                environmentNames[key] = name;
                settings.Add(new(key, entry.Value as string));
            }
        }

        return settings;
    }

    public void Attach(IConfigurationRoot configuration) => root = configuration;

    /// <summary>The full key of the first value in <paramref name="section"/>: the key as it was typed.</summary>
    public static string FirstLeaf(IConfigurationSection section) =>
        section.AsEnumerable().Where(pair => pair.Value is not null).Select(pair => pair.Key)
            .Order(StringComparer.OrdinalIgnoreCase).FirstOrDefault() ?? section.Path;

    /// <summary>" (from ...)" for the layer that gave the winning value of <paramref name="key"/>, or of
    /// the first value under it when it is a group.</summary>
    public string Describe(string key)
    {
        if (root is null)
        {
            return "";
        }

        var leaf = FirstLeaf(root.GetSection(key));
        foreach (var provider in root.Providers.Reverse())
        {
            if (!provider.TryGet(leaf, out _))
            {
                continue;
            }

            return provider switch
            {
                CommandLineConfigurationProvider => $" (from option --{leaf})",
                MemoryConfigurationProvider when environmentNames.TryGetValue(leaf, out var name) =>
                    $" (from environment variable {name})",
                _ => $" (from {settingsJsonPath})",
            };
        }

        return "";
    }
}
