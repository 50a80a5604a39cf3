namespace Deckload.Engine.Audio;

/// <summary>
/// The one listener every sound reaches the player through: the global volume, the mixer, and the
/// sources live now. It lives as long as the runtime, so mixer levels outlast scene loads. The desktop
/// walks <see cref="Voices"/> after each frame and plays them.
/// </summary>
public sealed class AudioListener
{
    private readonly List<AudioSource> sources = [];
    private long lastVoiceId;
    private float volume = 1f;

    /// <summary>Global volume: 0 is silent, 1 is full. Values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True while something in front of the game (a full-screen ad) holds its sound: the desktop pauses every voice.</summary>
    public bool Held { get; internal set; }

    /// <summary>The mixer every source plays through.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>Every voice sounding now, walked without allocating.</summary>
    public PlayingVoices Voices => new(sources);

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal long NextVoiceId() => ++lastVoiceId;
}
