using Bowlful.Game.Platform;

namespace Bowlful.Game.Shops;

/// <summary>
/// Whether a shop's saved purchase flags or its saved choice changed since the shop last showed them (by
/// another shop, a reward, or the shop itself): the preferences say so when they are written, so the shop
/// need not read every flag again each frame to find out.
/// </summary>
internal sealed class StoreWatch
{
    private readonly Action<SavedKey> changed;
    private Prefs? prefs;
    private PrefFamily? flags;
    private IntPref? choice;
    private bool dirty = true;

    public StoreWatch() => changed = OnChanged;

    /// <summary>Listens for the flags of <paramref name="family"/> and for <paramref name="chosen"/>; the first look always follows.</summary>
    public void Start(Prefs store, PrefFamily? family, IntPref chosen)
    {
        Stop();
        prefs = store;
        flags = family;
        choice = chosen;
        dirty = true;
        store.Changed += changed;
    }

    public void Stop()
    {
        if (prefs is not null)
        {
            prefs.Changed -= changed;
            prefs = null;
        }
    }

    /// <summary>True once after each change (and at the first look): the shop follows the store then.</summary>
    public bool Take()
    {
        var was = dirty;
        dirty = false;
        return was;
    }

    private void OnChanged(SavedKey key)
    {
        if (ReferenceEquals(key, choice) || (flags is not null && ReferenceEquals(key.Family, flags)))
        {
            dirty = true;
        }
    }
}
