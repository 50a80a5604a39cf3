using System.Reflection;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Objects;
using Deckload.Engine.Timing;

namespace Deckload.Engine.Routines;

/// <summary>
/// Runs time-sliced routines and delayed calls, both started by a method's name on a behaviour.
/// Rules:
/// <list type="bullet">
/// <item>A started routine runs its first segment at once, up to its first yield.</item>
/// <item><see cref="Wait.NextFrame"/> and <see cref="Wait.ForSeconds"/> resume after the frame's updates,
/// never in the frame that yielded them; a seconds wait resumes in the first frame whose game time has
/// reached the target, so it stretches with the time scale. A frame adds no more game time than its
/// fixed steps simulate (<see cref="GameClock.MaxFrameSeconds"/>), so such waits keep pace with physics.</item>
/// <item>A seconds wait yielded right after a seconds wait ended (no other wait between) is measured from
/// the due time of the one before, not from the frame that resumed late, so a chain of waits keeps its
/// total at any frame rate: a countdown of 1 s waits reaches 250 s in the frame that reaches 250 s. At
/// most one frame's lateness is carried over, so waits shorter than a frame bank no time. Any other
/// seconds wait (the first of a routine, one after a frame wait) is measured from the current frame.</item>
/// <item><see cref="Wait.EndOfFrame"/> resumes at the end of the same frame, after drawing.</item>
/// <item>Routines end with their behaviour's destruction or when its object is deactivated, whether or not
/// the behaviour is enabled (disabling it alone ends nothing); delayed calls end only with the destruction or when cancelled by name. Delayed calls fire after updates, before routines resume.</item>
/// <item>An unknown name or wrong signature is logged as an error; nothing is started.</item>
/// </list>
/// </summary>
public sealed class RoutineRunner
{
    // Waits are given in single precision and time adds up in double: a microsecond of slack keeps a
    // 0.1 s wait from slipping a frame because 0.1f is a hair above 0.1.
    private const double TimeTolerance = 1e-6;
    private readonly GameClock clock;
    private readonly Log log;
    private readonly List<Routine> routines = [];
    private readonly List<DelayedCall> calls = [];

    internal RoutineRunner(GameClock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// <summary>Routines that have not ended.</summary>
    public int RunningCount => routines.Count(static r => !r.Done);

    /// <summary>Delayed calls not yet made.</summary>
    public int PendingCallCount => calls.Count(static c => !c.Done);

    /// <summary>Routines not ended and delayed calls not yet made whose owner matches; for leak checks.</summary>
    public int CountOwned(Func<Behaviour, bool> predicate) =>
        routines.Count(r => !r.Done && predicate(r.Owner)) + calls.Count(c => !c.Done && predicate(c.Owner));

    internal void Start(Behaviour owner, string name)
    {
        var method = NamedMethods.Routine(owner.GetType(), name);
        if (method is null)
        {
            log.Error($"no routine '{name}' on {owner.GetType().Name} ('{owner.Object.Path}'): expected a parameterless method returning IEnumerator<Wait>");
            return;
        }
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            log.Warning($"routine '{name}' not started: '{owner.Object.Path}' is inactive or destroyed");
            return;
        }
        IEnumerator<Wait> body;
        try
        {
            body = method.Invoke(owner, null) switch
            {
                // Iterator objects of IEnumerable methods are enumerators too, but only GetEnumerator starts them.
                IEnumerable<Wait> sequence => sequence.GetEnumerator(),
                IEnumerator<Wait> enumerator => enumerator,
                _ => throw new InvalidOperationException("the routine method returned null"),
            };
        }
        catch (Exception exception)
        {
            owner.Runtime.Behaviours.Report(owner, name, exception is TargetInvocationException { InnerException: { } inner } ? inner : exception);
            return;
        }
        var routine = new Routine(owner, name, body);
        routines.Add(routine);
        Advance(routine, atEndOfFrame: false, measureFrom: clock.GameTime);
    }

    internal void Stop(Behaviour owner, string name)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner && routine.Name == name)
            {
                routine.Done = true;
            }
        }
    }

    internal void CallLater(Behaviour owner, string name, float seconds)
    {
        var method = NamedMethods.Call(owner.GetType(), name);
        if (method is null)
        {
            log.Error($"no method '{name}' on {owner.GetType().Name} ('{owner.Object.Path}') for a delayed call: expected a parameterless method");
            return;
        }
        if (!owner.IsDestroyed)
        {
            calls.Add(new DelayedCall(owner, method, clock.GameTime + seconds, clock.FrameCount));
        }
    }

    internal void CancelCalls(Behaviour owner, string name)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner && call.Method.Name == name)
            {
                call.Done = true;
            }
        }
    }

    /// <summary>Ends the routines of a behaviour whose object went inactive.</summary>
    internal void EndRoutinesOf(Behaviour owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
            {
                routine.Done = true;
            }
        }
    }

    /// <summary>Ends the routines and delayed calls of a destroyed behaviour.</summary>
    internal void EndAllOf(Behaviour owner)
    {
        EndRoutinesOf(owner);
        foreach (var call in calls)
        {
            if (call.Owner == owner)
            {
                call.Done = true;
            }
        }
    }

    /// <summary>The frame phase: due delayed calls, then routines waiting for a frame or for game time.</summary>
    internal void RunFramePhase()
    {
        var frame = clock.FrameCount;
        var now = clock.GameTime + TimeTolerance;
        var callCount = calls.Count;
        for (var index = 0; index < callCount; index++)
        {
            var call = calls[index];
            if (!call.Done && frame > call.ScheduledFrame && now >= call.DueAt)
            {
                call.Done = true;
                MakeCall(call);
            }
        }
        calls.RemoveAll(static c => c.Done);

        var count = routines.Count;
        for (var index = 0; index < count; index++)
        {
            var routine = routines[index];
            if (routine.Done || frame <= routine.YieldFrame)
            {
                continue;
            }
            if (routine.Waiting.Kind == WaitKind.NextFrame)
            {
                Advance(routine, atEndOfFrame: false, measureFrom: clock.GameTime);
            }
            else if (routine.Waiting.Kind == WaitKind.GameSeconds && now >= routine.ResumeAt)
            {
                // The frame before this one had not reached the due time, or it would have resumed then;
                // only when it had (a wait shorter than a frame) does the next wait start from that frame.
                var previousFrame = clock.GameTime - clock.DeltaTime;
                Advance(routine, atEndOfFrame: false, measureFrom: Math.Max(routine.ResumeAt, previousFrame));
            }
        }
        routines.RemoveAll(static r => r.Done);
    }

    /// <summary>The end-of-frame phase: routines waiting for the end of the frame.</summary>
    internal void RunEndOfFramePhase()
    {
        var frame = clock.FrameCount;
        var count = routines.Count;
        for (var index = 0; index < count; index++)
        {
            var routine = routines[index];
            if (!routine.Done && routine.Waiting.Kind == WaitKind.EndOfFrame
                && (routine.YieldFrame < frame || !routine.YieldedAtEndOfFrame))
            {
                Advance(routine, atEndOfFrame: true, measureFrom: clock.GameTime);
            }
        }
        routines.RemoveAll(static r => r.Done);
    }

    /// <summary>Runs a routine's next segment; a seconds wait it yields is due <paramref name="measureFrom"/> plus its length.</summary>
    private void Advance(Routine routine, bool atEndOfFrame, double measureFrom)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception exception)
        {
            routine.Owner.Runtime.Behaviours.Report(routine.Owner, $"routine {routine.Name}", exception);
            more = false;
        }
        if (!more || routine.Done)
        {
            routine.Done = true;
            return;
        }
        var wait = routine.Body.Current;
        routine.Waiting = wait;
        routine.YieldFrame = clock.FrameCount;
        routine.YieldedAtEndOfFrame = atEndOfFrame;
        routine.ResumeAt = measureFrom + wait.Seconds;
    }

    private void MakeCall(DelayedCall call)
    {
        try
        {
            call.Method.Invoke(call.Owner, null);
        }
        catch (TargetInvocationException exception)
        {
            call.Owner.Runtime.Behaviours.Report(call.Owner, call.Method.Name, exception.InnerException ?? exception);
        }
    }
}
