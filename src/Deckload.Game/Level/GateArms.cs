using Deckload.Engine.Animation;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;

namespace Deckload.Game.Level;

/// <summary>
/// Lets a gate's arms give way while they rise. An arm is a solid that the gate's animator turns each step:
/// turned into a truck whose nose rests over it, it pushes the truck out of the overlap every step, and the
/// tip, rising at several metres a second, throws the truck into the air. A barrier arm lifts clear of what
/// leans on it, so the arms block only while the gate is shut or shutting, and pass through vehicles from
/// the step the gate is told to open.
/// </summary>
public sealed class GateArms : Behaviour
{
    /// <summary>The name of each arm's object under the gate; its colliders are the arm's solid.</summary>
    public const string ArmName = "Arm";

    private Animator? animator;
    private Collider[] arms = [];

    /// <summary>True while the arms block.</summary>
    public bool Solid { get; private set; } = true;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        animator = Required(Object.GetBehaviour<Animator>());
        arms = [.. Object.SelfAndDescendants().Where(static item => item.Name == ArmName).SelectMany(static arm => arm.Behaviours.OfType<Collider>())];
    }

    /// <inheritdoc/>
    protected override void OnFixedUpdate()
    {
        // The parameter, not the animator's state: it is set between steps, so the order in which the two
        // behaviours run within a step does not matter.
        var solid = !Required(animator).GetBool(GamePlay.GateOpenParameter);
        if (solid == Solid)
        {
            return;
        }
        Solid = solid;
        foreach (var arm in arms)
        {
            arm.Enabled = solid;
        }
    }
}
