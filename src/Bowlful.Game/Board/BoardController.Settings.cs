using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Board;

internal abstract partial class BoardController
{
    /// <summary>Turns sound effects on or off.</summary>
    internal void Clicksound() => Toggle(btnSound, PrefKeys.IsSound, PrefKeys.IsSoundDefault);

    /// <summary>Turns vibration on or off.</summary>
    internal void ClickVibrate() => Toggle(btnVibrate, PrefKeys.IsVibrate, PrefKeys.IsVibrateDefault);

    /// <summary>Turns the colour symbols on the balls on or off.</summary>
    internal void ClickSymbols() => Toggle(btnSymbols, PrefKeys.IsSymbols, PrefKeys.IsSymbolsDefault);

    /// <summary>Plays the success sound if sound is on.</summary>
    internal void IsSound()
    {
        if (PrefKeys.IsYes(Prefs.GetInt(PrefKeys.IsSound, PrefKeys.IsSoundDefault)))
        {
            FxSuccess?.Play();
        }
    }

    /// <summary>Vibrates once if vibration is on.</summary>
    internal void IsVibrate()
    {
        if (PrefKeys.IsYes(Prefs.GetInt(PrefKeys.IsVibrate, PrefKeys.IsVibrateDefault)))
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

    private void Toggle(Button? button, string key, int defaultValue)
    {
        var on = PrefKeys.IsYes(Prefs.GetInt(key, defaultValue));
        Prefs.SetInt(key, on ? PrefKeys.No : PrefKeys.Yes);
        button?.Node.Child(1).SetActive(on);
    }

    private void ShowOffMark(Button? button, string key, int defaultValue) =>
        button?.Node.Child(1).SetActive(!PrefKeys.IsYes(Prefs.GetInt(key, defaultValue)));
}
