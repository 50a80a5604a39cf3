/*
 * Walks each car group through its whole loading chain and checks who has control at every
 * hand-over. Cars are set into the parking point, not driven, so only the hand-over logic is
 * tested. Controlled finds the one vehicle with a live controller: first each car in chain order,
 * then the truck.
 */
using Deckload.Engine.Cameras;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;

namespace Deckload.Game.Tests.Level;

public class LoadingSequenceTests
{
    // One level for each car group: 1 uses Level1Cars, 2 Level2Cars, 5 Level3Cars, 4 Level4Cars.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(4)]
    public void CarChain_HandsOverCarByCarInItsOrder_AndEndsWithTheTruckUnderControlOnItsChaseView(int level)
    {
        var rig = new LevelRig(level);
        var carSensor = LevelLayers.CarSensor(rig.Runtime);
        var chain = rig.GamePlay.Chain;
        Assert.InRange(chain.Count, 3, 5);

        foreach (var car in chain)
        {
            Assert.Equal(car, Controlled(rig));
            // Just one parking point may be live at a time; it is destroyed on hand-over and the
            // next turn of the loop must find a new one.
            var parking = Assert.Single(rig.Runtime.Scenes.FindAllWithTag(LoadingTrigger.ParkTag));
            var steps = 0;
            while (car.GetBehaviour<LoadingTrigger>() is not null)
            {
                Assert.True(++steps < 120, $"'{car.Path}' was not handed over in its parking point");
                // Placed again before each step so the car cannot roll or settle out of the point
                // while its stays add up. The limit is 119 steps, about 2.4 s.
                LevelRig.Place(car, carSensor, parking);
                rig.PhysicsStep();
            }
            Assert.Equal(rig.Truck, car.Parent);
            Assert.True(parking.IsDestroyed);
            Assert.Null(car.GetBehaviour<VehicleController>());
        }

        Assert.Equal(rig.Truck, Controlled(rig));
        Assert.Empty(rig.Runtime.Scenes.FindAllWithTag(LoadingTrigger.ParkTag));
        // The truck must be able to move again: not kinematic and with no axis locked.
        Assert.Equal(RigidBodyFree, Freedom(rig.Truck.GetBehaviour<RigidBody>()!));
        var truckCamera = rig.Object(LevelPaths.TruckCamera);
        Assert.True(truckCamera.ActiveSelf);
        var chase = truckCamera.GetBehaviour<ChaseCamera>()!;
        Assert.Equal((7f, 10f), (chase.Height, chase.Distance));
        Assert.False(rig.Truck.FindChild("Ramp")!.ActiveSelf);
        Assert.True(rig.Object(LevelPaths.ChangeCamButton).ActiveSelf);
        // Must be logged once for the whole chain, not once for each car.
        Assert.Single(rig.Log.Recent, static l => l.Text == "afafaqfe");
        Assert.Empty(rig.Errors);
    }

    private static readonly (bool, BodyConstraints) RigidBodyFree = (false, BodyConstraints.None);

    private static (bool Kinematic, BodyConstraints Constraints) Freedom(RigidBody body) => (body.IsKinematic, body.Constraints);

    /// <summary>
    /// Single fails both when nobody has control and when two vehicles have it at once.
    /// </summary>
    private static SceneObject? Controlled(LevelRig rig) =>
        Assert.Single(rig.Runtime.Scenes.LiveObjects(), static o => o.GetBehaviour<VehicleController>() is { IsActiveAndEnabled: true });
}
