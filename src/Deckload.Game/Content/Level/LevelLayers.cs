using Deckload.Engine;

namespace Deckload.Game.Content.Level;

/// <summary>
/// The level's sensor layers. The truck and each car carry one sensor collider, and the zones see only
/// sensors, so a zone counts one stay a step however many colliders (or loaded cars) a vehicle has: the
/// finish dwell and the hand-overs then last as long on every load.
/// </summary>
internal static class LevelLayers
{
    /// <summary>The truck's sensor, seen by the gate volumes, the fail zone and the finish zone.</summary>
    public const string TruckSensorName = "TruckSensor";

    /// <summary>The cars' sensors, seen by the parking points.</summary>
    public const string CarSensorName = "CarSensor";

    /// <summary>The truck's sensor layer (defining the same name again gives the same number).</summary>
    public static int TruckSensor(Runtime runtime) => runtime.Physics.Layers.DefineSensor(TruckSensorName);

    /// <summary>The cars' sensor layer.</summary>
    public static int CarSensor(Runtime runtime) => runtime.Physics.Layers.DefineSensor(CarSensorName);
}
