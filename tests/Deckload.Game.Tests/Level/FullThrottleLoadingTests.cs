/*
 * Checks what loading is like for a player who only holds the throttle, and what ramming the
 * deck's front costs in time. The first test plays through the real input on a LevelRig, tracking
 * the driven car until control passes to the truck. The second uses DeckDriver to bring the same
 * car in twice, once rammed and once eased, and compares the physics steps until hand-over.
 */
using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.UI;
using Deckload.Game.Content;
using Deckload.Game.Content.Level;
using Deckload.Game.Content.Models;
using Deckload.Game.Level;
using Xunit.Abstractions;

namespace Deckload.Game.Tests.Level;

// A new player's first habit: PLAY, then hold the throttle and nothing else.
public sealed class FullThrottleLoadingTests(ITestOutputHelper output)
{
    // Levels 1, 2, 4 and 5 are the first to use car groups 1 to 4.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void ThrottleHeldFromPlay_ParksEveryCarOfTheGroup_NoneFasterThanTheGovernorNorPastTheTrucksFront(int level)
    {
        var rig = new LevelRig(level);
        rig.Step();
        // Only level 1 opens with the how-to-play card; elsewhere the car is the player's at once.
        if (rig.Object(LevelCanvas.Play).ActiveInHierarchy)
        {
            Assert.True(rig.Object(LevelCanvas.Play).GetBehaviour<Button>()!.Press());
        }
        // The key is never released, so it stays down as control passes from car to car.
        rig.Runtime.Input.ReportKey(Key.Up, true);
        var fastest = 0f;
        // Positions behind the truck have a negative z, so the maximum can't start from zero.
        var front = float.MinValue;
        // The driven vehicle is looked up afresh each step because it changes at every hand-over;
        // a minute of game time ends the loop if a car gets stuck.
        while (rig.Runtime.Clock.GameTime < 60 && ControlledVehicle.Of(rig.GamePlay) is { } driven && driven.Object != rig.Truck)
        {
            rig.Step();
            fastest = MathF.Max(fastest, driven.SpeedKmh);
            front = MathF.Max(front, Local(rig, driven.Object.Transform.Position).Z);
        }

        output.WriteLine($"level {level}: truck released after {rig.Runtime.Clock.GameTime:0.0} s; fastest car {fastest:0.0} km/h, frontmost car middle at z {front:0.00}");
        Assert.True(ControlledVehicle.Of(rig.GamePlay)?.Object == rig.Truck, $"the truck was not released within a minute; car {Array.FindIndex([.. rig.GamePlay.Chain], static c => c.GetBehaviour<LoadingTrigger>() is not null) + 1} was still out");
        // The lower bound shows that the throttle really drove the cars, so the upper one isn't
        // met by cars that barely moved.
        Assert.InRange(fastest, 20f, VehicleBlueprints.CarLoadingKmh + 0.5f);
        // A car's middle never gets further forward than its front bumper against the cab would put it.
        Assert.True(front < CarrierTruckModels.UpperDeckFront, $"a car's middle reached z {front:0.00} in truck space");
        foreach (var car in rig.GamePlay.Chain)
        {
            Assert.Equal(rig.Truck, car.Parent);
        }
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void CarRammedIntoTheDecksFront_SettlesBeforeItIsParked_SoEasingIntoTheBoxIsQuicker()
    {
        // Both runs ask for the same top speed. The eased one slows with the distance left,
        // wanting about 3.5 m/s at 5 m (the root of 2 × 1.2 × 5), while the rammed one brakes only
        // once it has been stopped near its spot.
        var (rammed, rammedKnocks) = StepsToHandOver(intoTheFront: true);
        var (eased, easedKnocks) = StepsToHandOver(intoTheFront: false);

        output.WriteLine($"rammed: handed over after {rammed} steps ({rammedKnocks} knock); eased in: {eased} steps ({easedKnocks})");
        Assert.Equal(1, rammedKnocks);
        Assert.Equal(0, easedKnocks);
        Assert.True(rammed > eased, $"ramming handed over after {rammed} steps, easing in after {eased}");
    }

    private static (int Steps, int Knocks) StepsToHandOver(bool intoTheFront)
    {
        var rig = new ChainRig(1);
        var driver = new DeckDriver(rig);
        var car = driver.ReachCar(0);
        driver.Start(car, 12f, 0f, 0f);
        var settle = car.GetBehaviour<ParkingSettle>()!;
        // Counted from here, so that setting up the rig isn't part of the result.
        var start = rig.Runtime.Clock.FixedStepCount;

        Assert.True(driver.Drive(car, 1, VehicleBlueprints.CarLoadingKmh, handsOff: false, intoTheFront, seconds: 20));
        return ((int)(rig.Runtime.Clock.FixedStepCount - start), settle.Knocks);
    }

    /// <summary>
    /// Taking off the truck's position before undoing its rotation makes z the distance ahead of
    /// its origin, whichever way it faces.
    /// </summary>
    private static Vector3 Local(LevelRig rig, Vector3 world) =>
        Vector3.Transform(world - rig.Truck.Transform.Position, Quaternion.Inverse(rig.Truck.Transform.Rotation));
}
