using System.Text.Json;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Vehicles;

/// <summary>
/// The vehicles of a runtime, stepped with the physics: at every fixed step, after the fixed updates and
/// just before the physics world steps, each vehicle's wheels run. A controller that is disabled, or
/// already destroyed while its body lives on, still gets its step and holds its vehicle braked; a vehicle
/// whose object is inactive rests. The system also writes the "vehicles" section of the state dump.
/// </summary>
public sealed class VehicleSystem
{
    private const string DumpSection = "vehicles";

    private readonly Runtime runtime;
    private readonly List<VehicleController> vehicles = [];
    private bool dumpSectionAdded;

    internal VehicleSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// The player's steering choice for this run, kept across scene loads so a choice made in one scene
    /// holds in the next; each <see cref="VehicleController"/> takes it when it is created.
    /// </summary>
    public VehicleSettings Settings { get; } = new();

    /// <summary>
    /// The on-screen driving controls of this run: the interface writes into them and the vehicle the player
    /// drives reads them, whichever scene made either; each <see cref="VehicleController"/> takes them when it is created.
    /// </summary>
    public OnScreenDriveControls Controls { get; } = new();

    /// <summary>
    /// Raised in every fixed step for each enabled vehicle, with the driver's command it follows in that step,
    /// just before its wheels run: what a recording of the run keeps.
    /// </summary>
    public event Action<VehicleController, DriveCommand>? Followed;

    /// <summary>Vehicles still stepped: every controller, and the bodies of destroyed ones that are left.</summary>
    public int Count => vehicles.Count;

    internal void Register(VehicleController vehicle)
    {
        vehicles.Add(vehicle);
        // Runtimes that never see a vehicle (menus, most tests) keep their dumps as they were.
        if (!dumpSectionAdded)
        {
            dumpSectionAdded = true;
            runtime.Dump.AddSection(DumpSection, WriteDump);
        }
    }

    internal void ReportFollowed(VehicleController vehicle, DriveCommand command) => Followed?.Invoke(vehicle, command);

    /// <summary>Runs every vehicle's wheels for one fixed step of <paramref name="seconds"/>.</summary>
    internal void Step(float seconds)
    {
        var kept = 0;
        for (var index = 0; index < vehicles.Count; index++)
        {
            var vehicle = vehicles[index];
            if (vehicle.IsDestroyed && !vehicle.HasLiveBody)
            {
                continue;
            }
            vehicles[kept++] = vehicle;
            if (!vehicle.Object.ActiveInHierarchy)
            {
                continue;
            }
            try
            {
                vehicle.FixedStep(seconds);
            }
            catch (Exception exception)
            {
                runtime.Behaviours.Report(vehicle, "its fixed step", exception);
            }
        }
        vehicles.RemoveRange(kept, vehicles.Count - kept);
    }

    private void WriteDump(Utf8JsonWriter json)
    {
        json.WriteStartArray();
        foreach (var vehicle in vehicles)
        {
            if (vehicle.IsDestroyed)
            {
                continue;
            }
            var position = vehicle.Object.Transform.Position;
            json.WriteStartObject();
            json.WriteString("path", vehicle.Object.Path);
            json.WriteStartArray("position");
            json.WriteNumberValue(MathF.Round(position.X, 3));
            json.WriteNumberValue(MathF.Round(position.Y, 3));
            json.WriteNumberValue(MathF.Round(position.Z, 3));
            json.WriteEndArray();
            json.WriteNumber("speedKmh", MathF.Round(vehicle.SpeedKmh, 1));
            // Driven only when switched on and in play: a car of a group the level left out is neither.
            json.WriteBoolean("enabled", vehicle.IsActiveAndEnabled);
            json.WriteBoolean("active", vehicle.Object.ActiveInHierarchy);
            json.WriteBoolean("reversing", vehicle.IsReversing);
            json.WriteNumber("groundedWheels", vehicle.GroundedWheelCount);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
