namespace Deckload.Engine.Physics;

/// <summary>
/// The collision layers of a physics world: 32 numbered layers, named by the game, and which pairs of
/// them push each other. Layers 0 to 15 are ordinary layers (0 is <see cref="Default"/>, where every
/// collider starts); 16 to 31 are sensor layers, which triggers see only when their
/// <see cref="Collider.SeenLayers"/> name them. By default every pair of layers pushes.
/// </summary>
/// <remarks>
/// Define layers while building a scene; defining a name again returns its number, so a scene can be
/// built any number of times. The pair table is read by the physics step, so change it between steps.
/// </remarks>
public sealed class CollisionLayers
{
    /// <summary>How many layers there are.</summary>
    public const int Count = 32;

    /// <summary>The layer every collider starts on, named "Default".</summary>
    public const int Default = 0;

    /// <summary>The first sensor layer; every layer from here on is one.</summary>
    public const int FirstSensor = 16;

    private readonly string?[] names = new string?[Count];
    // Row a holds a bit for every layer b whose solid colliders push those on a.
    private readonly uint[] pushes = new uint[Count];

    internal CollisionLayers()
    {
        names[Default] = "Default";
        Array.Fill(pushes, uint.MaxValue);
    }

    /// <summary>The number of the ordinary layer named <paramref name="name"/>, defining it on the next free one if new.</summary>
    public int Define(string name) => Define(name, Default + 1, FirstSensor, "ordinary");

    /// <summary>The number of the sensor layer named <paramref name="name"/>, defining it on the next free one if new.</summary>
    public int DefineSensor(string name) => Define(name, FirstSensor, Count, "sensor");

    /// <summary>The number of the layer named <paramref name="name"/>; an unknown name throws.</summary>
    public int this[string name] => Array.IndexOf(names, name) is var layer and >= 0
        ? layer
        : throw new ArgumentException($"no collision layer is named '{name}'", nameof(name));

    /// <summary>The name of <paramref name="layer"/>, or "layer N" while it has none.</summary>
    public string NameOf(int layer) => names[Checked(layer)] ?? $"layer {layer}";

    /// <summary>Whether <paramref name="layer"/> is a sensor layer.</summary>
    public static bool IsSensor(int layer) => Checked(layer) >= FirstSensor;

    /// <summary>Whether solid colliders on layers <paramref name="a"/> and <paramref name="b"/> push each other.</summary>
    public bool Pushes(int a, int b) => (pushes[Checked(a)] & (1u << Checked(b))) != 0;

    /// <summary>Sets whether solid colliders on layers <paramref name="a"/> and <paramref name="b"/> push each other (both ways).</summary>
    public void SetPushes(int a, int b, bool push)
    {
        Set(Checked(a), Checked(b), push);
        Set(b, a, push);
    }

    /// <summary>One bit for every layer whose solid colliders push those on <paramref name="layer"/>.</summary>
    internal uint PushMask(int layer) => pushes[Checked(layer)];

    /// <summary><paramref name="layer"/> itself, or an exception naming the allowed range.</summary>
    internal static int Checked(int layer) => layer is >= 0 and < Count
        ? layer
        : throw new ArgumentOutOfRangeException(nameof(layer), $"collision layer {layer} does not exist: a layer is a number from 0 to {Count - 1}");

    /// <summary><paramref name="layer"/> itself if it is a sensor layer, or an exception saying it is not.</summary>
    internal static int CheckedSensor(int layer) => IsSensor(layer)
        ? layer
        : throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} is no sensor layer: a sensor needs one from {FirstSensor} to {Count - 1}");

    private void Set(int row, int layer, bool push)
    {
        if (push)
        {
            pushes[row] |= 1u << layer;
        }
        else
        {
            pushes[row] &= ~(1u << layer);
        }
    }

    private int Define(string name, int first, int end, string kind)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var known = Array.IndexOf(names, name);
        if (known >= 0)
        {
            return known >= first && known < end
                ? known
                : throw new InvalidOperationException($"collision layer '{name}' is already defined, and is not a {kind} layer");
        }
        var free = Array.IndexOf(names, null, first, end - first);
        if (free < 0)
        {
            throw new InvalidOperationException($"no free {kind} collision layer is left for '{name}'");
        }
        names[free] = name;
        return free;
    }
}
