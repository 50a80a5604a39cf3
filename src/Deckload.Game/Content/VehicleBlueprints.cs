using System.Numerics;
using Deckload.Engine.Audio;
using Deckload.Engine.Authoring;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles;

namespace Deckload.Game.Content;

/// <summary>
/// The game's two vehicles as blueprints, one definition each for the game, its tests and its
/// benchmarks, with their tunings: the body, its colliders, the wheel axles, the centre of mass child "COM", the
/// controller with its tuning and, given a hum, the engine sound. The vehicles' looks are not part of
/// the definition: pass a model node, which becomes a child drawn with the vehicle.
/// </summary>
/// <remarks>
/// Use the result as a <see cref="Node.Template"/>, so each vehicle gets its own name and pose:
/// <c>new Node("Car1") { Template = VehicleBlueprints.Car(hum, model), Position = start }</c>.
/// The origin lies on the ground between the axles; +z is forward.
/// </remarks>
public static class VehicleBlueprints
{
    /// <summary>The car's collision box: 1.8 m wide, 0.9 m high, 4.2 m long.</summary>
    public static readonly Vector3 CarBodySize = new(1.8f, 0.9f, 4.2f);

    /// <summary>Where the centre of the car's collision box sits above its origin.</summary>
    public static readonly Vector3 CarBodyCentre = new(0f, 0.85f, 0f);

    /// <summary>The deck of the truck's chassis is this high above the truck's origin.</summary>
    public const float TruckDeckHeight = 1.5f;

    /// <summary>The cars' governed speed: they are only ever driven across the yard, up the ramp and onto the deck.</summary>
    public const float CarLoadingKmh = 25f;

    /// <summary>
    /// A nimble 1200 kg car (the engine's defaults: brisk off the line, sharp steering at parking speed),
    /// governed to <see cref="CarLoadingKmh"/> as loading crews drive, so no car reaches the deck fast
    /// enough to leap the ramp's crest or the truck's front.
    /// </summary>
    public static VehicleTuning CarTuning { get; } = new() { GovernedKmh = CarLoadingKmh };

    /// <summary>
    /// A 9000 kg car carrier: slow to pick up speed, about 75 km/h flat out, stiff anti-roll and tyre forces
    /// lifted towards its centre of mass so its tall load stays upright. Its wheels roll round one turning
    /// centre level with the middle of the tandem axles, and it steers 45° at walking pace (12.2 m to the
    /// outermost corner of its turning circle), still 32° at 25 km/h (15.3 m) and fades to 7° at top speed,
    /// where it corners at about 0.75 g.
    /// </summary>
    public static VehicleTuning TruckTuning { get; } = new()
    {
        Mass = 9000f,
        TopSpeedKmh = 75f,
        ReverseTopSpeedKmh = 12f,
        EngineForce = 36000f,
        ReverseForce = 22000f,
        BrakeForce = 54000f,
        CoastDeceleration = 0.6f,
        Grip = 0.95f,
        HandbrakeGrip = 0.5f,
        FullLockDegrees = 45f,
        HighSpeedLockDegrees = 1f,
        FullLockBelowKmh = 8f,
        SteerFadeKmh = 26f,
        SteerDegreesPerSecond = 80f,
        SteersAboutOneCentre = true,
        SuspensionFrequencyHz = 1.3f,
        SuspensionDampingRatio = 0.45f,
        AntiRollRatio = 1.5f,
        GripPointLift = 0.5f,
    };

    /// <summary>A 1200 kg car, rear-wheel drive, steered at the front, handbrake on the rear wheels.</summary>
    /// <param name="engineHum">A looping hum for the engine sound; none leaves the car silent.</param>
    /// <param name="model">The car's look, added as a child; none draws nothing.</param>
    public static Node Car(AudioClip? engineHum = null, Node? model = null)
    {
        var car = new Node("Car")
        {
            Parts =
            {
                Part.Of<RigidBody>(static body => body.Interpolate = true),
                Part.Of<VehicleController>(static controller =>
                {
                    controller.Tuning = CarTuning;
                    controller.AddAxle(new WheelDefinition(new Vector3(0.8f, 0.45f, 1.3f), 0.33f, 0.3f, Steered: true, Driven: false));
                    controller.AddAxle(new WheelDefinition(new Vector3(0.8f, 0.45f, -1.3f), 0.33f, 0.3f, Steered: false, Driven: true, Handbraked: true));
                }),
            },
            Children =
            {
                new Node("Body") { Position = CarBodyCentre, Parts = { Box(CarBodySize) } },
                new Node(VehicleController.CenterOfMassName) { Position = new Vector3(0f, 0.55f, 0f) },
            },
        };
        return Finish(car, engineHum, model);
    }

    /// <summary>A 9000 kg car carrier, 11 m long, its deck 1.5 m up, a cab in front and two driven rear axles.</summary>
    /// <param name="engineHum">A looping hum for the engine sound; none leaves the truck silent.</param>
    /// <param name="model">The truck's look, added as a child; none draws nothing.</param>
    public static Node Truck(AudioClip? engineHum = null, Node? model = null)
    {
        var truck = new Node("Truck")
        {
            Parts =
            {
                Part.Of<RigidBody>(static body => body.Interpolate = true),
                Part.Of<VehicleController>(static controller =>
                {
                    controller.Tuning = TruckTuning;
                    controller.AddAxle(new WheelDefinition(new Vector3(1.05f, 0.65f, 3.8f), 0.5f, 0.35f, Steered: true, Driven: false));
                    controller.AddAxle(new WheelDefinition(new Vector3(1.05f, 0.65f, -2.4f), 0.5f, 0.35f, Steered: false, Driven: true, Handbraked: true));
                    controller.AddAxle(new WheelDefinition(new Vector3(1.05f, 0.65f, -3.7f), 0.5f, 0.35f, Steered: false, Driven: true, Handbraked: true));
                }),
            },
            Children =
            {
                new Node("Chassis") { Position = new Vector3(0f, 1.1f, -0.5f), Parts = { Box(new Vector3(2.5f, 0.8f, 11f)) } },
                new Node("Cab") { Position = new Vector3(0f, 2.3f, 4f), Parts = { Box(new Vector3(2.5f, 1.6f, 2f)) } },
                new Node(VehicleController.CenterOfMassName) { Position = new Vector3(0f, 0.9f, -0.8f) },
            },
        };
        return Finish(truck, engineHum, model);
    }

    private static Part Box(Vector3 size) => Part.Of<BoxCollider>(collider => collider.Size = size);

    private static Node Finish(Node vehicle, AudioClip? engineHum, Node? model)
    {
        if (model is not null)
        {
            vehicle.Children.Add(model);
        }
        if (engineHum is not null)
        {
            vehicle.Parts.AddRange(Part.EngineHum(engineHum));
        }
        return vehicle;
    }
}
