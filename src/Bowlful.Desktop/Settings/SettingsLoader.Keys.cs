/*
 * Checks the raw configuration against the settings classes before Load binds it. CheckSection
 * walks the configuration tree and the property tree side by side, calling itself for a group and
 * CheckValue for a single value. The first problem throws, and the message names the layer at
 * fault only if the sources were attached to the built configuration beforehand.
 */
using System.ComponentModel;
using System.Reflection;
using Microsoft.Extensions.Configuration;

namespace Bowlful.Desktop.Settings;

public static partial class SettingsLoader
{
    /// <summary>Every key must name a property of the settings classes, and every value must convert to
    /// that property's type. Keys are case-insensitive, as the binder reads them.</summary>
    private static void CheckSection(IConfiguration section, Type type, SettingsSources sources)
    {
        // A property without a setter is left out, so its key is refused as unknown.
        var properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.CanWrite)
            .ToDictionary(property => property.Name, StringComparer.OrdinalIgnoreCase);
        foreach (var child in section.GetChildren())
        {
            if (!properties.TryGetValue(child.Key, out var property))
            {
                // Reports the first full key below the unknown one: for an unknown group Foo
                // holding Bar, the message says 'Foo:Bar', not 'Foo'.
                var typed = SettingsSources.FirstLeaf(child);
                throw new SettingsException($"Unknown setting '{typed}'{sources.Describe(typed)}");
            }

            if (IsGroup(property.PropertyType))
            {
                // Refuses --HouseAds=5, for example. A null or empty value passes, and any
                // children are still checked.
                if (!string.IsNullOrEmpty(child.Value))
                {
                    throw new SettingsException(
                        $"Setting '{child.Path}' is a group of settings, not a value{sources.Describe(child.Path)}");
                }

                CheckSection(child, property.PropertyType, sources);
            }
            else if (child.GetChildren().Any())
            {
                throw new SettingsException($"Setting '{child.Path}' takes a single value, "
                    + $"{Expected(property.PropertyType)}{sources.Describe(child.Path)}");
            }
            else
            {
                CheckValue(child, property.PropertyType, sources);
            }
        }
    }

    private static void CheckValue(IConfigurationSection setting, Type type, SettingsSources sources)
    {
        if (type == typeof(string) || setting.Value is null)
        {
            return;
        }

        // Empty text is refused for every type but string, without asking the converter.
        var valid = setting.Value.Length > 0;
        if (valid)
        {
            try
            {
                // The result is dropped; only success counts. Invariant culture makes "0.5" read
                // the same on every machine.
                TypeDescriptor.GetConverter(type).ConvertFromInvariantString(setting.Value);
            }
            catch (Exception ex) when (ex is FormatException or NotSupportedException or ArgumentException
                or OverflowException)
            {
                valid = false;
            }
        }

        if (!valid)
        {
            throw new SettingsException($"Setting '{setting.Path}' is '{setting.Value}', "
                + $"expected {Expected(type)}{sources.Describe(setting.Path)}");
        }
    }

    /// <summary>
    /// String is a class too, hence the exception. Numbers, booleans and enums are not classes and
    /// count as single values.
    /// </summary>
    private static bool IsGroup(Type type) => type.IsClass && type != typeof(string);

    private static string Expected(Type type) =>
        type == typeof(int) ? "a whole number"
        : type == typeof(double) || type == typeof(float) ? "a number"
        : type == typeof(bool) ? "true or false"
        : "a value of type " + type.Name;
}
