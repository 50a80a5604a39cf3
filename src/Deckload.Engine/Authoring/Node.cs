using System.Numerics;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Authoring;

/// <summary>
/// One object of a blueprint: what a scene file says about an object, written as C#. A node is a
/// description, made once (off the main thread if need be) and built any number of times; building it
/// never changes it.
/// </summary>
/// <example>
/// <code>
/// new Node("Gate1")
/// {
///     Position = new(0f, 0f, 40f),
///     Parts = { Part.Of&lt;BoxCollider&gt;(c => c.Size = new(8f, 3f, 1f)) },
///     Children = { new Node("GateCollider1") { Tag = "Gate1", Active = false } },
/// }
/// </code>
/// </example>
public sealed class Node
{
    /// <summary>Describes an object named <paramref name="name"/>.</summary>
    public Node(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (name.Contains('/', StringComparison.Ordinal))
        {
            throw new ArgumentException($"object name '{name}' may not contain '/', which separates the names of a path", nameof(name));
        }
        Name = name;
    }

    /// <summary>The object's name; paths name objects by it.</summary>
    public string Name { get; }

    /// <summary>The object's tag; empty for none.</summary>
    public string Tag { get; init; } = "";

    /// <summary>The object's own active flag.</summary>
    public bool Active { get; init; } = true;

    /// <summary>Position relative to the parent (in the world for a root).</summary>
    public Vector3 Position { get; init; }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    /// <summary>The rotation as Euler angles in degrees (x pitch, y yaw, z roll), as <see cref="Transform.EulerAngles"/> reads them.</summary>
    public Vector3 Euler
    {
        get => EulerAngleMath.ToEulerDegrees(Rotation);
        init => Rotation = EulerAngleMath.FromEulerDegrees(value);
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>
    /// A node whose parts and children this object gets too, before its own: a shared definition such as
    /// a car, placed and named by this node. Only the template's parts and children count, not its name,
    /// tag, flag or pose; a template may have a template of its own.
    /// </summary>
    public Node? Template { get; init; }

    /// <summary>The behaviours to attach, in order.</summary>
    public List<Part> Parts { get; } = [];

    /// <summary>The child objects, in order.</summary>
    public List<Node> Children { get; } = [];

    /// <inheritdoc />
    public override string ToString() => Name;
}
