using System.Numerics;
using Deckload.Engine.Audio;
using Deckload.Engine.Cameras;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;
using Deckload.Engine.Vehicles;

namespace Deckload.Game.Content;

/// <summary>
/// Makes the stand-in scenery drivable: solid ground, a solid truck deck and ramp, and a car behind the
/// ramp with a chase camera, driven with the keyboard or a gamepad.
/// </summary>
internal static class StandInDrive
{
    public static void Build(Scene scene, SceneryAssets assets, SceneObject truck)
    {
        var ground = scene.CreateObject("Ground Collider");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddBehaviour<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        foreach (var part in new[] { "Cab", "Deck" })
        {
            truck.FindChild(part)!.AddBehaviour<BoxCollider>();
        }
        truck.FindChild("Ramp")!.AddBehaviour<MeshCollider>().Mesh = assets.RampCollision;

        var car = Car(scene, assets);
        var view = scene.CreateObject("Chase Camera");
        view.AddBehaviour<Camera>().Depth = 1f;
        var chase = view.AddBehaviour<ChaseCamera>();
        chase.Target = car;
        chase.Height = 2.6f;
        chase.Distance = 7f;
    }

    private static SceneObject Car(Scene scene, SceneryAssets assets)
    {
        var car = scene.CreateObject("Car");
        car.Transform.Position = new Vector3(0f, 0.3f, -30f);
        // Drawn between physics steps, so the car and the camera on it move smoothly at any frame rate.
        car.AddBehaviour<RigidBody>().Interpolate = true;
        var body = car.CreateChild("Body");
        body.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        body.Transform.LocalScale = new Vector3(1.8f, 0.9f, 4.2f);
        body.AddBehaviour<BoxCollider>();
        var renderer = body.AddBehaviour<MeshRenderer>();
        renderer.Mesh = assets.Box;
        renderer.Material = assets.Paint;
        car.CreateChild(VehicleController.CenterOfMassName).Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        var controller = car.AddBehaviour<VehicleController>();
        controller.Tuning = VehicleTuning.Car;
        controller.AddAxle(new WheelDefinition(new Vector3(0.8f, 0.45f, 1.3f), 0.33f, 0.3f, Steered: true, Driven: false));
        controller.AddAxle(new WheelDefinition(new Vector3(0.8f, 0.45f, -1.3f), 0.33f, 0.3f, Steered: false, Driven: true, Handbraked: true));
        var hum = car.AddBehaviour<AudioSource>();
        hum.Clip = assets.EngineHum;
        hum.Loop = true;
        hum.Group = scene.Runtime.Listener.Mixer.Effects;
        car.AddBehaviour<EngineSound>();
        return car;
    }
}
