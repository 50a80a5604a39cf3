namespace Deckload.Engine.Audio;

/// <summary>
/// A sound held in memory: PCM samples from −1 to 1, channels interleaved. Clips are shared by every
/// source that plays them and never change; the desktop turns them into device sounds.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    /// <summary>Creates a clip over <paramref name="samples"/>, which it keeps: the caller must not change them afterwards.</summary>
    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0 || samples.Length % channels != 0)
        {
            throw new ArgumentException($"a clip needs a whole number of frames of {channels} samples, and at least one", nameof(samples));
        }
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.samples = samples;
    }

    /// <summary>The clip's name, for logs and dumps.</summary>
    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per frame: 1 for mono.</summary>
    public int Channels { get; }

    /// <summary>Every sample, channels interleaved.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Number of frames (samples per channel).</summary>
    public int FrameCount => samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double Length => (double)FrameCount / SampleRate;

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
