using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Board;

internal abstract partial class BoardController
{
    /// <summary>Turns sound effects on or off.</summary>
    internal void Clicksound() => Toggle(btnSound, Pref.IsSound);

    /// <summary>Turns vibration on or off.</summary>
    internal void ClickVibrate() => Toggle(btnVibrate, Pref.IsVibrate);

    /// <summary>Turns the colour symbols on the balls on or off.</summary>
    internal void ClickSymbols() => Toggle(btnSymbols, Pref.IsSymbols);

    /// <summary>Plays the success sound if sound is on.</summary>
    internal void IsSound()
    {
        if (Prefs.Get(Pref.IsSound))
        {
            FxSuccess?.Play();
        }
    }

    /// <summary>Vibrates once if vibration is on.</summary>
    internal void IsVibrate()
    {
        if (Prefs.Get(Pref.IsVibrate))
        {
            Stage.Services.Get<IVibration>().Vibrate();
        }
    }

    /// <summary>The feedback of a bowl completed for the first time: vibration, then the success sound.</summary>
    internal void SuccessFeedback()
    {
        IsVibrate();
        IsSound();
    }

    private void Toggle(Button? button, FlagPref key)
    {
        var on = Prefs.Get(key);
        Prefs.Set(key, !on);
        button?.Node.Child(1).SetActive(on);
    }

    private void ShowOffMark(Button? button, FlagPref key) =>
        button?.Node.Child(1).SetActive(!Prefs.Get(key));
}
