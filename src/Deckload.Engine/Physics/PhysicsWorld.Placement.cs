/*
 * Finds the body a collider's shapes join and computes where they sit on it. FindOwner walks up
 * the parents for that body, and PlacementOn expresses the collider's object in its centre-of-mass
 * frame. StaticPlacement covers a collider on its own host, and IsClose tells whether two
 * placements differ noticeably.
 */
using System.Numerics;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Physics;

// Where a collider's shapes go: which body owns them, and their pose relative to it.
public sealed partial class PhysicsWorld
{
    /// <summary>The nearest live body at or above <paramref name="item"/>.</summary>
    private static RigidBody? FindOwner(SceneObject item)
    {
        for (var current = item; current is not null; current = current.Parent)
        {
            var behaviours = current.Behaviours;
            for (var index = 0; index < behaviours.Count; index++)
            {
                // A rigid body that is switched off or taken out has no Body, so the search passes
                // it and goes on to the parents.
                if (behaviours[index] is RigidBody { Body: not null } body)
                {
                    return body;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// The host itself carries the world pose, so only scale is left for the shapes.
    /// </summary>
    private static ShapePlacement StaticPlacement(Collider collider) =>
        new(Vector3.Zero, Quaternion.Identity, collider.Object.Transform.LossyScale);

    /// <summary>The collider object's pose in the frame of the owner's centre of mass.</summary>
    private static ShapePlacement PlacementOn(RigidBody owner, SceneObject item)
    {
        var ownerRotation = owner.Object.Transform.Rotation;
        var toBody = Quaternion.Inverse(ownerRotation);
        var center = CenterOfMassPosition(owner);
        var transform = item.Transform;
        return new ShapePlacement(
            Vector3.Transform(transform.Position - center, toBody),
            Quaternion.Normalize(toBody * transform.Rotation),
            transform.LossyScale);
    }

    private static Vector3 CenterOfMassPosition(RigidBody body) =>
        Vector3.Transform(body.CenterOfMass, body.Object.Transform.LocalToWorld);

    /// <summary>
    /// The dot product's sign is dropped because q and -q are the same rotation.
    /// </summary>
    private static bool IsClose(ShapePlacement a, ShapePlacement b) =>
        Vector3.DistanceSquared(a.Translation, b.Translation) < PlacementTolerance * PlacementTolerance
        && MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)) > 1f - PlacementTolerance
        && Vector3.DistanceSquared(a.Scale, b.Scale) < PlacementTolerance * PlacementTolerance;
}
