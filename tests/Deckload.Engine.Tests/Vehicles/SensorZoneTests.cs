using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles;

public class SensorZoneTests
{
    [Fact]
    public void LoadedTruck_DrivingIntoAZoneThatSeesOnlyItsSensor_GetsExactlyOneStayPerStep()
    {
        var world = new TestWorld().Started();
        var layers = world.Runtime.Physics.Layers;
        var truckSensor = layers.DefineSensor("TruckSensor");
        var carSensor = layers.DefineSensor("CarSensor");
        VehicleScene.FlatRoad(world);
        var truck = VehicleScene.Truck(world, new Vector3(0f, 0.2f, 0f));
        truck.Enabled = false;
        truck.Object.AddSensor<BoxCollider>(truckSensor).Size = new Vector3(2f, 1f, 2f);
        var car = VehicleScene.Car(world, new Vector3(0f, 1.7f, -3f));
        car.Enabled = false;
        car.Object.AddSensor<BoxCollider>(carSensor).Size = new Vector3(1f, 1f, 1f);
        var counter = truck.Object.AddBehaviour<StayCounter>();
        Zone(world, "LevelEnd", z: 40f).SeenLayers = LayerSet.Of(truckSensor);
        Zone(world, "Gate1", z: 40f);
        world.Run(3);

        // The hand-over: the car's controller and body go, and it rides on the truck as its load.
        car.Destroy();
        car.Object.GetBehaviour<RigidBody>()!.Destroy();
        car.Object.SetParent(truck.Object);
        truck.Enabled = true;
        truck.DriverOverride = new DriveCommand(0f, 0.5f, 0f, false);
        world.DriveUntil(() => truck.Position().Z > 36f, seconds: 20);
        truck.DriverOverride = VehicleDriving.FullBrake;
        counter.Steps.Clear();
        world.Run(4);

        // 200 steps of 0.02 s in the zone, one stay each; a zone that sees every layer gets one per solid collider.
        Assert.Equal(Enumerable.Repeat(1, 200), counter.Steps.Select(static s => s.LevelEnd));
        Assert.All(counter.Steps, static s => Assert.Equal(3, s.Gate));
    }

    private static BoxCollider Zone(TestWorld world, string tag, float z)
    {
        var zone = world.Scene.CreateObject(tag);
        zone.Tag = tag;
        zone.Transform.Position = new Vector3(0f, 2f, z);
        var box = zone.AddBehaviour<BoxCollider>();
        box.Size = new Vector3(8f, 6f, 24f);
        box.IsTrigger = true;
        return box;
    }

    /// <summary>Counts, step by step, the stays the truck hears from each zone, as the level rules would.</summary>
    private sealed class StayCounter : Behaviour
    {
        public List<(int LevelEnd, int Gate)> Steps { get; } = [];

        // Fixed updates run just before each physics step and its callbacks.
        protected internal override void OnFixedUpdate() => Steps.Add((0, 0));

        protected internal override void OnTriggerStay(Collider other)
        {
            var (levelEnd, gate) = Steps[^1];
            Steps[^1] = other.Tag == "LevelEnd" ? (levelEnd + 1, gate) : (levelEnd, gate + 1);
        }
    }
}
