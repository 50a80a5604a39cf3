using Deckload.Engine.Objects;

namespace Deckload.Engine.Physics;

/// <summary>
/// A physics shape on a scene object. A trigger collider pushes nothing and reports overlaps to the
/// behaviours of both objects instead. The object's tag identifies it to the game.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Whether this collider is a trigger volume.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The tag of the collider's object.</summary>
    public string Tag => Object.Tag;
}
