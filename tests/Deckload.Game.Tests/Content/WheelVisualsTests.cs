/*
 * Drives a simulated car along a flat road and checks the wheel objects that WheelVisuals.Attach
 * gives it. Starting the scene builds CarOnARoad, which sets Controller, so attaching the wheels
 * and overriding the driver have to wait until after Start. Once the car has driven, the children
 * named Wheel 0 to Wheel 3 are read for mesh, height and rotation.
 */
using System.Numerics;
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Physics;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;
using Deckload.Engine.Storage;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Content.Models;

namespace Deckload.Game.Tests.Content;

public class WheelVisualsTests
{
    [Fact]
    public void AttachedWheels_UseTheSideMeshes_AndRollOnTheRoadAsTheCarDrives()
    {
        var runtime = new Runtime(PreferenceStore.InMemory(), new Log(), seed: 1);
        var builder = new CarOnARoad();
        runtime.Scenes.Registry.Register("Road", () => builder);
        runtime.Start(runtime.Scenes.Registry.Find(0)!);
        var cars = GameModels.Shared.Cars;

        WheelVisuals.Attach(builder.Controller!, cars.RightWheel, cars.LeftWheel, GameModels.Shared.Paint);
        builder.Controller!.DriverOverride = new DriveCommand(0f, 1f, 0f, false);
        // 120 frames of 0.02 seconds give 2.4 seconds of driving.
        for (var frame = 0; frame < 120; frame++)
        {
            runtime.RunFrame(0.02);
        }

        var wheels = Enumerable.Range(0, 4).Select(i => builder.Controller.Object.FindChild($"Wheel {i}")!).ToList();
        Assert.All(wheels, w => Assert.Same(w.Transform.LocalPosition.X > 0f ? cars.RightWheel : cars.LeftWheel, w.GetBehaviour<MeshRenderer>()!.Mesh));
        // The road's top is at height 0, so a wheel resting on it has its centre one radius up; 3
        // cm either way is allowed.
        Assert.All(wheels, w => Assert.InRange(w.Transform.Position.Y - CarModels.WheelRadius, -0.03f, 0.03f));
        Assert.True(builder.Controller.SpeedKmh > 10f);
        Assert.All(wheels, w => Assert.NotEqual(Quaternion.Identity, w.Transform.LocalRotation));
    }

    private sealed class CarOnARoad : SceneBuilder
    {
        public VehicleController? Controller { get; private set; }

        public override void Build(Scene scene)
        {
            var road = scene.CreateObject("Road");
            // The box is 1 m thick, so a centre at -0.5 puts its top at exactly 0.
            road.Transform.Position = new Vector3(0f, -0.5f, 0f);
            road.AddBehaviour<BoxCollider>().Size = new Vector3(40f, 1f, 400f);
            var car = scene.CreateObject("Car");
            car.Transform.Position = new Vector3(0f, 0.1f, -100f);
            car.AddBehaviour<RigidBody>();
            var shell = car.CreateChild("Shell");
            // A box 0.9 high centred at 0.85 spans 0.4 to 1.3 above the car's origin, which keeps
            // the shell off the road.
            shell.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
            shell.AddBehaviour<BoxCollider>().Size = new Vector3(1.8f, 0.9f, 4.2f);
            Controller = car.AddBehaviour<VehicleController>();
            var wheel = CarModels.FrontRightWheel;
            // Each call adds a pair of wheels, so the two axles make the four the test looks up.
            Controller.AddAxle(new WheelDefinition(wheel with { Y = 0.45f }, CarModels.WheelRadius, 0.3f, Steered: true, Driven: false));
            Controller.AddAxle(new WheelDefinition(wheel with { Y = 0.45f, Z = -wheel.Z }, CarModels.WheelRadius, 0.3f, Steered: false, Driven: true));
        }
    }
}
