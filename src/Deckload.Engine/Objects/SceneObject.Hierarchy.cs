using Deckload.Engine.Scenes;

namespace Deckload.Engine.Objects;

// Activation and place in the hierarchy: what changes when an object is shown, hidden or moved to another parent.
public sealed partial class SceneObject
{
    /// <summary>Activates or deactivates the object; behaviours below it are enabled or disabled to match.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            activeSelf = active;
            return;
        }
        activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Makes this object a child of <paramref name="parent"/> (a root when null), keeping its world
    /// position, rotation and scale.
    /// </summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent || parent == this)
        {
            return;
        }
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"'{Path}' cannot become a child of its own descendant '{parent!.Path}'");
            }
        }
        Transform.CaptureWorld(out var position, out var rotation, out var scale);
        Detach();
        Parent = parent;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            MoveToScene(parent.Scene);
            parent.children.Add(this);
        }
        Transform.RestoreWorld(position, rotation, scale);
        RefreshActiveInHierarchy();
    }

    /// <summary>Keeps this object, which becomes a root, alive across scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Parent is not null)
        {
            SetParent(null);
        }
        Detach();
        MoveToScene(Runtime.Scenes.Persistent);
        Scene.AddRoot(this);
    }

    /// <summary>Takes the object out of its parent or its scene's roots.</summary>
    internal void Detach()
    {
        if (Parent is { } parent)
        {
            parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    private void MoveToScene(Scene scene)
    {
        foreach (var item in SelfAndDescendants())
        {
            item.Scene = scene;
        }
    }

    private void RefreshActiveInHierarchy()
    {
        var active = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = active;
        // Index loops: an enable or disable handler may add behaviours or children while we walk.
        for (var index = 0; index < behaviours.Count; index++)
        {
            behaviours[index].RefreshActivation();
        }
        for (var index = 0; index < children.Count; index++)
        {
            children[index].RefreshActiveInHierarchy();
        }
    }
}
