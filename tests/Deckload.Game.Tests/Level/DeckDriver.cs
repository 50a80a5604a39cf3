using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Content.Models;
using Deckload.Game.Level;

namespace Deckload.Game.Tests.Level;

/// <summary>
/// Brings a level's chain to one car, then drives that car from a chosen start behind the ramp onto the
/// truck: hands off the wheel up to the deck when told (so only the ramp's guides can line it up), at a
/// chosen speed, straight into the deck's front when told, and otherwise easing into its parking point.
/// </summary>
internal sealed class DeckDriver(ChainRig rig)
{
    /// <summary>Parks every car before <paramref name="index"/> (from 0) where it belongs, so that car is the one driven.</summary>
    public SceneObject ReachCar(int index)
    {
        for (var earlier = 0; earlier < index; earlier++)
        {
            var car = rig.Chain[earlier];
            var trigger = car.GetBehaviour<LoadingTrigger>()!;
            rig.Place(car, rig.Spot(earlier + 1));
            for (var step = 0; step < 200 && !trigger.IsDestroyed; step++)
            {
                rig.Step();
            }
            Assert.True(trigger.IsDestroyed, $"car {earlier + 1} was not handed over");
        }
        return rig.Chain[index];
    }

    /// <summary>Parks the whole chain, so the truck is released to drive, loaded.</summary>
    public void LoadAll()
    {
        ReachCar(rig.Chain.Count - 1);
        var last = rig.Chain[^1];
        var trigger = last.GetBehaviour<LoadingTrigger>()!;
        rig.Place(last, rig.Spot(rig.Chain.Count));
        for (var step = 0; step < 200 && !trigger.IsDestroyed; step++)
        {
            rig.Step();
        }
        Assert.True(trigger.IsDestroyed, "the last car was not handed over");
    }

    /// <summary>Stands <paramref name="car"/> <paramref name="behind"/> metres behind the truck's back, <paramref name="across"/> metres right of its axis, turned <paramref name="yawDegrees"/> right.</summary>
    public void Start(SceneObject car, float behind, float across, float yawDegrees)
    {
        var truck = rig.Truck.Transform;
        var local = new Vector3(-across, 0.1f, -behind);
        var spot = truck.Position + Vector3.Transform(local, truck.Rotation);
        rig.Place(car, spot);
        car.Transform.Rotation = truck.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yawDegrees * MathF.PI / 180f);
    }

    /// <summary>Drives <paramref name="car"/> for at most <paramref name="seconds"/>, or until <paramref name="until"/> holds; true once it has been handed over.</summary>
    public bool Drive(SceneObject car, int spot, float speedKmh, bool handsOff, bool intoTheFront, double seconds, Func<bool>? until = null)
    {
        var trigger = car.GetBehaviour<LoadingTrigger>()!;
        var stopZ = Local(rig.Spot(spot)).Z;
        var struck = false;
        for (var step = 0; step < seconds / 0.02 && !trigger.IsDestroyed && until?.Invoke() != true; step++)
        {
            var controller = ChainRig.Controller(car)!;
            var at = Local(car.Transform.Position);
            var heading = Vector3.Transform(car.Transform.Forward, Quaternion.Inverse(rig.Truck.Transform.Rotation));
            var speed = controller.ForwardSpeed;
            struck |= intoTheFront && at.Z > stopZ - 1f && speed < 1f;
            var remaining = stopZ - at.Z;
            var wanted = intoTheFront ? (struck ? 0f : speedKmh / 3.6f) : MathF.Min(speedKmh / 3.6f, MathF.Sqrt(2f * 1.2f * MathF.Max(0f, remaining)));
            var onDeck = at.Y > 1f && at.Z > CarrierTruckModels.DeckRear;
            var steer = handsOff && !onDeck ? 0f : Math.Clamp(-((at.X * 0.6f) + (heading.X * 3f)), -1f, 1f);
            var throttle = Math.Clamp((wanted - speed) * 0.8f, 0f, 1f);
            var brake = speed > 0.5f ? Math.Clamp((speed - wanted) * 0.8f, 0f, 1f) : 0f;
            controller.DriverOverride = new DriveCommand(steer, throttle, brake, wanted == 0f || remaining <= 0.05f);
            rig.Step();
        }
        return trigger.IsDestroyed;
    }

    /// <summary>A world point in the truck's own space.</summary>
    public Vector3 Local(Vector3 world) =>
        Vector3.Transform(world - rig.Truck.Transform.Position, Quaternion.Inverse(rig.Truck.Transform.Rotation));
}
