using System.Text;

namespace Bowlful.Engine.Window;

/// <summary>
/// Key names as the game sees them: the window library's key constants without their "KEY_" prefix, in
/// capitals with underscores (ESCAPE, SPACE, F11, LEFT_SHIFT, KP_0).
/// </summary>
public static class KeyNames
{
    private static readonly Lazy<HashSet<string>> All = new(() =>
        [.. Enum.GetValues<Raylib_cs.KeyboardKey>().Where(k => k != Raylib_cs.KeyboardKey.Null).Select(k => FromMember(k.ToString()))]);

    /// <summary>Whether a key of that name exists (as <see cref="Of"/> names them).</summary>
    public static bool IsKnown(string name) => All.Value.Contains(name);

    /// <summary>The name of a key code, or "" for a code the library does not name.</summary>
    public static string Of(int code)
    {
        var key = (Raylib_cs.KeyboardKey)code;
        return Enum.IsDefined(key) && key != Raylib_cs.KeyboardKey.Null ? FromMember(key.ToString()) : "";
    }

    /// <summary>Turns a member name such as "LeftShift" or "Kp0" into "LEFT_SHIFT" or "KP_0".</summary>
    internal static string FromMember(string member)
    {
        if (member == "KeyboardMenu")
        {
            return "KB_MENU";
        }

        var sb = new StringBuilder(member.Length + 4);
        for (var i = 0; i < member.Length; i++)
        {
            var c = member[i];
            if (i > 0)
            {
                var prev = member[i - 1];
                var wordStart = char.IsUpper(c) && (char.IsLower(prev) || char.IsDigit(prev));
                var numberAfterWord = char.IsDigit(c) && char.IsLower(prev);
                if (wordStart || numberAfterWord)
                {
                    sb.Append('_');
                }
            }

            sb.Append(char.ToUpperInvariant(c));
        }

        return sb.ToString();
    }
}
