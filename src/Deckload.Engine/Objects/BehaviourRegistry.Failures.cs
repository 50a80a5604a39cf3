using Deckload.Engine.Physics;

namespace Deckload.Engine.Objects;

// Every call into a behaviour's own code goes through here, so one failing behaviour never ends the frame.
public sealed partial class BehaviourRegistry
{
    /// <summary>Delivers a trigger callback to a behaviour, unless it is inactive or destroyed.</summary>
    public void RaiseTrigger(Behaviour behaviour, TriggerPhase phase, Collider other)
    {
        if (!behaviour.IsActiveAndEnabled)
        {
            return;
        }
        try
        {
            switch (phase)
            {
                case TriggerPhase.Enter:
                    behaviour.OnTriggerEnter(other);
                    break;
                case TriggerPhase.Stay:
                    behaviour.OnTriggerStay(other);
                    break;
                default:
                    behaviour.OnTriggerExit(other);
                    break;
            }
        }
        catch (Exception exception)
        {
            Fail(behaviour, $"OnTrigger{phase}", exception);
        }
    }

    /// <summary>Calls <paramref name="callback"/> on a live behaviour; a failure is logged and disables it.</summary>
    internal void Invoke(Behaviour behaviour, string what, Action<Behaviour> callback)
    {
        if (!behaviour.IsDestroyed)
        {
            InvokeEvenIfDestroyed(behaviour, what, callback);
        }
    }

    internal void InvokeEvenIfDestroyed(Behaviour behaviour, string what, Action<Behaviour> callback)
    {
        try
        {
            callback(behaviour);
        }
        catch (Exception exception)
        {
            Fail(behaviour, what, exception);
        }
    }

    /// <summary>How many times a behaviour's code has thrown and been caught, for long checking runs.</summary>
    public int FailureCount { get; private set; }

    /// <summary>Logs a failure of code run for <paramref name="behaviour"/> (a routine, a delayed call, a handler), stack included.</summary>
    internal void Report(Behaviour behaviour, string what, Exception exception)
    {
        FailureCount++;
        log.Error($"{Describe(behaviour)} failed in {what}: {exception}");
    }

    /// <summary>
    /// A callback of <paramref name="behaviour"/> threw: the failure is logged in full and the behaviour is
    /// disabled, so a fault that would repeat every frame or step is reported once and stops there.
    /// </summary>
    private void Fail(Behaviour behaviour, string what, Exception exception)
    {
        if (behaviour.IsDestroyed || !behaviour.Enabled)
        {
            Report(behaviour, what, exception);
            return;
        }
        FailureCount++;
        log.Error($"{Describe(behaviour)} failed in {what} and was disabled: {exception}");
        behaviour.Enabled = false;
    }

    private static string Describe(Behaviour behaviour) =>
        $"{behaviour.GetType().Name} on '{(behaviour.IsCreated ? behaviour.Object.Path : "?")}'";
}
