using Deckload.Engine.Objects;

namespace Deckload.Engine.Physics;

/// <summary>Puts sensors on vehicles and other bodies.</summary>
public static class Sensors
{
    /// <summary>
    /// Adds a child named <paramref name="name"/>, tagged as <paramref name="owner"/> is, holding a sensor
    /// collider of type <typeparamref name="T"/> on <paramref name="sensorLayer"/> (see
    /// <see cref="Collider.MakeSensor"/>). Size and place the returned collider; it moves with the owner's body.
    /// </summary>
    public static T AddSensor<T>(this SceneObject owner, int sensorLayer, string name = "Sensor") where T : Collider, new()
    {
        ArgumentNullException.ThrowIfNull(owner);
        CollisionLayers.CheckedSensor(sensorLayer);
        var child = owner.CreateChild(name);
        child.Tag = owner.Tag;
        var sensor = child.AddBehaviour<T>();
        sensor.MakeSensor(sensorLayer);
        return sensor;
    }
}
