using System.Runtime.CompilerServices;
using Deckload.Engine.Objects;
using Deckload.Engine.Scenes;

namespace Deckload.Engine.Diagnostics;

/// <summary>
/// What unloaded scenes left behind: objects and behaviours still reachable from the running game (held by
/// an event handler, a list, a delegate…), routines and delayed calls still queued for them, and bodies
/// still in the physics world. All zero when loads and unloads leak nothing.
/// </summary>
public readonly record struct LeftoverCounts(int Objects, int Behaviours, int Routines, int Bodies)
{
    /// <summary>Whether nothing was left.</summary>
    public bool None => this == default;

    /// <inheritdoc />
    public override string ToString() => $"{Objects} objects, {Behaviours} behaviours, {Routines} routines, {Bodies} bodies";
}

/// <summary>
/// Counts what unloaded scenes leave behind, for soak runs and tests. <see cref="Track"/> remembers the
/// current scene's objects without holding them, so only a real leak keeps them reachable; call it while
/// each scene runs, then <see cref="Count"/>. Counting collects garbage: never call it per frame.
/// </summary>
public sealed class SceneLeftovers(Runtime runtime)
{
    // Keys only: an object kept across loads moves scene, so its scene is read when counting.
    private readonly ConditionalWeakTable<SceneObject, object?> objects = [];
    private readonly ConditionalWeakTable<Behaviour, object?> behaviours = [];

    /// <summary>Remembers, weakly, every object and behaviour of the current scene.</summary>
    public void Track()
    {
        foreach (var item in runtime.Scenes.Current.AllObjects())
        {
            objects.TryAdd(item, null);
            foreach (var behaviour in item.Behaviours)
            {
                behaviours.TryAdd(behaviour, null);
            }
        }
    }

    /// <summary>Collects garbage, then counts what tracked scenes that are no longer loaded left behind.</summary>
    public LeftoverCounts Count()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return new LeftoverCounts(
            objects.Count(entry => IsGone(entry.Key.Scene)),
            behaviours.Count(entry => IsGone(entry.Key.Object.Scene)),
            runtime.Routines.CountOwned(IsLeftover),
            runtime.Physics.CountBodies(IsLeftover));
    }

    private bool IsGone(Scene scene) => scene != runtime.Scenes.Current && scene != runtime.Scenes.Persistent;

    // A behaviour of an unloaded scene, or a destroyed one, has no business running.
    private bool IsLeftover(Behaviour behaviour) => behaviour.IsDestroyed || IsGone(behaviour.Object.Scene);
}
