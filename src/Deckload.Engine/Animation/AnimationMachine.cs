namespace Deckload.Engine.Animation;

/// <summary>
/// The definition of an animator's states, parameters and transitions, built once with
/// <see cref="AnimationMachineBuilder"/> and immutable after, so one machine serves every animator that
/// plays it (three gates, three pages). Each <see cref="Animator"/> keeps its own parameter values and state.
/// </summary>
public sealed class AnimationMachine
{
    private readonly Dictionary<string, int> parameterIndex;
    private readonly AnimationParameter[] parameters;
    private readonly AnimationState[] states;
    private readonly AnimationTransition[] anyStateTransitions;
    private readonly AnimationChannel[] channels;

    internal AnimationMachine(
        AnimationParameter[] parameters,
        AnimationState[] states,
        int entry,
        AnimationTransition[] anyStateTransitions,
        AnimationChannel[] channels)
    {
        this.parameters = parameters;
        this.states = states;
        this.anyStateTransitions = anyStateTransitions;
        this.channels = channels;
        Entry = entry;
        parameterIndex = new Dictionary<string, int>(parameters.Length, StringComparer.Ordinal);
        for (var index = 0; index < parameters.Length; index++)
        {
            parameterIndex.Add(parameters[index].Name, index);
        }
    }

    /// <summary>The parameters, in the order they were declared.</summary>
    public IReadOnlyList<AnimationParameter> Parameters => parameters;

    /// <summary>The states, in the order they were declared.</summary>
    public IReadOnlyList<AnimationState> States => states;

    /// <summary>Index in <see cref="States"/> of the state every animator starts (and restarts) in.</summary>
    public int Entry { get; }

    /// <summary>Transitions tried from every state before the state's own; one leading to the present state is skipped.</summary>
    internal ReadOnlySpan<AnimationTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Every distinct (object path, property) pair the states' clips drive.</summary>
    internal ReadOnlySpan<AnimationChannel> Channels => channels;

    internal AnimationState StateAt(int index) => states[index];

    /// <summary>Index of the parameter <paramref name="name"/>, or -1.</summary>
    internal int IndexOf(string name) => parameterIndex.GetValueOrDefault(name, -1);
}

/// <summary>A named parameter of an <see cref="AnimationMachine"/> and the value every animator starts with.</summary>
public readonly record struct AnimationParameter(string Name, ParameterKind Kind, bool InitialValue);

/// <summary>One property of one object, as driven by an animator; tracks of several clips may share it.</summary>
internal readonly record struct AnimationChannel(string Path, AnimatedProperty Property);
