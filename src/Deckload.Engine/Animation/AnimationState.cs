namespace Deckload.Engine.Animation;

/// <summary>
/// A state of an <see cref="AnimationMachine"/>: the clip it plays (none leaves every property as it is)
/// and the transitions out of it, tried in the order they were added.
/// </summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip? clip, int[] channels, AnimationTransition[] transitions)
    {
        Name = name;
        Clip = clip;
        Channels = channels;
        Transitions = transitions;
    }

    /// <summary>The state's name, unique in its machine.</summary>
    public string Name { get; }

    /// <summary>What the state plays, or null for a state that holds whatever pose it was entered with.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>For each track of the clip, the machine's channel it drives.</summary>
    internal int[] Channels { get; }

    internal AnimationTransition[] Transitions { get; }
}
