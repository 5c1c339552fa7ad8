using System.Globalization;

namespace Bowlful.Game.Platform;

/// <summary>
/// A family of yes/no keys named by a prefix and an index: "itemIsPurchased" + 0, 1, 2 … in plain decimal,
/// no separator and no leading zeros. Each member is made once and kept, so that reading one during play
/// allocates nothing after its first use.
/// </summary>
internal sealed class PrefFamily
{
    private readonly Lock growing = new();
    private FlagPref?[] members = [];

    public PrefFamily(string prefix, bool defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        Prefix = prefix;
        Default = defaultValue;
    }

    public string Prefix { get; }

    /// <summary>The default of every member.</summary>
    public bool Default { get; }

    /// <summary>The member with this index.</summary>
    public FlagPref this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            var known = Volatile.Read(ref members);
            if (index < known.Length && known[index] is { } member)
            {
                return member;
            }

            lock (growing)
            {
                // Readers take the array without the lock: a published array is never written again.
                known = members;
                if (index < known.Length && known[index] is { } made)
                {
                    return made;
                }

                var grown = new FlagPref?[Math.Max(index + 1, known.Length)];
                known.CopyTo(grown, 0);
                made = grown[index] = new FlagPref(KeyOf(index), Default, this);
                Volatile.Write(ref members, grown);
                return made;
            }
        }
    }

    /// <summary>The key of the member with this index.</summary>
    public string KeyOf(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return Prefix + index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the key is one of this family's, spelt as <see cref="KeyOf"/> spells it, within int.</summary>
    public bool Owns(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length <= Prefix.Length || !key.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return false;
        }

        var index = key.AsSpan(Prefix.Length);
        return (index.Length == 1 || index[0] != '0')
            && int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out _);
    }

    public override string ToString() => Prefix + "<n>";
}
