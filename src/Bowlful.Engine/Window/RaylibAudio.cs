/*
 * Turns clips into sounds on first use and keeps them, per clip, in one dictionary until disposal.
 * Play looks up or loads the clip's list, picks an idle voice from it, then sets volume and starts
 * it. Entry 0 of a list owns the sample data; later entries are aliases that share it.
 */
using Bowlful.Engine.Audio;
using Raylib_cs;

namespace Bowlful.Engine.Window;

/// <summary>
/// Plays clips on the sound device. Each clip is loaded once; a clip asked for again while it is still
/// sounding plays on a spare copy, so quick repeats overlap instead of cutting each other off.
/// </summary>
internal sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, List<Sound>> voices = [];

    public void Play(AudioClip clip, float volume)
    {
        if (clip.Samples.Length == 0 || volume <= 0f)
        {
            return;
        }

        var list = VoicesOf(clip);
        // An empty list marks a clip that failed to load.
        if (list.Count == 0)
        {
            return;
        }

        var sound = Free(list);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        foreach (var list in voices.Values)
        {
            // Aliases go first, since they use the samples that entry 0 frees.
            for (var i = list.Count - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(list[i]);
            }

            if (list.Count > 0)
            {
                Raylib.UnloadSound(list[0]);
            }
        }

        voices.Clear();
    }

    private List<Sound> VoicesOf(AudioClip clip)
    {
        if (voices.TryGetValue(clip, out var list))
        {
            return list;
        }

        list = [];
        var wave = Raylib.LoadWaveFromMemory(".wav", WavFile.FromClip(clip));
        if (Raylib.IsWaveValid(wave))
        {
            var sound = Raylib.LoadSoundFromWave(wave);
            // The sound holds its own copy of the samples, so the wave can go at once.
            Raylib.UnloadWave(wave);
            if (Raylib.IsSoundValid(sound))
            {
                list.Add(sound);
            }
        }

        // Stored even when empty, so a failed load is not retried on every play.
        voices[clip] = list;
        return list;
    }

    private static Sound Free(List<Sound> list)
    {
        foreach (var sound in list)
        {
            if (!Raylib.IsSoundPlaying(sound))
            {
                return sound;
            }
        }

        if (list.Count < VoicesPerClip)
        {
            var copy = Raylib.LoadSoundAlias(list[0]);
            list.Add(copy);
            return copy;
        }

        // With all four voices busy, a fifth play restarts entry 0 from its beginning.
        return list[0];
    }
}
