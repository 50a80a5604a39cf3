using Deckload.Engine.Audio;

namespace Deckload.Engine.Tests.Audio;

/// <summary>Test clips and a look at what the listener hears.</summary>
internal static class AudioRig
{
    /// <summary>A silent clip at 1 kHz; only its length matters to playback.</summary>
    public static AudioClip Clip(string name = "Beep", double seconds = 0.5) => new(name, 1000, 1, new float[(int)Math.Round(seconds * 1000)]);

    public static AudioSource Source(this TestWorld world, string name = "Speaker", AudioClip? clip = null)
    {
        var source = world.Add<AudioSource>(name);
        source.Clip = clip ?? Clip();
        return source;
    }

    /// <summary>Every voice the desktop would play now.</summary>
    public static List<Voice> Voices(this TestWorld world)
    {
        var voices = new List<Voice>();
        foreach (var voice in world.Runtime.Listener.Voices)
        {
            voices.Add(voice);
        }
        return voices;
    }
}
