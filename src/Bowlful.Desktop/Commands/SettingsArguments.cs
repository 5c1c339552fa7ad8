using System.Text.RegularExpressions;

namespace Bowlful.Desktop.Commands;

/// <summary>
/// Takes the settings (--Section:Key=value, for the settings loader) out of the words of the command line,
/// leaving the rest to the command-line parser.
/// </summary>
public static partial class SettingsArguments
{
    /// <summary>The settings and the other words, each in the order given.</summary>
    public static (List<string> Settings, List<string> Others) Split(IEnumerable<string> tokens)
    {
        var settings = new List<string>();
        var rest = new List<string>();
        foreach (var token in tokens)
        {
            (IsSetting(token) ? settings : rest).Add(token);
        }

        return (settings, rest);
    }

    /// <summary>True for --Section:Key=value (deeper keys such as --A:B:C=v too; the value may be empty).</summary>
    public static bool IsSetting(string token) => SettingShape().IsMatch(token);

    [GeneratedRegex(@"^--[A-Za-z_][A-Za-z0-9_]*(:[A-Za-z0-9_]+)+=", RegexOptions.CultureInvariant)]
    private static partial Regex SettingShape();
}
