using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Cameras;
using Deckload.Engine.Physics;
using Deckload.Engine.Rendering;
using Deckload.Engine.Vehicles;

namespace Deckload.Game.Content;

/// <summary>
/// The drivable part of the stand-in level: solid ground, the truck parked with its ramp down, and a car
/// behind the ramp with a chase camera, driven with the keyboard or a gamepad.
/// </summary>
internal static class StandInDrive
{
    public static IEnumerable<Node> Nodes(SceneryAssets assets) =>
    [
        new Node("Ground Collider") { Position = new Vector3(0f, -0.5f, 0f), Parts = { Part.Of<BoxCollider>(static box => box.Size = new Vector3(400f, 1f, 400f)) } },
        new Node("Truck")
        {
            Template = VehicleBlueprints.Truck(assets.EngineHum, OutdoorScenery.TruckModel(assets)),
            // Parked on its brakes until the cars are loaded; only one vehicle takes the player's controls.
            Parts = { Part.Set<VehicleController>(static truck => truck.Enabled = false) },
            Children = { OutdoorScenery.Ramp(assets, solid: true) },
        },
        new Node("Car")
        {
            Template = VehicleBlueprints.Car(assets.EngineHum, CarModel(assets)),
            Position = new Vector3(0f, 0.3f, -30f),
        },
        new Node("Chase Camera")
        {
            Parts =
            {
                Part.Of<Camera>(static camera => camera.Depth = 1f),
                Part.Of<ChaseCamera>(static (chase, wiring) =>
                {
                    chase.Target = wiring.Object("Car");
                    chase.Height = 2.6f;
                    chase.Distance = 7f;
                }),
            },
        },
    ];

    // A painted box over the car's collision box, until the car has a model of its own.
    private static Node CarModel(SceneryAssets assets) => new("Model")
    {
        Position = VehicleBlueprints.CarBodyCentre,
        Scale = VehicleBlueprints.CarBodySize,
        Parts = { Part.Mesh(assets.Box, assets.Paint) },
    };
}
