using Deckload.Engine.Audio;
using Deckload.Engine.Diagnostics;
using Raylib_cs;

namespace Deckload.Desktop.Services;

/// <summary>
/// Plays what the game's audio model says is playing. Each voice gets its own alias of its clip's sound, so
/// one-shots overlap; volume and pitch follow the model every frame; voices the model dropped are stopped.
/// While the listener is held (a full-screen ad) every voice is paused. With no audio device the game runs
/// silent, said once in the log with the sound library's first reason; the library's messages on a working
/// device are logged as warnings, up to <see cref="MaxLibraryWarnings"/>.
/// </summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> clips = [];
    private readonly Dictionary<long, Sound> voices = [];
    private readonly HashSet<long> heard = [];
    private readonly List<long> finished = [];
    private const int MaxLibraryWarnings = 20;
    private readonly Log log;
    private readonly bool ready;
    private bool paused;
    private int libraryWarnings;

    public SoundOutput(Log log)
    {
        this.log = log;
        SoundLibraryErrors.Install();
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            // Every backend probed says why it failed; the first line is the reason, the rest repeat it.
            var reason = SoundLibraryErrors.TryTake(out var first) ? $" (sound library: {first})" : "";
            SoundLibraryErrors.Clear();
            log.Info($"no audio device: the game runs silent{reason}");
        }
    }

    public void Update(AudioListener listener)
    {
        LogLibraryMessages();
        if (!ready || Hold(listener.Held))
        {
            return;
        }
        heard.Clear();
        foreach (var voice in listener.Voices)
        {
            heard.Add(voice.Id);
            if (!voices.TryGetValue(voice.Id, out var sound))
            {
                sound = Raylib.LoadSoundAlias(SoundOf(voice.Clip));
                voices[voice.Id] = sound;
                Raylib.PlaySound(sound);
            }
            else if (voice.Loops && !Raylib.IsSoundPlaying(sound))
            {
                Raylib.PlaySound(sound);
            }
            Raylib.SetSoundVolume(sound, voice.Gain);
            Raylib.SetSoundPitch(sound, MathF.Max(voice.Pitch, 0.01f));
        }
        finished.Clear();
        foreach (var id in voices.Keys)
        {
            if (!heard.Contains(id))
            {
                finished.Add(id);
            }
        }
        foreach (var id in finished)
        {
            voices.Remove(id, out var sound);
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
    }

    /// <summary>Pauses every voice while the listener is held and resumes them after; true while held.</summary>
    private bool Hold(bool held)
    {
        if (held != paused)
        {
            paused = held;
            foreach (var sound in voices.Values)
            {
                if (held)
                {
                    Raylib.PauseSound(sound);
                }
                else
                {
                    Raylib.ResumeSound(sound);
                }
            }
        }
        return held;
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }
        foreach (var sound in voices.Values)
        {
            Raylib.UnloadSoundAlias(sound);
        }
        foreach (var sound in clips.Values)
        {
            Raylib.UnloadSound(sound);
        }
        Raylib.CloseAudioDevice();
    }

    private void LogLibraryMessages()
    {
        while (SoundLibraryErrors.TryTake(out var message))
        {
            if (libraryWarnings < MaxLibraryWarnings)
            {
                libraryWarnings++;
                log.Warning(libraryWarnings == MaxLibraryWarnings ? $"sound library: {message} (further messages not logged)" : $"sound library: {message}");
            }
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound))
        {
            return sound;
        }
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clips[clip] = sound;
        return sound;
    }
}
