namespace Bowlful.Engine.Audio;

/// <summary>A sound in memory: mono samples from -1 to 1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float Seconds => Samples.Length / (float)SampleRate;
}

/// <summary>Where sounds go: the window host's speakers, or nowhere.</summary>
public interface IAudioOutput
{
    void Play(AudioClip clip, float volume);
}

/// <summary>Plays nothing and remembers what it was asked to play (headless runs, no sound card).</summary>
public sealed class SilentAudio : IAudioOutput
{
    private readonly List<string> played = [];

    public IReadOnlyList<string> Played => played;

    public void Play(AudioClip clip, float volume) => played.Add(clip.Name);
}
