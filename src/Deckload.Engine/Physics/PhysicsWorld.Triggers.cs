using Deckload.Engine.Objects;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Deckload.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<TriggerPair> found = [];
    private readonly HashSet<(int, int)> foundKeys = [];
    private Dictionary<(int, int), TriggerPair> lastStep = [];
    private Dictionary<(int, int), TriggerPair> thisStep = [];

    /// <summary>
    /// Finds every trigger–collider pair overlapping after the step by querying each trigger's bounds,
    /// rather than from contacts: that stays right for sleeping, static and kinematic bodies alike.
    /// </summary>
    private void DetectTriggers()
    {
        found.Clear();
        foundKeys.Clear();
        foreach (var trigger in colliders)
        {
            // A trigger that sees nothing (a sensor) is still found by the triggers that see it.
            if (!trigger.IsTrigger || !trigger.Attachment.IsAttached || trigger.SeenLayers == LayerSet.None)
            {
                continue;
            }
            foreach (var shape in trigger.Attachment.Shapes)
            {
                candidates.Clear();
                var bounds = shape.WorldBoundingBox;
                World.DynamicTree.Query(candidates, bounds);
                foreach (var candidate in candidates)
                {
                    ConsiderPair(trigger, shape, candidate);
                }
            }
        }
        // Emptied for the same reason as the pairs after reporting: nothing of an unloaded scene stays held.
        candidates.Clear();
    }

    private void ConsiderPair(Collider trigger, RigidBodyShape shape, IDynamicTreeProxy candidate)
    {
        if (candidate is not RigidBodyShape otherShape || candidate is not IColliderShape { Owner: var other })
        {
            return;
        }
        // Pairs within one body, and pairs of two static colliders, are not reported.
        if (other == trigger || otherShape.RigidBody == shape.RigidBody
            || (trigger.Attachment.Owner is null && other.Attachment.Owner is null) || !trigger.PairsWith(other))
        {
            return;
        }
        var first = trigger.PhysicsId < other.PhysicsId ? trigger : other;
        var second = first == trigger ? other : trigger;
        var key = (first.PhysicsId, second.PhysicsId);
        if (foundKeys.Contains(key) || !Overlaps(shape, otherShape))
        {
            return;
        }
        foundKeys.Add(key);
        found.Add(new TriggerPair(first, first.Attachment.Owner?.Object, second, second.Attachment.Owner?.Object));
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody!;
        var bodyB = b.RigidBody!;
        JQuaternion orientationA = bodyA.Orientation, orientationB = bodyB.Orientation;
        JVector positionA = bodyA.Position, positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    /// <summary>Enter for new pairs and stay for lasting ones, in the order found; then exit for ended pairs.</summary>
    private void ReportTriggers()
    {
        foreach (var pair in found)
        {
            thisStep[pair.Key] = pair;
        }
        foreach (var pair in found)
        {
            var lasting = lastStep.ContainsKey(pair.Key);
            // A collider destroyed by an earlier callback of this step reports no more stays; a pair it
            // never entered is forgotten, so it never exits either.
            if (pair.First.IsDestroyed || pair.Second.IsDestroyed)
            {
                if (!lasting)
                {
                    thisStep.Remove(pair.Key);
                }
                continue;
            }
            Report(pair, lasting ? TriggerPhase.Stay : TriggerPhase.Enter);
        }
        foreach (var (key, pair) in lastStep)
        {
            if (!thisStep.ContainsKey(key))
            {
                Report(pair, TriggerPhase.Exit);
            }
        }
        (lastStep, thisStep) = (thisStep, lastStep);
        // Scratch for the next step; emptied now, since a world left empty by an unload steps no more and
        // would keep the unloaded scene's pairs, and through them its objects.
        thisStep.Clear();
        found.Clear();
    }

    private void Report(in TriggerPair pair, TriggerPhase phase)
    {
        Deliver(pair.First.Object, pair.FirstBodyObject, phase, pair.Second);
        Deliver(pair.Second.Object, pair.SecondBodyObject, phase, pair.First);
    }

    /// <summary>The collider's own object hears of the other collider, and so does its body's object.</summary>
    private void Deliver(SceneObject colliderObject, SceneObject? bodyObject, TriggerPhase phase, Collider other)
    {
        DeliverTo(colliderObject, phase, other);
        if (bodyObject is not null && bodyObject != colliderObject)
        {
            DeliverTo(bodyObject, phase, other);
        }
    }

    private void DeliverTo(SceneObject receiver, TriggerPhase phase, Collider other)
    {
        var behaviours = receiver.Behaviours;
        var count = behaviours.Count;
        for (var index = 0; index < count && index < behaviours.Count; index++)
        {
            receiver.Runtime.Behaviours.RaiseTrigger(behaviours[index], phase, other);
        }
    }
}
