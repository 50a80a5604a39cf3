using Deckload.Engine.Objects;

namespace Deckload.Engine.Audio;

/// <summary>
/// Plays clips from its object: one main clip (<see cref="Play"/>), which may loop, and overlapping
/// fire-and-forget one-shots (<see cref="PlayOneShot"/>). A source sounds only while active and enabled;
/// disabling or destroying it stops everything it plays.
/// </summary>
/// <remarks>
/// Playback advances on real time, not game time: pausing slows the game clock to a crawl, and sound
/// would otherwise freeze mid-note. The pause menu silences the game through the listener volume instead.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    /// <summary>Most one-shots a source plays at once; a further one takes the place of the oldest.</summary>
    public const int MaxOneShots = 8;

    public const float MaxPitch = 3f;

    private readonly VoiceState[] oneShots = new VoiceState[MaxOneShots];
    private int oneShotCount;
    private VoiceState main;
    private bool mainPlaying;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;

    /// <summary>The main clip. Changing it stops the main clip; one-shots play on.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value != clip)
            {
                clip = value;
                StopMain();
            }
        }
    }

    /// <summary>Volume from 0 to 1; values outside are clamped, NaN is silent.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed of every voice of the source, from 0 to <see cref="MaxPitch"/>: 1 is normal, 2 an octave up. NaN counts as 1.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch);
    }

    /// <summary>Whether the main clip starts over at its end.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the main clip plays from the start each time the source becomes active and enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The mixer group the source plays through; null plays through the master group.</summary>
    public MixerGroup? Group { get; set; }

    /// <summary>Whether the main clip is playing; one-shots do not count.</summary>
    public bool IsPlaying => mainPlaying;

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public double Position => mainPlaying ? main.Position : 0;

    /// <summary>How many one-shots are sounding.</summary>
    public int OneShotCount => oneShotCount;

    /// <summary>Linear gain of the main clip: listener volume × <see cref="Volume"/> × the group's gain.</summary>
    public float Gain
    {
        get
        {
            var listener = Runtime.Listener;
            return listener.Volume * volume * (Group ?? listener.Mixer.Master).Gain;
        }
    }

    /// <summary>Voices to walk: none once the source stopped being live, even before its end-of-frame teardown.</summary>
    internal int VoiceCount => IsActiveAndEnabled ? (mainPlaying ? 1 : 0) + oneShotCount : 0;

    /// <summary>Plays the main clip from its start; does nothing without a clip, and warns when the source is not active and enabled.</summary>
    public void Play()
    {
        if (clip is not null && CanPlay())
        {
            main = new VoiceState(Runtime.Listener.NextVoiceId(), clip, 1f, Time.FrameCount);
            mainPlaying = true;
        }
    }

    /// <summary>
    /// Plays <paramref name="oneShot"/> once alongside whatever the source plays already, at
    /// <paramref name="volumeScale"/> (0 to 1) of the source's gain. Warns when the source is not active and enabled.
    /// </summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!CanPlay())
        {
            return;
        }
        if (oneShotCount == MaxOneShots)
        {
            RemoveOneShots(keepFrom: 1);
        }
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        oneShots[oneShotCount++] = new VoiceState(Runtime.Listener.NextVoiceId(), oneShot, scale, Time.FrameCount);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        RemoveOneShots(keepFrom: oneShotCount);
    }

    internal Voice VoiceAt(int index)
    {
        if (mainPlaying)
        {
            if (index == 0)
            {
                return Describe(main, Loop);
            }
            index--;
        }
        return Describe(oneShots[index], loops: false);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Runtime.Listener.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Stop();
        Runtime.Listener.Remove(this);
    }

    /// <inheritdoc />
    protected internal override void OnUpdate()
    {
        var frame = Time.FrameCount;
        var seconds = (double)Time.UnscaledDeltaTime * pitch;
        if (mainPlaying && !main.Advance(seconds, frame, Loop))
        {
            StopMain();
        }
        var kept = 0;
        for (var index = 0; index < oneShotCount; index++)
        {
            if (oneShots[index].Advance(seconds, frame, loops: false))
            {
                oneShots[kept++] = oneShots[index];
            }
        }
        ClearOneShotsFrom(kept);
    }

    private Voice Describe(in VoiceState voice, bool loops) => new(voice.Id, this, voice.Clip, voice.Position, Gain * voice.VolumeScale, pitch, loops);

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }
        Log.Warning($"AudioSource on '{Object.Path}' cannot play while it is inactive, disabled or destroyed");
        return false;
    }

    private void StopMain()
    {
        mainPlaying = false;
        main = default;
    }

    /// <summary>Drops the oldest one-shots, keeping those from <paramref name="keepFrom"/> on.</summary>
    private void RemoveOneShots(int keepFrom)
    {
        Array.Copy(oneShots, keepFrom, oneShots, 0, oneShotCount - keepFrom);
        ClearOneShotsFrom(oneShotCount - keepFrom);
    }

    /// <summary>Forgets the one-shots from <paramref name="count"/> on, letting go of their clips.</summary>
    private void ClearOneShotsFrom(int count)
    {
        Array.Clear(oneShots, count, oneShotCount - count);
        oneShotCount = count;
    }
}
