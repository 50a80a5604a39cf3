using System.Numerics;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimationMachine"/> on its object and the children its clips name. Each frame, in
/// its late update, it takes at most one transition whose conditions hold, advances the state's clip and
/// writes the clip's pose, so parameters set in trigger callbacks, updates and routines count in the same frame.
/// <para>Time is game time, so a paused game (time scale 0.0001) all but freezes the animation; set
/// <see cref="UseUnscaledTime"/> for UI that must move while paused. A disabled or inactive animator does
/// not advance, and each time it is enabled again it starts over: entry state, time 0, parameters at
/// their initial values. Target objects are looked up by path once, on the first frame it plays (or by
/// <see cref="Bind"/>); a path that does not resolve is logged and disables the animator.</para>
/// <para>A moving object's colliders go with it: a static collider or a kinematic body under an animated
/// object is placed at its new pose at the next physics step.</para>
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimationMachine? machine;
    private AnimatorTargets? targets;
    private bool[] values = [];
    private Vector4[] blendFrom = [];
    private int state;
    private float blendSeconds;
    private float blendElapsed;

    /// <summary>The machine played; setting it starts over from its entry state.</summary>
    public AnimationMachine? Machine
    {
        get => machine;
        set
        {
            machine = value;
            targets = null;
            values = value is null ? [] : new bool[value.Parameters.Count];
            Restart();
        }
    }

    /// <summary>Advance in real time, ignoring the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The state playing, or null without a machine.</summary>
    public AnimationState? CurrentState => machine?.StateAt(state);

    /// <summary>Seconds the present state has played.</summary>
    public float StateTime { get; private set; }

    /// <summary>True while a transition's blend is still running.</summary>
    public bool IsBlending => blendElapsed < blendSeconds;

    /// <summary>Sets a boolean parameter; setting the value it already has changes nothing.</summary>
    public void SetBool(string name, bool value) => values[IndexOf(name, ParameterKind.Bool)] = value;

    /// <summary>The value of a boolean parameter.</summary>
    public bool GetBool(string name) => values[IndexOf(name, ParameterKind.Bool)];

    /// <summary>Raises a trigger parameter; it stays raised until a transition that needs it is taken.</summary>
    public void Trigger(string name) => values[IndexOf(name, ParameterKind.Trigger)] = true;

    /// <summary>
    /// Finds the objects the machine's clips drive and shows the present pose, instead of waiting for the
    /// first frame. Throws naming a path that does not resolve or a target that lacks the part it needs.
    /// </summary>
    public void Bind()
    {
        var bound = machine ?? throw new InvalidOperationException($"animator on '{Object.Path}' has no machine");
        targets = AnimatorTargets.Resolve(Object, bound);
        blendFrom = new Vector4[bound.Channels.Length];
        WritePose();
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Restart();

    /// <inheritdoc />
    protected internal override void OnLateUpdate()
    {
        if (machine is null || (targets is null && !TryBind()))
        {
            return;
        }
        TakeTransition();
        var seconds = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        StateTime = KeepPrecision(StateTime + seconds);
        blendElapsed = MathF.Min(blendElapsed + seconds, blendSeconds);
        WritePose();
    }

    private void Restart()
    {
        if (machine is null)
        {
            return;
        }
        for (var index = 0; index < values.Length; index++)
        {
            values[index] = machine.Parameters[index].InitialValue;
        }
        state = machine.Entry;
        StateTime = 0f;
        blendSeconds = blendElapsed = 0f;
        if (targets is not null)
        {
            WritePose();
        }
    }

    private bool TryBind()
    {
        try
        {
            Bind();
            return true;
        }
        catch (InvalidOperationException fault)
        {
            Log.Error(fault.Message);
            Enabled = false;
            return false;
        }
    }

    private void TakeTransition()
    {
        foreach (var transition in machine!.AnyStateTransitions)
        {
            if (transition.Target != state && Holds(transition))
            {
                Enter(transition);
                return;
            }
        }
        foreach (var transition in machine.StateAt(state).Transitions)
        {
            if (Holds(transition))
            {
                Enter(transition);
                return;
            }
        }
    }

    private bool Holds(AnimationTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            var holds = condition.Kind switch
            {
                ConditionKind.IsFalse => !values[condition.Parameter],
                ConditionKind.ClipFinished => StateTime >= (machine!.StateAt(state).Clip?.Length ?? 0f),
                _ => values[condition.Parameter],
            };
            if (!holds)
            {
                return false;
            }
        }
        return true;
    }

    private void Enter(AnimationTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (condition.Kind == ConditionKind.Triggered)
            {
                values[condition.Parameter] = false;
            }
        }
        state = transition.Target;
        StateTime = 0f;
        blendSeconds = transition.BlendSeconds;
        blendElapsed = 0f;
        // The blend starts from the pose on show now, wherever earlier states or blends left it.
        foreach (var channel in machine!.StateAt(state).Channels)
        {
            blendFrom[channel] = targets!.Read(channel);
        }
    }

    private void WritePose()
    {
        var playing = machine!.StateAt(state);
        if (playing.Clip is not { } clip)
        {
            return;
        }
        var time = clip.LocalTime(StateTime);
        var weight = IsBlending ? blendElapsed / blendSeconds : 1f;
        var tracks = clip.Tracks;
        for (var index = 0; index < tracks.Length; index++)
        {
            var track = tracks[index];
            var channel = playing.Channels[index];
            var value = track.Sample(time);
            if (weight < 1f)
            {
                value = AnimationTrack.Mix(track.Property, blendFrom[channel], value, weight);
            }
            targets!.Write(channel, value);
        }
    }

    // A looping state may play for hours; keep its clock within two lengths so float steps stay fine.
    private float KeepPrecision(float time)
    {
        var clip = machine!.StateAt(state).Clip;
        return clip is { End: ClipEnd.Loop, Length: > 0f } && time >= 2f * clip.Length
            ? clip.Length + ((time - clip.Length) % clip.Length)
            : time;
    }

    private int IndexOf(string name, ParameterKind kind)
    {
        var owner = machine ?? throw new InvalidOperationException($"animator on '{Object.Path}' has no machine");
        var index = owner.IndexOf(name);
        if (index < 0 || owner.Parameters[index].Kind != kind)
        {
            throw new ArgumentException($"animator on '{Object.Path}' has no {kind.ToString().ToLowerInvariant()} parameter '{name}'", nameof(name));
        }
        return index;
    }
}
