/*
 * Checks the chain in which cars parked on the truck are loaded one after another until the truck
 * itself can be driven. The theory places each car on its spot, steps the rig until the car's
 * LoadingTrigger has counted enough stays, then checks what the hand-over changed. Each pass
 * depends on the one before, because a hand-over shows the next parking point and gives control to
 * the next car. The other test covers a car standing where no shown parking point can count it.
 */
using System.Numerics;
using Deckload.Engine.Cameras;
using Deckload.Engine.Objects;
using Deckload.Engine.Timing;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Level;

namespace Deckload.Game.Tests.Level;

public class CarChainTests
{
    // Levels using each car group in turn; level 4 also moves the truck and its cars to another start.
    [Theory]
    [InlineData(1, 1, 3)]
    [InlineData(2, 2, 3)]
    [InlineData(7, 3, 4)]
    [InlineData(4, 4, 4)]
    public void EachCarParkedInItsPoint_HandsOverOnThe52ndStay_InChainOrder_EndingWithTheTruckUnderControl(int level, int group, int cars)
    {
        var rig = new ChainRig(level);
        Assert.Equal(cars, rig.Chain.Count);
        Assert.All(rig.Chain, car => Assert.Equal($"Level{group}Cars", car.Parent!.Name));
        var seats = new List<(SceneObject Car, Vector3 Seat)>();

        for (var index = 0; index < cars; index++)
        {
            var car = rig.Chain[index];
            AssertOnlyDriven(rig, car);
            var trigger = car.GetBehaviour<LoadingTrigger>()!;
            rig.Place(car, rig.Spot(index + 1));
            var steps = 0;
            var restingAt = Vector3.Zero;
            // Stops at the first count above Dwell, one stay short of the hand-over. The cap of
            // 200 steps turns a car that is never counted into a failed assertion below instead of
            // an endless loop.
            while (trigger.Stays <= LoadingTrigger.Dwell && steps < 200)
            {
                rig.Step();
                steps++;
                // Samples the position partway through the dwell, so the later comparison shows
                // that the car had settled by then and did not creep until the hand-over.
                if (trigger.Stays == 30)
                {
                    restingAt = car.Transform.Position;
                }
            }
            Assert.Equal(LoadingTrigger.Dwell + 1, trigger.Stays);
            Assert.False(trigger.IsDestroyed);
            Assert.True(Vector3.Distance(restingAt, car.Transform.Position) < 0.01f, $"car {index + 1} still moving on the deck");

            rig.Step();
            steps++;

            Assert.True(trigger.IsDestroyed, $"car {index + 1} not handed over after {steps} steps");
            Assert.InRange(steps * GameClock.FixedDeltaTime, 1.03f, 1.1f);
            Assert.Same(rig.Truck, car.Parent);
            Assert.Null(ChainRig.Controller(car));
            Assert.Null(ChainRig.Body(car));
            Assert.All(LoadingTrigger.DrivingParts, part => Assert.False(car.FindChild(part)!.ActiveSelf));
            Assert.False(rig.Object($"Level{group}Cars/Car{index + 1}Camera").ActiveSelf);
            // The ramps swap once two cars are aboard: index 0 leaves LowRamp showing, while index
            // 1 and later leave UpRamp showing.
            var lowerDeckFull = index >= 1;
            Assert.Equal(!lowerDeckFull, rig.Object("Truck/Ramp/LowRamp").ActiveSelf);
            Assert.Equal(lowerDeckFull, rig.Object("Truck/Ramp/UpRamp").ActiveSelf);
            // Kept relative to the truck, the car's new parent, so the seats can still be compared
            // after the truck has driven away.
            seats.Add((car, car.Transform.LocalPosition));
            if (index + 1 < cars)
            {
                Assert.True(rig.Object($"Truck/Parking/Park{index + 2}").ActiveSelf);
                Assert.True(rig.Object($"Level{group}Cars/Car{index + 2}Camera").ActiveSelf);
            }
        }

        AssertOnlyDriven(rig, rig.Truck);
        var view = rig.Object("TruckCamera");
        Assert.True(view.ActiveSelf);
        Assert.Equal((7f, 10f), (view.GetBehaviour<ChaseCamera>()!.Height, view.GetBehaviour<ChaseCamera>()!.Distance));
        Assert.False(rig.Object("Truck/Ramp").ActiveSelf);
        Assert.True(rig.Object("Canvas/PlayPanel/ChangeCamButton").ActiveSelf);
        Assert.Single(rig.Log.Recent, line => line.Text == "afafaqfe");

        var start = rig.Truck.Transform.Position;
        // Full throttle straight ahead, then half throttle while steering, then full brake, so the
        // loaded cars are tested against each kind of push.
        Drive(rig, new DriveCommand(0f, 1f, 0f, false), seconds: 4);
        Drive(rig, new DriveCommand(0.7f, 0.5f, 0f, false), seconds: 2);
        Drive(rig, new DriveCommand(0f, 0f, 1f, false), seconds: 2);
        // The yard's fence may stop it short on the side starts; driving off at all is what counts here.
        Assert.True(Vector3.Distance(start, rig.Truck.Transform.Position) > 8f, "the loaded truck should have driven off");
        Assert.All(seats, seat => Assert.True(Vector3.Distance(seat.Seat, seat.Car.Transform.LocalPosition) < 0.01f, $"{seat.Car.Name} moved on the deck"));
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void AStayOutsideAParkingPoint_CountsNothing()
    {
        var rig = new ChainRig(1);
        var first = rig.Chain[0];
        rig.Run(3);
        Assert.Equal(0, first.GetBehaviour<LoadingTrigger>()!.Stays);
        // The second spot is not shown yet, so a car standing in it is not parked.
        rig.Place(first, rig.Spot(2));
        // Two seconds is longer than the 1.1 s upper bound on a hand-over, so a spot that counted
        // would have shown stays by now.
        rig.Run(2);
        Assert.Equal(0, first.GetBehaviour<LoadingTrigger>()!.Stays);
    }

    private static void AssertOnlyDriven(ChainRig rig, SceneObject vehicle)
    {
        // Loaded cars have lost their controller and drop out here, so after the last hand-over
        // only the truck is left to check.
        foreach (var other in rig.Chain.Append(rig.Truck).Where(v => ChainRig.Controller(v) is not null))
        {
            var driven = other == vehicle;
            Assert.Equal(driven, ChainRig.Controller(other)!.Enabled);
            Assert.Equal(!driven, ChainRig.Body(other)!.IsKinematic);
        }
    }

    private static void Drive(ChainRig rig, DriveCommand command, double seconds)
    {
        // The override is not cleared afterwards, so a later call has to replace it.
        ChainRig.Controller(rig.Truck)!.DriverOverride = command;
        rig.Run(seconds);
    }
}
