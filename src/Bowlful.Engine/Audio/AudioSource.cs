namespace Bowlful.Engine.Audio;

/// <summary>A sound player on a node.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>How many times this source has played; tests read it.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip is not null)
        {
            PlayOneShot(Clip);
        }
    }

    public void PlayOneShot(AudioClip clip)
    {
        PlayCount++;
        Stage.Audio.Play(clip, Volume);
    }
}
