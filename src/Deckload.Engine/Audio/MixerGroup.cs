namespace Deckload.Engine.Audio;

/// <summary>
/// A named bus of the <see cref="AudioMixer"/>. Its level, in decibels, scales every source routed to it;
/// a group also passes through its parent's level.
/// </summary>
public sealed class MixerGroup
{
    private float decibels;
    private float ownGain = 1f;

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
            ownGain = DecibelScale.ToGain(decibels);
        }
    }

    /// <summary>Linear gain this group applies, its parents' levels included.</summary>
    public float Gain
    {
        get
        {
            var gain = ownGain;
            for (var above = Parent; above is not null; above = above.Parent)
            {
                gain *= above.ownGain;
            }
            return gain;
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({decibels} dB)";
}
