/*
 * Drives each car of a four-car chain up the ramp with a simple feedback driver and checks that it
 * parks on its deck, near the middle and without bouncing. Command works out steering, throttle
 * and brake from the car's place in truck space, which Local supplies. The cars must go in chain
 * order, since each one is driven only after the one before it is handed over.
 */
using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Content.Models;
using Deckload.Game.Level;

namespace Deckload.Game.Tests.Level;

public class RampDrivingTests
{
    [Fact]
    public void EveryCarDrivenStraightUpTheRampAtLowSpeed_StopsInItsParkingPoint_OnBothDecks()
    {
        // Level 7 loads the four-car group: two cars up the low ramp, two up the upper ramp.
        var rig = new ChainRig(7);
        var decks = new[] { CarrierTruckModels.LowerDeckTop, CarrierTruckModels.LowerDeckTop, CarrierTruckModels.UpperDeckTop, CarrierTruckModels.UpperDeckTop };
        for (var index = 0; index < rig.Chain.Count; index++)
        {
            var car = rig.Chain[index];
            var trigger = car.GetBehaviour<LoadingTrigger>()!;
            // Spots are numbered from 1 while the chain is indexed from 0.
            var stop = Local(rig, rig.Spot(index + 1)).Z;
            var seconds = 0.0;
            var highest = 0f;
            while (!trigger.IsDestroyed && seconds < 40)
            {
                // Worked out afresh before each step, because it steers by where the car is now.
                ChainRig.Controller(car)!.DriverOverride = Command(rig, car, stop);
                rig.Step();
                seconds += 0.02;
                // Records the peak height, so a bounce that has settled by the time the car parks
                // is still caught.
                highest = MathF.Max(highest, Local(rig, car.Transform.Position).Y);
            }

            Assert.True(trigger.IsDestroyed, $"car {index + 1} not handed over; it stands at {Local(rig, car.Transform.Position)}, aiming for z {stop}");
            var parked = Local(rig, car.Transform.Position);
            Assert.InRange(parked.Y, decks[index] - 0.1f, decks[index] + 0.15f);
            Assert.True(MathF.Abs(parked.X) < 0.35f, $"car {index + 1} parked off the middle at {parked}");
            Assert.True(highest < decks[index] + 0.3f, $"car {index + 1} bounced up to {highest}");
        }
        Assert.NotNull(ChainRig.Controller(rig.Truck) is { Enabled: true } ? rig.Truck : null);
        Assert.Empty(rig.Problems);
    }

    /// <summary>A careful driver: holds the truck's centre line at 3 m/s and coasts to a stop at <paramref name="stopZ"/> (truck space).</summary>
    private static DriveCommand Command(ChainRig rig, SceneObject car, float stopZ)
    {
        var at = Local(rig, car.Transform.Position);
        // Only rotated, as a direction has no position; its X is zero when the car points along
        // the truck.
        var heading = Vector3.Transform(car.Transform.Forward, Quaternion.Inverse(rig.Truck.Transform.Rotation));
        var remaining = stopZ - at.Z;
        // The speed from which a steady 1.2 m/s² stops the car in the distance left: 0.6 m gives
        // 1.2 m/s, and the 3 m/s cap applies from 3.75 m. The first branch also keeps a negative
        // distance, after an overshoot, out of the square root.
        var wanted = remaining <= 0.05f ? 0f : MathF.Min(3f, MathF.Sqrt(2f * 1.2f * remaining));
        var speed = ChainRig.Controller(car)!.ForwardSpeed;
        var throttle = Math.Clamp((wanted - speed) * 0.8f, 0f, 1f);
        var brake = speed > 0.5f ? Math.Clamp((speed - wanted) * 0.8f, 0f, 1f) : 0f;
        // Corrects the sideways offset and the heading together: 0.5 m off with a heading X of 0.1
        // gives -(0.3 + 0.3) = -0.6.
        var steer = Math.Clamp(-((at.X * 0.6f) + (heading.X * 3f)), -1f, 1f);
        return new DriveCommand(steer, throttle, brake, remaining <= 0.05f);
    }

    /// <summary>
    /// Moves the origin to the truck first and then undoes its rotation; the other order would give
    /// a wrong place for a turned truck.
    /// </summary>
    private static Vector3 Local(ChainRig rig, Vector3 world) =>
        Vector3.Transform(world - rig.Truck.Transform.Position, Quaternion.Inverse(rig.Truck.Transform.Rotation));
}
