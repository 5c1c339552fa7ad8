using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Cues;

/// <summary>Every button of every scene clicks when it is clicked, while sound is on.</summary>
internal static class ButtonClicks
{
    public const string Sound = "click";

    public const float Volume = 0.8f;

    /// <summary>Makes the stage's buttons click from now on.</summary>
    public static void Attach(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var prefs = Prefs.Of(stage);
        var clip = stage.Assets.Sound(Sound);
        stage.Input.ButtonClicked += button =>
        {
            // After the button's own handlers: turning sound on clicks, turning it off is silent.
            if (clip is not null && button.Node.Get<QuietClick>() is null && prefs.Get(Pref.IsSound))
            {
                stage.Audio.Play(clip, Volume);
            }
        };
    }
}
