namespace Deckload.Engine.Physics;

/// <summary>A set of collision layers, one bit per layer (see <see cref="CollisionLayers"/>); what a trigger sees.</summary>
public readonly record struct LayerSet(uint Bits)
{
    /// <summary>No layer at all.</summary>
    public static LayerSet None => default;

    /// <summary>Every layer, sensor layers included.</summary>
    public static LayerSet Everything => new(uint.MaxValue);

    /// <summary>Every layer but the sensor layers: what a trigger sees unless told otherwise.</summary>
    public static LayerSet AllButSensors => new((1u << CollisionLayers.FirstSensor) - 1u);

    /// <summary>The set of exactly these layers.</summary>
    public static LayerSet Of(params ReadOnlySpan<int> layers)
    {
        var set = None;
        foreach (var layer in layers)
        {
            set = set.With(layer);
        }
        return set;
    }

    /// <summary>Whether <paramref name="layer"/> is in the set.</summary>
    public bool Contains(int layer) => (Bits & Bit(layer)) != 0;

    /// <summary>This set with <paramref name="layer"/> added.</summary>
    public LayerSet With(int layer) => new(Bits | Bit(layer));

    /// <summary>This set with <paramref name="layer"/> taken out.</summary>
    public LayerSet Without(int layer) => new(Bits & ~Bit(layer));

    private static uint Bit(int layer) => 1u << CollisionLayers.Checked(layer);
}
