using System.Runtime.CompilerServices;

namespace Bowlful.Game.Sound;

/// <summary>A tiny synthesiser: enveloped notes mixed into a mono buffer at 44100 Hz.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>
    /// Adds one note: the pitch glides from <paramref name="from"/> to <paramref name="to"/> Hz; the level
    /// rises over <paramref name="attack"/> s, then falls away with time constant <paramref name="decay"/> s,
    /// and is eased to silence over the last few milliseconds of the note.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Note(float[] buffer, float start, float length, float from, float to, Wave wave, float gain, float attack, float decay, float vibrato = 0f)
    {
        var first = (int)(start * Rate);
        var count = Math.Min((int)(length * Rate), buffer.Length - first);
        var release = Math.Min(count, (int)(0.012f * Rate));
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var freq = from + ((to - from) * (i / (float)count));
            if (vibrato > 0f)
            {
                freq *= 1f + (vibrato * MathF.Sin(MathF.Tau * 6.5f * t));
            }

            phase += freq / Rate;
            var level = (t < attack ? t / attack : 1f) * MathF.Exp(-MathF.Max(0f, t - attack) / decay);
            if (i >= count - release)
            {
                level *= 0.5f + (0.5f * MathF.Cos(MathF.PI * (i - (count - release)) / release));
            }

            buffer[first + i] += gain * level * Oscillate(wave, (float)(phase - Math.Floor(phase)));
        }
    }

    /// <summary>Scales the buffer to the given peak and eases its very start and end to silence.</summary>
    public static float[] Finish(float[] buffer, float peak = 0.8f)
    {
        var max = 0f;
        foreach (var s in buffer)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        var scale = max > 0f ? peak / max : 0f;
        var fadeIn = Math.Min(buffer.Length / 2, (int)(0.003f * Rate));
        var fadeOut = Math.Min(buffer.Length / 2, (int)(0.02f * Rate));
        for (var i = 0; i < buffer.Length; i++)
        {
            var g = scale;
            if (i < fadeIn)
            {
                g *= 0.5f - (0.5f * MathF.Cos(MathF.PI * i / fadeIn));
            }

            var fromEnd = buffer.Length - 1 - i;
            if (fromEnd < fadeOut)
            {
                g *= 0.5f - (0.5f * MathF.Cos(MathF.PI * fromEnd / fadeOut));
            }

            buffer[i] *= g;
        }

        return buffer;
    }

    private static float Oscillate(Wave wave, float phase) => wave switch
    {
        Wave.Triangle => phase < 0.5f ? (4f * phase) - 1f : 3f - (4f * phase),
        Wave.Bright => (MathF.Sin(MathF.Tau * phase) * 0.75f) + (MathF.Sin(2f * MathF.Tau * phase) * 0.2f) + (MathF.Sin(3f * MathF.Tau * phase) * 0.08f),
        _ => MathF.Sin(MathF.Tau * phase),
    };
}
