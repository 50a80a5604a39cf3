namespace Deckload.Engine.Objects;

/// <summary>
/// Destruction requested during a frame. The destroyed thing stops receiving callbacks and stops being
/// found at once; it leaves the hierarchy, with its disable and destroy callbacks, at the end of the frame.
/// </summary>
public sealed class DestructionQueue
{
    private readonly List<SceneObject> objects = [];
    private readonly List<Behaviour> behaviours = [];

    internal void Destroy(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        target.MarkDestroyed();
        objects.Add(target);
    }

    internal void Destroy(Behaviour target)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        target.MarkDestroyed();
        behaviours.Add(target);
    }

    /// <summary>Carries out everything queued; destroy handlers that destroy more are handled in the same pass.</summary>
    internal void Flush()
    {
        for (var index = 0; index < behaviours.Count; index++)
        {
            var behaviour = behaviours[index];
            behaviour.EndLife();
            behaviour.Object.RemoveBehaviour(behaviour);
        }
        behaviours.Clear();

        for (var index = 0; index < objects.Count; index++)
        {
            Remove(objects[index]);
        }
        objects.Clear();
    }

    /// <summary>Destroys a whole tree at once, as a scene unload does.</summary>
    internal static void DestroyNow(SceneObject root)
    {
        root.MarkDestroyed();
        Remove(root);
    }

    private static void Remove(SceneObject root)
    {
        foreach (var item in root.SelfAndDescendants().ToList())
        {
            foreach (var behaviour in item.Behaviours.ToList())
            {
                behaviour.EndLife();
            }
        }
        root.Detach();
    }
}
