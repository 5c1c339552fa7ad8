namespace Bowlful.Engine.Audio;

/// <summary>
/// A sound in memory: mono samples from -1 to 1. A clip may be made on demand: its samples are then made
/// the first time anything asks for them (most often its first playing), on whichever thread asks first.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        this.samples = new Lazy<float[]>(samples);
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip whose samples <paramref name="make"/> gives when they are first asked for. If another thread
    /// is making them then, the asker waits for it rather than making them again.
    /// </summary>
    public AudioClip(string name, Func<float[]> make, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(make);
        Name = name;
        samples = new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples => samples.Value;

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
