using System.Numerics;
using Deckload.Engine.Audio;
using Deckload.Engine.Authoring;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles;

namespace Deckload.Engine.Tests.Vehicles;

/// <summary>
/// The engine tests' own two vehicles: a light box car on the engine's default tuning, and a heavy carrier
/// whose deck a car can be driven up onto. Origins on the ground between the axles; +z is forward.
/// </summary>
internal static class TestVehicles
{
    /// <summary>The car's collision box.</summary>
    public static readonly Vector3 CarSize = new(1.8f, 0.9f, 4.2f);

    /// <summary>The carrier's deck top stands this high above its origin.</summary>
    public const float DeckHeight = 1.5f;

    /// <summary>The car's tuning: the engine's defaults.</summary>
    public static VehicleTuning CarTuning { get; } = new();

    /// <summary>A slow, heavy, stiffly sprung carrier with a wide turning circle.</summary>
    public static VehicleTuning CarrierTuning { get; } = CarTuning with
    {
        Mass = 8000f,
        TopSpeedKmh = 70f,
        EngineForce = 32000f,
        ReverseForce = 20000f,
        BrakeForce = 48000f,
        FullLockDegrees = 30f,
        HighSpeedLockDegrees = 5f,
        SteerFadeKmh = 20f,
        SuspensionFrequencyHz = 1.3f,
        AntiRollRatio = 1.5f,
        GripPointLift = 0.5f,
    };

    /// <summary>Front axle steered, rear axle driven and handbraked; an engine sound when given a hum.</summary>
    public static Node Car(AudioClip? hum = null) => Vehicle(
        "Car", CarTuning, new Vector3(0f, 0.55f, 0f), hum,
        [(CarSize, new Vector3(0f, 0.85f, 0f))],
        [Wheel(0.8f, 0.45f, 1.3f, 0.33f, 0.3f, steered: true), Wheel(0.8f, 0.45f, -1.3f, 0.33f, 0.3f, steered: false)]);

    /// <summary>A long chassis whose top is the deck, a cab in front, one steered and two driven axles.</summary>
    public static Node Carrier() => Vehicle(
        "Carrier", CarrierTuning, new Vector3(0f, 0.9f, -0.8f), null,
        [(new Vector3(2.5f, 0.8f, 11f), new Vector3(0f, 1.1f, -0.5f)), (new Vector3(2.5f, 1.6f, 2f), new Vector3(0f, 2.3f, 4f))],
        [Wheel(1.05f, 0.65f, 3.8f, 0.5f, 0.35f, steered: true), Wheel(1.05f, 0.65f, -2.4f, 0.5f, 0.35f, steered: false), Wheel(1.05f, 0.65f, -3.7f, 0.5f, 0.35f, steered: false)]);

    /// <summary>The right wheel of an axle; unsteered axles drive and take the handbrake.</summary>
    private static WheelDefinition Wheel(float x, float y, float z, float radius, float rest, bool steered) =>
        new(new Vector3(x, y, z), radius, rest, Steered: steered, Driven: !steered, Handbraked: !steered);

    private static Node Vehicle(string name, VehicleTuning tuning, Vector3 centreOfMass, AudioClip? hum, (Vector3 Size, Vector3 Centre)[] boxes, WheelDefinition[] axles)
    {
        var vehicle = new Node(name)
        {
            Parts =
            {
                Part.Of<RigidBody>(static body => body.Interpolate = true),
                Part.Of<VehicleController>(controller =>
                {
                    controller.Tuning = tuning;
                    foreach (var axle in axles)
                    {
                        controller.AddAxle(axle);
                    }
                }),
            },
        };
        // The first box is the body or chassis and the second the cab, under the names the tests look for.
        string[] boxNames = boxes.Length == 1 ? ["Body"] : ["Chassis", "Cab"];
        for (var index = 0; index < boxes.Length; index++)
        {
            var (size, centre) = boxes[index];
            vehicle.Children.Add(new Node(boxNames[index]) { Position = centre, Parts = { Part.Of<BoxCollider>(box => box.Size = size) } });
        }
        vehicle.Children.Add(new Node(VehicleController.CenterOfMassName) { Position = centreOfMass });
        if (hum is not null)
        {
            vehicle.Parts.AddRange(Part.EngineHum(hum));
        }
        return vehicle;
    }
}
