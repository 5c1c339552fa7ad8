using Bowlful.Engine;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.Replay;

/// <summary>Saves the last of a few keys it saw pressed under the key "key".</summary>
public sealed class KeyWatcher(IPreferences prefs) : Behaviour
{
    private static readonly string[] Watched = ["U", "ESCAPE", "F11"];

    protected override void OnFrame()
    {
        foreach (var key in Watched)
        {
            if (Stage.Input.WasPressed(key))
            {
                prefs.SetString("key", key);
            }
        }
    }
}
