using System.Globalization;
using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Cameras;
using Deckload.Engine.Physics;
using Deckload.Engine.Rendering;
using Deckload.Engine.Vehicles;
using Deckload.Game.Level;

namespace Deckload.Game.Content.Level;

/// <summary>The four chains of cars, each waiting behind the truck's ramp, inactive until a level picks one.</summary>
internal static class CarGroupNodes
{
    /// <summary>Cars in each group, "Level1Cars" to "Level4Cars"; later groups are longer.</summary>
    public static readonly int[] GroupSizes = [3, 3, 4, 4];

    /// <summary>Children a car of the chain has besides its body, which go quiet once it is loaded.</summary>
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
        var first = index == 1;
        var car = new Node(CarName(index))
        {
            Template = VehicleBlueprints.Car(assets.EngineHum),
            Position = new Vector3(0f, 0.05f, -(CourseMap.FirstCarBehind + ((index - 1) * CourseMap.CarSpacing))),
            Children = { new Node("Wheel Colliders"), new Node("All Audio Sources") },
        };
        if (!first)
        {
            car.Parts.Add(Part.Set<VehicleController>(static controller => controller.Enabled = false));
            car.Parts.Add(Part.Set<RigidBody>(static body => body.IsKinematic = true));
        }
        car.Parts.Add(Trigger(group, index, count));
        return car;
    }

    // The chain's last car releases the truck; the car before the first car on the upper deck swaps the ramps.
    private static Part Trigger(int group, int index, int count)
    {
        var parking = $"{LevelPaths.Truck}/Parking/Park{index + 1}";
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

    private static Node CarCamera(int index) => new($"{CarName(index)}Camera")
    {
        Active = index == 1,
        Parts =
        {
            Part.Of<Camera>(static camera => camera.Depth = 1f),
            Part.Of<ChaseCamera>((chase, wiring) =>
            {
                chase.Target = wiring.Object($"../{CarName(index)}");
                chase.Height = 2.6f;
                chase.Distance = 7f;
            }),
        },
    };

    private static string CarName(int index) => "Car" + index.ToString(CultureInfo.InvariantCulture);
}
