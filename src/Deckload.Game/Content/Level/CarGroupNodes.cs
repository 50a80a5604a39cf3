using System.Globalization;
using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Cameras;
using Deckload.Engine.Physics;
using Deckload.Engine.Rendering;
using Deckload.Engine.Vehicles;
using Deckload.Game.Content.Models;
using Deckload.Game.Level;

namespace Deckload.Game.Content.Level;

/// <summary>The four chains of cars, each waiting behind the truck's ramp, inactive until a level picks one.</summary>
internal static class CarGroupNodes
{
    /// <summary>Cars in each group, "Level1Cars" to "Level4Cars"; later groups are longer.</summary>
    public static readonly int[] GroupSizes = [3, 3, 4, 4];

    // Where a car's origin rests above the ground on its springs; the body is drawn that much lower so its wheels fill the arches.
    private const float RideHeight = 0.085f;

    // The cars' chase view: high enough to see over the car onto the ramp and the guide arrow.
    private const float CameraHeight = 4.5f, CameraDistance = 9f;

    private static readonly Vector2 ShadowSize = new(2.3f, 5f);

    /// <summary>The groups, inactive, each standing in a line behind the truck's ramp as the truck stands when authored.</summary>
    public static IEnumerable<Node> Nodes(LevelAssets assets) => Enumerable.Range(1, GroupSizes.Length).Select(group => Group(assets, group));

    private static Node Group(LevelAssets assets, int group)
    {
        var node = new Node(LevelPaths.CarGroup(group)) { Active = false };
        var count = GroupSizes[group - 1];
        for (var index = 1; index <= count; index++)
        {
            node.Children.Add(Car(assets, group, index, count));
            node.Children.Add(CarCamera(index));
        }
        return node;
    }

    private static Node Car(LevelAssets assets, int group, int index, int count)
    {
        var models = GameModels.Shared;
        var car = new Node(CarName(index))
        {
            Template = VehicleBlueprints.Car(assets.EngineHum),
            Position = Spot(index),
            Parts =
            {
                Part.Set<VehicleController>(static controller =>
                    WheelVisuals.Attach(controller, GameModels.Shared.Cars.RightWheel, GameModels.Shared.Cars.LeftWheel, GameModels.Shared.Paint)),
            },
            Children =
            {
                new Node("Model") { Position = new Vector3(0f, -RideHeight, 0f), Parts = { Part.Mesh(models.Cars.Body(Paint(group, index)), models.Paint) } },
                BlobShadows.Node(ShadowSize, new Vector3(0f, -RideHeight, 0f)),
                new Node("Wheel Colliders"),
                new Node("All Audio Sources"),
                new Node(ParkingSettle.SensorName)
                {
                    Position = new Vector3(0f, ParkingNodes.CarSensorHeight, 0f),
                    Parts = { Part.Of<BoxCollider>(static box => { box.Size = ParkingNodes.CarSensorSize; box.MakeSensor(LevelLayers.CarSensor(box.Runtime)); }) },
                },
            },
        };
        // The first car is the player's from the start; the others wait, braked and held, for their turn.
        if (index > 1)
        {
            car.Parts.Add(Part.Set<VehicleController>(static controller => controller.Enabled = false));
            car.Parts.Add(Part.Set<RigidBody>(static body => body.IsKinematic = true));
        }
        car.Parts.Add(Trigger(group, index, count));
        car.Parts.Add(Part.Of<ParkingSettle>());
        return car;
    }

    // Each group starts on a different paint, and no two cars of a group share one.
    private static int Paint(int group, int index) => (group * 2) + index - 1;

    // The chain's last car releases the truck; the second fills the lower deck, so its hand-over swaps the ramps.
    private static Part Trigger(int group, int index, int count)
    {
        var parking = ParkingNodes.Path(index + 1);
        var next = $"{LevelPaths.CarGroup(group)}/{CarName(index + 1)}";
        var nextCamera = $"{LevelPaths.CarGroup(group)}/{CarName(index + 1)}Camera";
        var camera = $"{LevelPaths.CarGroup(group)}/{CarName(index)}Camera";
        if (index == count)
        {
            return Part.Of<ParkCarLast>((trigger, wiring) =>
            {
                trigger.CarCamera = wiring.Object(camera);
                trigger.TruckCamera = wiring.Object(LevelPaths.TruckCamera);
                trigger.Truck = wiring.Object(LevelPaths.Truck);
                trigger.Ramp = wiring.Object($"{LevelPaths.Truck}/Ramp");
                trigger.ChangeCamButton = wiring.Object(LevelPaths.ChangeCamButton);
            });
        }
        if (index == 2)
        {
            return Part.Of<ParkCarTwo>((trigger, wiring) =>
            {
                trigger.CarCamera = wiring.Object(camera);
                trigger.NextCarCamera = wiring.Object(nextCamera);
                trigger.NextCar = wiring.Object(next);
                trigger.Truck = wiring.Object(LevelPaths.Truck);
                trigger.LowRamp = wiring.Object($"{LevelPaths.Truck}/Ramp/LowRamp");
                trigger.UpRamp = wiring.Object($"{LevelPaths.Truck}/Ramp/UpRamp");
                trigger.NextParkingPoint = wiring.Object(parking);
            });
        }
        return Part.Of<ParkCarOne>((trigger, wiring) =>
        {
            trigger.CarCamera = wiring.Object(camera);
            trigger.NextCarCamera = wiring.Object(nextCamera);
            trigger.NextCar = wiring.Object(next);
            trigger.Truck = wiring.Object(LevelPaths.Truck);
            trigger.NextParkingPoint = wiring.Object(parking);
        });
    }

    // Authored where its chase view will hold it, so coming live it starts behind its own car, not in the truck.
    private static Node CarCamera(int index) => new($"{CarName(index)}Camera")
    {
        Active = index == 1,
        Position = Spot(index) + new Vector3(0f, CameraHeight, -CameraDistance),
        Parts =
        {
            Part.Of<Camera>(static camera => camera.Depth = 1f),
            Part.Of<ChaseCamera>((chase, wiring) =>
            {
                chase.Target = wiring.Object($"../{CarName(index)}");
                chase.Height = CameraHeight;
                chase.Distance = CameraDistance;
            }),
        },
    };

    /// <summary>Where car <paramref name="index"/> stands in its group, in line behind the truck's ramp.</summary>
    private static Vector3 Spot(int index) => new(0f, RideHeight, -(CourseMap.FirstCarBehind + ((index - 1) * CourseMap.CarSpacing)));

    private static string CarName(int index) => "Car" + index.ToString(CultureInfo.InvariantCulture);
}
