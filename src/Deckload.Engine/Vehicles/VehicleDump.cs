using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Deckload.Engine.Vehicles;

/// <summary>Adds a "vehicles" section to a runtime's state dump: every live controller's path, position, speed and state.</summary>
internal static class VehicleDump
{
    private const string SectionName = "vehicles";

    // Dump sections belong to one runtime; tests run many runtimes in one process.
    private static readonly ConditionalWeakTable<Runtime, object> Registered = [];

    /// <summary>Adds the section to <paramref name="runtime"/>'s dump the first time a vehicle appears there.</summary>
    public static void Register(Runtime runtime)
    {
        if (Registered.TryAdd(runtime, SectionName))
        {
            runtime.Dump.AddSection(SectionName, json => Write(runtime, json));
        }
    }

    private static void Write(Runtime runtime, Utf8JsonWriter json)
    {
        json.WriteStartArray();
        foreach (var item in runtime.Scenes.LiveObjects())
        {
            if (item.GetBehaviour<VehicleController>() is not { } vehicle)
            {
                continue;
            }
            var position = item.Transform.Position;
            json.WriteStartObject();
            json.WriteString("path", item.Path);
            json.WriteStartArray("position");
            json.WriteNumberValue(MathF.Round(position.X, 3));
            json.WriteNumberValue(MathF.Round(position.Y, 3));
            json.WriteNumberValue(MathF.Round(position.Z, 3));
            json.WriteEndArray();
            json.WriteNumber("speedKmh", MathF.Round(vehicle.SpeedKmh, 1));
            json.WriteBoolean("enabled", vehicle.Enabled);
            json.WriteBoolean("reversing", vehicle.IsReversing);
            json.WriteNumber("groundedWheels", vehicle.GroundedWheelCount);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
