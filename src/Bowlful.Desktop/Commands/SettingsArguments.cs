namespace Bowlful.Desktop.Commands;

/// <summary>
/// Takes the settings (--Section:Key=value, for the settings loader) out of the words of the command line,
/// leaving the rest to the command-line parser.
/// </summary>
public static class SettingsArguments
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
    public static bool IsSetting(string token)
    {
        // A plain scan rather than a pattern: this runs on every start, before the window opens.
        if (token.Length < 3 || !token.StartsWith("--", StringComparison.Ordinal) || !(char.IsAsciiLetter(token[2]) || token[2] == '_'))
        {
            return false;
        }

        var i = 3;
        while (i < token.Length && IsWordChar(token[i]))
        {
            i++;
        }

        var parts = 0;
        while (i < token.Length && token[i] == ':')
        {
            var start = ++i;
            while (i < token.Length && IsWordChar(token[i]))
            {
                i++;
            }

            if (i == start)
            {
                return false;
            }

            parts++;
        }

        return parts > 0 && i < token.Length && token[i] == '=';
    }

    private static bool IsWordChar(char c) => char.IsAsciiLetterOrDigit(c) || c == '_';
}
