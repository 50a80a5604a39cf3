namespace Deckload.Engine.Animation;

/// <summary>
/// Collects the parameters, states and transitions of an <see cref="AnimationMachine"/>. The first state
/// declared is the entry state unless <see cref="EntryState"/> names another. Names are checked when
/// the machine is built; a fault throws one line naming it.
/// </summary>
public sealed class AnimationMachineBuilder
{
    private readonly List<AnimationParameter> parameters = [];
    private readonly List<(string Name, AnimationClip? Clip)> states = [];
    private readonly List<PendingTransition> transitions = [];
    private string? entry;

    /// <summary>Declares a boolean parameter.</summary>
    public AnimationMachineBuilder Bool(string name, bool initialValue = false) => AddParameter(new(name, ParameterKind.Bool, initialValue));

    /// <summary>Declares a trigger parameter, lowered until <see cref="Animator.Trigger"/> raises it.</summary>
    public AnimationMachineBuilder Trigger(string name) => AddParameter(new(name, ParameterKind.Trigger, false));

    /// <summary>Declares a state playing <paramref name="clip"/>; without a clip it holds the pose it was entered with.</summary>
    public AnimationMachineBuilder State(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (states.Exists(s => s.Name == name))
        {
            throw new ArgumentException($"the machine already has a state '{name}'", nameof(name));
        }
        states.Add((name, clip));
        return this;
    }

    /// <summary>Makes <paramref name="name"/> the state animators start in.</summary>
    public AnimationMachineBuilder EntryState(string name)
    {
        entry = name;
        return this;
    }

    /// <summary>A transition from <paramref name="from"/> to <paramref name="to"/>, blended over <paramref name="blendSeconds"/>, when all <paramref name="conditions"/> hold.</summary>
    public AnimationMachineBuilder Transition(string from, string to, float blendSeconds, params ReadOnlySpan<Condition> conditions)
    {
        ArgumentNullException.ThrowIfNull(from);
        transitions.Add(new PendingTransition(from, to, blendSeconds, conditions.ToArray()));
        return this;
    }

    /// <summary>
    /// A transition from whichever state is playing to <paramref name="to"/> (unless it is playing
    /// already), tried before the state's own transitions.
    /// </summary>
    public AnimationMachineBuilder TransitionFromAny(string to, float blendSeconds, params ReadOnlySpan<Condition> conditions)
    {
        transitions.Add(new PendingTransition(null, to, blendSeconds, conditions.ToArray()));
        return this;
    }

    /// <summary>The finished machine; it does not change when this builder goes on.</summary>
    public AnimationMachine Build()
    {
        if (states.Count == 0)
        {
            throw new InvalidOperationException("an animation machine needs at least one state");
        }
        var channels = new List<AnimationChannel>();
        var built = new AnimationState[states.Count];
        for (var index = 0; index < states.Count; index++)
        {
            var (name, clip) = states[index];
            var own = transitions.Where(t => t.From == name).Select(Compile).ToArray();
            built[index] = new AnimationState(name, clip, ChannelsOf(clip, channels), own);
        }
        foreach (var transition in transitions)
        {
            if (transition.From is { } from && StateIndex(from) < 0)
            {
                throw new InvalidOperationException($"transition from unknown state '{from}'");
            }
        }
        var any = transitions.Where(static t => t.From is null).Select(Compile).ToArray();
        var entryIndex = entry is null ? 0 : StateIndex(entry);
        if (entryIndex < 0)
        {
            throw new InvalidOperationException($"entry state '{entry}' is not a state of the machine");
        }
        return new AnimationMachine([.. parameters], built, entryIndex, any, [.. channels]);
    }

    private AnimationMachineBuilder AddParameter(AnimationParameter parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter.Name);
        if (parameters.Exists(p => p.Name == parameter.Name))
        {
            throw new ArgumentException($"the machine already has a parameter '{parameter.Name}'", nameof(parameter));
        }
        parameters.Add(parameter);
        return this;
    }

    private int StateIndex(string name) => states.FindIndex(s => s.Name == name);

    private static int[] ChannelsOf(AnimationClip? clip, List<AnimationChannel> channels)
    {
        if (clip is null)
        {
            return [];
        }
        var map = new int[clip.Tracks.Length];
        for (var index = 0; index < map.Length; index++)
        {
            var channel = new AnimationChannel(clip.Tracks[index].Path, clip.Tracks[index].Property);
            var at = channels.IndexOf(channel);
            if (at < 0)
            {
                at = channels.Count;
                channels.Add(channel);
            }
            map[index] = at;
        }
        return map;
    }

    private AnimationTransition Compile(PendingTransition transition)
    {
        var where = $"transition {transition.From ?? "(any state)"} -> {transition.To}";
        var target = StateIndex(transition.To);
        if (target < 0)
        {
            throw new InvalidOperationException($"{where}: unknown state '{transition.To}'");
        }
        if (!float.IsFinite(transition.BlendSeconds) || transition.BlendSeconds < 0f)
        {
            throw new InvalidOperationException($"{where}: the blend must be 0 s or longer");
        }
        var needsParameter = transition.From is null;
        if (transition.Conditions.Length == 0 || (needsParameter && transition.Conditions.All(static c => c.Kind == ConditionKind.ClipFinished)))
        {
            // Without one, the transition would be taken the moment its state is entered, every time.
            throw new InvalidOperationException($"{where}: needs a condition{(needsParameter ? " on a parameter" : "")}");
        }
        return new AnimationTransition(target, transition.BlendSeconds, [.. transition.Conditions.Select(c => CompileCondition(c, where))]);
    }

    private CompiledCondition CompileCondition(Condition condition, string where)
    {
        if (condition.Kind == ConditionKind.ClipFinished)
        {
            return new CompiledCondition(condition.Kind, -1);
        }
        var index = parameters.FindIndex(p => p.Name == condition.Parameter);
        if (index < 0)
        {
            throw new InvalidOperationException($"{where}: unknown parameter '{condition.Parameter}'");
        }
        var wanted = condition.Kind == ConditionKind.Triggered ? ParameterKind.Trigger : ParameterKind.Bool;
        if (parameters[index].Kind != wanted)
        {
            throw new InvalidOperationException($"{where}: '{condition.Parameter}' is a {parameters[index].Kind}, not a {wanted}");
        }
        return new CompiledCondition(condition.Kind, index);
    }

    private sealed record PendingTransition(string? From, string To, float BlendSeconds, Condition[] Conditions);
}
