namespace Deckload.Engine.Audio;

/// <summary>
/// The groups every source plays through: <see cref="Master"/>, with <see cref="Music"/> and
/// <see cref="Effects"/> feeding into it, and the vehicles' <see cref="Engine"/> into the effects. Some group levels are exposed as named parameters, so that
/// menus can set them by name: <c>"Music"</c> is the level of the music group.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The name under which the music group's level is exposed.</summary>
    public const string MusicParameter = "Music";

    private readonly Dictionary<string, MixerGroup> parameters;

    /// <summary>Creates a mixer with every group at 0 dB.</summary>
    public AudioMixer()
    {
        Master = new MixerGroup("Master", null);
        Music = new MixerGroup("Music", Master);
        Effects = new MixerGroup("Effects", Master);
        Engine = new MixerGroup("Engine", Effects);
        parameters = new Dictionary<string, MixerGroup>(StringComparer.Ordinal) { [MusicParameter] = Music };
    }

    /// <summary>The group everything ends in; sources with no group play here.</summary>
    public MixerGroup Master { get; }

    /// <summary>Background music.</summary>
    public MixerGroup Music { get; }

    /// <summary>Weather and interface sounds, and the engines.</summary>
    public MixerGroup Effects { get; }

    /// <summary>The vehicles' engines.</summary>
    public MixerGroup Engine { get; }

    /// <summary>Sets the exposed parameter <paramref name="name"/> to <paramref name="decibels"/>; false when no parameter has that name.</summary>
    public bool SetParameter(string name, float decibels)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!parameters.TryGetValue(name, out var group))
        {
            return false;
        }
        group.Decibels = decibels;
        return true;
    }

    /// <summary>Reads the exposed parameter <paramref name="name"/>, in decibels; false (and 0) when no parameter has that name.</summary>
    public bool TryGetParameter(string name, out float decibels)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (parameters.TryGetValue(name, out var group))
        {
            decibels = group.Decibels;
            return true;
        }
        decibels = 0f;
        return false;
    }
}
