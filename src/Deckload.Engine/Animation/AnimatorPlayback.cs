using System.Numerics;

namespace Deckload.Engine.Animation;

/// <summary>
/// One animator's run through its machine: parameter values, the state playing, its clock and the blend
/// into it. Everything here is allocated when the machine is assigned; a frame only reads and writes.
/// </summary>
internal sealed class AnimatorPlayback
{
    // Frame times add up in single precision: without slack, five frames of 0.1 s can fall a hair short
    // of a 0.5 s clip and hold its state a frame too long.
    private const float FinishTolerance = 1e-5f;

    private readonly AnimationMachine machine;
    private readonly Vector4[] blendFrom;
    private float blendSeconds;
    private float blendElapsed;

    public AnimatorPlayback(AnimationMachine machine)
    {
        this.machine = machine;
        Values = new bool[machine.Parameters.Count];
        blendFrom = new Vector4[machine.Channels.Length];
        Restart();
    }

    public bool[] Values { get; }

    /// <summary>The objects written to; until they are found, nothing is.</summary>
    public AnimatorTargets? Targets { get; set; }

    public AnimationState State { get; private set; } = null!;

    public float StateTime { get; private set; }

    public bool IsBlending => blendElapsed < blendSeconds;

    /// <summary>Back to the entry state at time 0 with every parameter at its initial value.</summary>
    public void Restart()
    {
        for (var index = 0; index < Values.Length; index++)
        {
            Values[index] = machine.Parameters[index].InitialValue;
        }
        State = machine.StateAt(machine.Entry);
        StateTime = 0f;
        blendSeconds = blendElapsed = 0f;
        WritePose();
    }

    /// <summary>Takes at most one transition, then plays <paramref name="seconds"/> on and writes the pose.</summary>
    public void Advance(float seconds)
    {
        TakeTransition();
        StateTime = KeepPrecision(StateTime + seconds);
        blendElapsed = MathF.Min(blendElapsed + seconds, blendSeconds);
        WritePose();
    }

    public void WritePose()
    {
        if (Targets is not { } targets || State.Clip is not { } clip)
        {
            return;
        }
        var time = clip.LocalTime(StateTime);
        var weight = IsBlending ? blendElapsed / blendSeconds : 1f;
        var tracks = clip.Tracks;
        for (var index = 0; index < tracks.Length; index++)
        {
            var track = tracks[index];
            var channel = State.Channels[index];
            var value = track.Sample(time);
            if (weight < 1f)
            {
                value = AnimationTrack.Mix(track.Property, blendFrom[channel], value, weight);
            }
            targets.Write(channel, value);
        }
    }

    private void TakeTransition()
    {
        foreach (var transition in machine.AnyStateTransitions)
        {
            if (machine.StateAt(transition.Target) != State && Holds(transition))
            {
                Enter(transition);
                return;
            }
        }
        foreach (var transition in State.Transitions)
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
                ConditionKind.IsFalse => !Values[condition.Parameter],
                ConditionKind.ClipFinished => StateTime + FinishTolerance >= (State.Clip?.Length ?? 0f),
                _ => Values[condition.Parameter],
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
                Values[condition.Parameter] = false;
            }
        }
        State = machine.StateAt(transition.Target);
        StateTime = 0f;
        blendSeconds = transition.BlendSeconds;
        blendElapsed = 0f;
        // The blend starts from the pose on show now, wherever earlier states or blends left it.
        if (Targets is { } targets)
        {
            foreach (var channel in State.Channels)
            {
                blendFrom[channel] = targets.Read(channel);
            }
        }
    }

    // A looping state may play for hours; keep its clock within two lengths so float steps stay fine.
    private float KeepPrecision(float time) =>
        State.Clip is { End: ClipEnd.Loop, Length: > 0f } clip && time >= 2f * clip.Length
            ? clip.Length + ((time - clip.Length) % clip.Length)
            : time;
}
