using Bowlful.Engine.Audio;
using Bowlful.Game.Numbers;

namespace Bowlful.Game.Sound;

/// <summary>
/// The game's sounds, synthesised at start: "click", "success" (a finished bowl), "coin", "unlock", and
/// the cues "win" (a won level), "tap" (a ball landing) and "refused" (a move that is not allowed).
/// </summary>
internal static class Sounds
{
    public static readonly IReadOnlyList<string> Names = ["click", "success", "coin", "unlock", "win", "tap", "refused"];

    internal static AudioClip Make(string name) => name switch
    {
        "click" => new AudioClip(name, Click()),
        "success" => new AudioClip(name, Success()),
        "coin" => new AudioClip(name, Coin()),
        "unlock" => new AudioClip(name, Unlock()),
        "win" => new AudioClip(name, Win()),
        "tap" => new AudioClip(name, Tap()),
        "refused" => new AudioClip(name, Refused()),
        _ => throw new ArgumentException("no such sound: " + name, nameof(name)),
    };

    /// <summary>A short, soft wooden tick.</summary>
    private static float[] Click()
    {
        var b = Synth.Buffer(0.07f);
        Synth.Note(b, 0f, 0.07f, 1500f, 700f, Wave.Sine, 1f, 0.002f, 0.014f);
        Synth.Note(b, 0f, 0.02f, 3100f, 2600f, Wave.Triangle, 0.18f, 0.001f, 0.004f);
        return Synth.Finish(b, 0.7f);
    }

    /// <summary>A rising major arpeggio that lands on a held chord.</summary>
    private static float[] Success()
    {
        var b = Synth.Buffer(1.1f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var i = 0; i < notes.Length; i++)
        {
            var at = i * 0.085f;
            Synth.Note(b, at, 0.55f, notes[i], notes[i], Wave.Triangle, 0.6f, 0.004f, 0.16f);
            Synth.Note(b, at, 0.55f, notes[i] * 2f, notes[i] * 2f, Wave.Sine, 0.12f, 0.004f, 0.1f);
        }

        foreach (var f in new[] { 1046.5f, 1318.5f, 1568f })
        {
            Synth.Note(b, 0.34f, 0.76f, f, f, Wave.Bright, 0.28f, 0.01f, 0.3f, 0.003f);
        }

        return Synth.Finish(b);
    }

    /// <summary>The bright two-note ping of a coin.</summary>
    private static float[] Coin()
    {
        var b = Synth.Buffer(0.5f);
        Synth.Note(b, 0f, 0.08f, 987.77f, 987.77f, Wave.Bright, 0.55f, 0.002f, 0.06f);
        Synth.Note(b, 0.07f, 0.43f, 1318.5f, 1318.5f, Wave.Bright, 0.75f, 0.002f, 0.13f);
        Synth.Note(b, 0.07f, 0.3f, 2637f, 2637f, Wave.Sine, 0.12f, 0.002f, 0.06f);
        return Synth.Finish(b);
    }

    /// <summary>A quick glittering run over a swelling chord.</summary>
    private static float[] Unlock()
    {
        var b = Synth.Buffer(1.2f);
        float[] run = [783.99f, 1046.5f, 1318.5f, 1568f, 2093f, 2637f];
        for (var i = 0; i < run.Length; i++)
        {
            Synth.Note(b, i * 0.045f, 0.3f, run[i], run[i], Wave.Sine, 0.45f, 0.002f, 0.08f);
        }

        foreach (var f in new[] { 523.25f, 783.99f, 1046.5f })
        {
            Synth.Note(b, 0.05f, 1.1f, f, f, Wave.Triangle, 0.18f, 0.12f, 0.4f, 0.004f);
        }

        for (var i = 0; i < 9; i++)
        {
            var at = 0.25f + (Noise.Unit(i, 0, 0, 77) * 0.6f);
            var f = 2800f + (Noise.Unit(i, 1, 0, 77) * 1900f);
            Synth.Note(b, at, 0.12f, f, f * 1.02f, Wave.Sine, 0.12f, 0.001f, 0.03f);
        }

        return Synth.Finish(b);
    }

    /// <summary>A little fanfare: two quick rising fifths, then a bright held chord with a shimmer.</summary>
    private static float[] Win()
    {
        var b = Synth.Buffer(1.6f);
        float[] lead = [392f, 587.33f, 523.25f, 783.99f];
        for (var i = 0; i < lead.Length; i++)
        {
            Synth.Note(b, i * 0.11f, 0.2f, lead[i], lead[i], Wave.Bright, 0.5f, 0.004f, 0.08f, 0.003f);
        }

        foreach (var f in new[] { 523.25f, 659.25f, 783.99f, 1046.5f })
        {
            Synth.Note(b, 0.46f, 1.1f, f, f, Wave.Triangle, 0.3f, 0.01f, 0.45f, 0.004f);
            Synth.Note(b, 0.46f, 0.9f, f * 2f, f * 2f, Wave.Sine, 0.06f, 0.02f, 0.3f);
        }

        for (var i = 0; i < 7; i++)
        {
            var f = 2093f + (i * 260f);
            Synth.Note(b, 0.5f + (i * 0.06f), 0.14f, f, f, Wave.Sine, 0.12f, 0.001f, 0.05f);
        }

        return Synth.Finish(b, 0.8f);
    }

    /// <summary>The soft, low knock of a ball settling into a bowl.</summary>
    private static float[] Tap()
    {
        var b = Synth.Buffer(0.09f);
        Synth.Note(b, 0f, 0.09f, 420f, 260f, Wave.Sine, 1f, 0.002f, 0.03f);
        Synth.Note(b, 0f, 0.025f, 1200f, 900f, Wave.Triangle, 0.12f, 0.001f, 0.006f);
        return Synth.Finish(b, 0.45f);
    }

    /// <summary>A muted falling two-note "uh-uh": not allowed, said gently.</summary>
    private static float[] Refused()
    {
        var b = Synth.Buffer(0.3f);
        Synth.Note(b, 0f, 0.12f, 311.13f, 300f, Wave.Triangle, 0.8f, 0.004f, 0.05f);
        Synth.Note(b, 0.13f, 0.16f, 261.63f, 240f, Wave.Triangle, 0.8f, 0.004f, 0.07f);
        return Synth.Finish(b, 0.5f);
    }
}
