using Deckload.Engine.Objects;

namespace Deckload.Engine.Physics;

/// <summary>
/// A trigger collider and another collider overlapping in a step. The objects of their bodies are kept,
/// because by the time an exit is reported a removed body is already gone.
/// </summary>
internal readonly record struct TriggerPair(Collider First, SceneObject? FirstBodyObject, Collider Second, SceneObject? SecondBodyObject)
{
    public (int, int) Key => (First.PhysicsId, Second.PhysicsId);
}
