namespace Deckload.Engine.Audio;

/// <summary>
/// A named bus of the <see cref="AudioMixer"/>. Its level, in decibels, scales every source routed to it;
/// a group also passes through its parent's level.
/// </summary>
public sealed class MixerGroup
{
    private float decibels;
    private float levelGain = 1f;
    private float playerVolume = 1f;

    internal MixerGroup(string name, MixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    /// <summary>The group this one feeds into, or null for the master group.</summary>
    public MixerGroup? Parent { get; }

    /// <summary>Level in decibels: 0 is unity, −80 and below is silent, at most +20. NaN counts as silent.</summary>
    public float Decibels
    {
        get => decibels;
        set
        {
            decibels = DecibelScale.Clamp(value);
            levelGain = DecibelScale.ToGain(decibels);
        }
    }

    /// <summary>
    /// The player's volume for this group, 0 (silent) to 1 (full), on top of <see cref="Decibels"/>, which the
    /// game's own switches set. Values outside are clamped; NaN counts as silent.
    /// </summary>
    public float PlayerVolume
    {
        get => playerVolume;
        set => playerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    private float OwnGain => levelGain * playerVolume;

    /// <summary>Linear gain this group applies, its parents' levels included.</summary>
    public float Gain
    {
        get
        {
            var gain = OwnGain;
            for (var above = Parent; above is not null; above = above.Parent)
            {
                gain *= above.OwnGain;
            }
            return gain;
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({decibels} dB)";
}
