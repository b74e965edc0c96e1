// A sound held in memory: mono float PCM at one sample rate, shared by every source that plays it.
namespace Haulpark.Engine.Audio;

/// <summary>
/// A named mono sound. Samples are in [-1, 1]. A clip made as a loop (<see cref="IsLoop"/>) is written so that
/// its last sample runs straight into its first: a backend may repeat it end to start with no gap or fade.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int sampleRate, bool isLoop = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(samples.Length, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        IsLoop = isLoop;
    }

    public string Name { get; }

    /// <summary>The PCM data; the clip owns it, so it is only handed out read-only.</summary>
    public ReadOnlySpan<float> Samples => samples;

    public int SampleCount => samples.Length;

    public int SampleRate { get; }

    /// <summary>True for music written to repeat seamlessly.</summary>
    public bool IsLoop { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration => (float)samples.Length / SampleRate;

    public override string ToString() => Name;
}
