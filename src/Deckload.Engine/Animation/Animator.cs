using Deckload.Engine.Objects;
using Deckload.Engine.Timing;

namespace Deckload.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimationMachine"/> on its object and the children its clips name. Each frame, in
/// its late update, it takes at most one transition whose conditions hold, advances the state's clip and
/// writes the clip's pose, so parameters set in trigger callbacks, updates and routines count in the same frame
/// (with <see cref="FollowsPhysicsSteps"/>, the same in each fixed step instead).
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
    private AnimatorPlayback? playback;

    /// <summary>The machine played; setting it starts over from its entry state.</summary>
    public AnimationMachine? Machine
    {
        get;
        set
        {
            field = value;
            playback = value is null ? null : new AnimatorPlayback(value);
        }
    }

    /// <summary>Advance in real time, ignoring the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>
    /// Advance in every fixed step, by the step, instead of once a frame: for solid moving parts (a gate's arm),
    /// so where they stand at each physics step, and so the whole run, does not depend on the frame rate.
    /// </summary>
    public bool FollowsPhysicsSteps { get; set; }

    /// <summary>The state playing, or null without a machine.</summary>
    public AnimationState? CurrentState => playback?.State;

    /// <summary>Seconds the present state has played.</summary>
    public float StateTime => playback?.StateTime ?? 0f;

    /// <summary>True while a transition's blend is still running.</summary>
    public bool IsBlending => playback?.IsBlending ?? false;

    /// <summary>Sets a boolean parameter; setting the value it already has changes nothing.</summary>
    public void SetBool(string name, bool value) => Values[IndexOf(name, ParameterKind.Bool)] = value;

    /// <summary>The value of a boolean parameter.</summary>
    public bool GetBool(string name) => Values[IndexOf(name, ParameterKind.Bool)];

    /// <summary>Raises a trigger parameter; it stays raised until a transition that needs it is taken.</summary>
    public void Trigger(string name) => Values[IndexOf(name, ParameterKind.Trigger)] = true;

    /// <summary>
    /// Finds the objects the machine's clips drive and shows the present pose, instead of waiting for the
    /// first frame. Throws naming a path that does not resolve or a target that lacks the part it needs.
    /// </summary>
    public void Bind()
    {
        var run = playback ?? throw NoMachine();
        run.Targets = AnimatorTargets.Resolve(Object, Machine!);
        run.WritePose();
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => playback?.Restart();

    /// <inheritdoc />
    protected internal override void OnLateUpdate()
    {
        if (!FollowsPhysicsSteps)
        {
            Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
    }

    /// <inheritdoc />
    protected internal override void OnFixedUpdate()
    {
        if (FollowsPhysicsSteps)
        {
            Advance(GameClock.FixedDeltaTime);
        }
    }

    private void Advance(float seconds)
    {
        if (playback is null || (playback.Targets is null && !TryBind()))
        {
            return;
        }
        playback.Advance(seconds);
    }

    private bool[] Values => playback?.Values ?? throw NoMachine();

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

    private int IndexOf(string name, ParameterKind kind)
    {
        var index = Machine!.IndexOf(name);
        if (index < 0 || Machine.Parameters[index].Kind != kind)
        {
            throw new ArgumentException($"animator on '{Object.Path}' has no {kind.ToString().ToLowerInvariant()} parameter '{name}'", nameof(name));
        }
        return index;
    }

    private InvalidOperationException NoMachine() => new($"animator on '{Object.Path}' has no machine");
}
