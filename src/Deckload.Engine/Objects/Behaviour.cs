using System.Runtime.CompilerServices;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Physics;
using Deckload.Engine.Storage;
using Deckload.Engine.Timing;

namespace Deckload.Engine.Objects;

/// <summary>
/// A piece of behaviour attached to a <see cref="SceneObject"/>. Lifecycle, all on the main thread:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when the behaviour is attached; for objects built with a scene or a
/// stored resource, after the whole tree exists. It runs for inactive objects too.</item>
/// <item><see cref="OnEnable"/> each time it becomes active and enabled; <see cref="OnDisable"/> each time it stops being so.</item>
/// <item><see cref="OnStart"/> once, at the beginning of the first frame in which it is active and enabled.</item>
/// <item>Every frame while active and enabled: <see cref="OnInput"/> once the frame's input reached the UI,
/// then <see cref="OnFixedUpdate"/> per fixed step, then
/// <see cref="OnUpdate"/>, then its routines and delayed calls, then <see cref="OnLateUpdate"/>.</item>
/// <item>Trigger callbacks, raised by physics after each fixed step.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which it or its object was destroyed.</item>
/// </list>
/// An exception thrown by a callback does not stop the frame: it is logged once, in full with its stack
/// and the object's path, and the behaviour is disabled (<see cref="Enabled"/> false), so a fault that
/// would repeat every frame is reported once and the rest of the game runs on. Code may enable it again.
/// A failing routine or delayed call is logged the same way and ends, leaving the behaviour enabled.
/// </summary>
public abstract class Behaviour
{
    private SceneObject? owner;
    private bool enabled = true;

    /// <summary>The object this behaviour is attached to.</summary>
    public SceneObject Object => owner ?? throw new InvalidOperationException("behaviour is not attached to an object");

    /// <summary>The runtime that owns this behaviour.</summary>
    public Runtime Runtime => Object.Runtime;

    /// <summary>The frame clock.</summary>
    protected GameClock Time => Runtime.Clock;

    /// <summary>The preference store.</summary>
    protected PreferenceStore Prefs => Runtime.Prefs;

    /// <summary>The log.</summary>
    protected Log Log => Runtime.Log;

    /// <summary>Whether the behaviour is switched on; it runs only when its object is active too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            RefreshActivation();
        }
    }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && owner is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>True once this behaviour or its object has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; set; }

    /// <summary>Whether <see cref="OnEnable"/> has run without a matching <see cref="OnDisable"/>.</summary>
    internal bool IsLive { get; private set; }

    /// <summary>Removes this behaviour from its object at the end of the frame; callbacks stop at once.</summary>
    public void Destroy() => Runtime.Destruction.Destroy(this);

    /// <summary>Starts the routine <paramref name="methodName"/> of this behaviour (see <see cref="Routines.RoutineRunner"/>).</summary>
    public void StartRoutine(string methodName) => Runtime.Routines.Start(this, methodName);

    /// <summary>Stops every routine of this behaviour that was started under <paramref name="methodName"/>.</summary>
    public void StopRoutine(string methodName) => Runtime.Routines.Stop(this, methodName);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="seconds"/> of game time.</summary>
    public void CallLater(string methodName, float seconds) => Runtime.Routines.CallLater(this, methodName, seconds);

    /// <summary>Drops this behaviour's delayed calls of <paramref name="methodName"/> not yet made; none pending is fine.</summary>
    public void CancelDelayedCalls(string methodName) => Runtime.Routines.CancelCalls(this, methodName);

    /// <summary>
    /// <paramref name="reference"/>, which must be there: a reference the scene should have assigned (see
    /// <see cref="RequiredAttribute"/>, which building the scene checks) or a part the content must supply.
    /// A missing one throws, naming this behaviour's object and the reference.
    /// </summary>
    protected T Required<T>(T? reference, [CallerArgumentExpression(nameof(reference))] string what = "")
        where T : class => reference ?? throw new InvalidOperationException($"'{Object.Path}': {GetType().Name} has no {what}");

    /// <summary>Called once when the behaviour is created.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Called when the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called when the behaviour stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once before the first frame in which the behaviour is active and enabled.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>
    /// Called every frame once input has reached the UI, before the fixed steps: where on-screen controls
    /// hand on what they hold, so it drives this frame's steps as keys do.
    /// </summary>
    protected internal virtual void OnInput() { }

    /// <summary>Called every frame.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Called every fixed step of <see cref="GameClock.FixedDeltaTime"/> game seconds.</summary>
    protected internal virtual void OnFixedUpdate() { }

    /// <summary>Called every frame after updates and routines; cameras follow their targets here.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Another collider began to overlap a trigger on this object or its body.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Another collider still overlaps a trigger; once per overlapping pair per fixed step.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>Another collider stopped overlapping a trigger.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called at the end of the frame in which the behaviour or its object was destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    internal void Attach(SceneObject target) => owner = target;

    internal void MarkCreated() => IsCreated = true;

    internal void MarkDestroyed()
    {
        if (!IsDestroyed)
        {
            IsDestroyed = true;
            Runtime.Routines.EndAllOf(this);
            Runtime.Behaviours.NoteDestroyed();
        }
    }

    /// <summary>Calls OnEnable or OnDisable when the effective state changed.</summary>
    internal void RefreshActivation()
    {
        if (!IsCreated || IsDestroyed)
        {
            return;
        }
        // Routines belong to the object being active, not to the enabled flag: a disabled behaviour's
        // routines run on, and end when its object goes inactive.
        if (!Object.ActiveInHierarchy)
        {
            Runtime.Routines.EndRoutinesOf(this);
        }
        var shouldBeLive = IsActiveAndEnabled;
        if (shouldBeLive == IsLive)
        {
            return;
        }
        IsLive = shouldBeLive;
        var callbacks = Runtime.Behaviours;
        if (shouldBeLive)
        {
            callbacks.Invoke(this, nameof(OnEnable), static b => b.OnEnable());
        }
        else
        {
            callbacks.Invoke(this, nameof(OnDisable), static b => b.OnDisable());
        }
    }

    /// <summary>Ends the live state during destruction, calling OnDisable if it was live; one never created gets no callbacks.</summary>
    internal void EndLife()
    {
        if (IsLive)
        {
            IsLive = false;
            Runtime.Behaviours.InvokeEvenIfDestroyed(this, nameof(OnDisable), static b => b.OnDisable());
        }
        if (IsCreated)
        {
            Runtime.Behaviours.InvokeEvenIfDestroyed(this, nameof(OnDestroy), static b => b.OnDestroy());
        }
    }
}
