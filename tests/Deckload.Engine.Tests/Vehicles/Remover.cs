/*
 * Lets a test run an action from inside the engine's frame, at most once, in whichever callback
 * DuringFixedStep selects.
 */
using Deckload.Engine.Objects;

namespace Deckload.Engine.Tests.Vehicles;

/// <summary>Runs <see cref="Removing"/> once, in its first fixed step or its first update.</summary>
internal sealed class Remover : Behaviour
{
    public Action? Removing { get; set; }

    public bool DuringFixedStep { get; set; }

    public bool Done { get; private set; }

    protected internal override void OnFixedUpdate()
    {
        if (DuringFixedStep)
        {
            RemoveOnce();
        }
    }

    protected internal override void OnUpdate()
    {
        if (!DuringFixedStep)
        {
            RemoveOnce();
        }
    }

    private void RemoveOnce()
    {
        if (!Done)
        {
            // Set before the call, so an action that throws or leads back here is not run a second
            // time.
            Done = true;
            Removing?.Invoke();
        }
    }
}
