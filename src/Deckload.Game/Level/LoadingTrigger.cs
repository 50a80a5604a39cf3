using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles;

namespace Deckload.Game.Level;

/// <summary>
/// Sits on a car of the chain and waits for it to rest in its parking point on the truck: the 52nd stay
/// from a "Park" collider turns the car into part of the truck's load and hands control on.
/// </summary>
public abstract class LoadingTrigger : Behaviour
{
    /// <summary>The stays that only count; the next one hands the car over.</summary>
    public const int Dwell = 50;

    /// <summary>The tag of parking points.</summary>
    public const string ParkTag = "Park";

    /// <summary>Children of a car that go quiet once it is loaded.</summary>
    public static readonly string[] DrivingParts = [VehicleController.CenterOfMassName, "Wheel Colliders", "All Audio Sources"];

    private int i;

    /// <summary>This car's camera.</summary>
    [Required]
    public SceneObject? CarCamera { get; set; }

    /// <summary>The carrier truck; the loaded car becomes its child.</summary>
    [Required]
    public SceneObject? Truck { get; set; }

    /// <summary>Stays counted so far, over the car's whole life.</summary>
    public int Stays => i;

    /// <inheritdoc/>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag != ParkTag)
        {
            return;
        }
        if (i > Dwell)
        {
            HandOver(other.Object);
        }
        i++;
    }

    /// <summary>Runs first when the car is handed over, before anything of it changes.</summary>
    protected virtual void OnHandOverStarting()
    {
    }

    /// <summary>What this place in the chain does once the car has been parked.</summary>
    protected abstract void HandOn();

    /// <summary>Lets <paramref name="vehicle"/> drive: its controller on, its body free.</summary>
    protected void Release(SceneObject? vehicle)
    {
        var target = Required(vehicle);
        Required(target.GetBehaviour<VehicleController>()).Enabled = true;
        var body = Required(target.GetBehaviour<RigidBody>());
        body.Constraints = BodyConstraints.None;
        body.IsKinematic = false;
    }

    /// <summary>Puts the car on the truck, keeping where it stands.</summary>
    protected void Load() => Object.SetParent(Required(Truck));

    private void HandOver(SceneObject parkingPoint)
    {
        OnHandOverStarting();
        Required(Object.GetBehaviour<VehicleController>()).Destroy();
        Required(Object.GetBehaviour<RigidBody>()).Destroy();
        parkingPoint.Destroy();
        foreach (var part in DrivingParts)
        {
            Object.FindChild(part)?.SetActive(false);
        }
        Required(CarCamera).SetActive(false);
        HandOn();
        Destroy();
    }
}
