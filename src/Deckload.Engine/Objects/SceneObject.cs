using Deckload.Engine.Scenes;

namespace Deckload.Engine.Objects;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a place in the hierarchy, a <see cref="Transform"/>
/// and the behaviours attached to it. Create objects through <see cref="Scene.CreateObject"/> or
/// <see cref="CreateChild"/>; remove them with <see cref="Destroy"/>.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Behaviour> behaviours = [];
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name, SceneObject? parent)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        Parent = parent;
        if (parent is null)
        {
            scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
        else
        {
            parent.children.Add(this);
            ActiveInHierarchy = parent.ActiveInHierarchy;
        }
    }

    /// <summary>The object's name; paths and look-ups by name use it.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag; empty when untagged.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The scene this object belongs to.</summary>
    public Scene Scene { get; private set; }

    /// <summary>The runtime that owns the object's scene.</summary>
    public Runtime Runtime => Scene.Runtime;

    /// <summary>Position, rotation and scale.</summary>
    public Transform Transform { get; }

    /// <summary>The parent object, or null for a root.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>Direct children, in order.</summary>
    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>Behaviours attached to this object, in the order they were added.</summary>
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once <see cref="Destroy"/> has been called; the object then receives no callbacks.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The path from the scene root, "Parent/Child".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Creates a child object under this one, at the parent's pose.</summary>
    public SceneObject CreateChild(string name) => new(Scene, name, this);

    /// <summary>Attaches a new behaviour of type <typeparamref name="T"/> and returns it.</summary>
    public T AddBehaviour<T>() where T : Behaviour, new()
    {
        var behaviour = new T();
        behaviour.Attach(this);
        behaviours.Add(behaviour);
        if (IsDestroyed)
        {
            // Attaching to a dying object yields a behaviour that is already gone.
            behaviour.MarkDestroyed();
        }
        Runtime.Behaviours.Adopt(behaviour);
        return behaviour;
    }

    /// <summary>The first live behaviour of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetBehaviour<T>() where T : class
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match && !behaviour.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>The direct child with this name, active or not, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (!child.IsDestroyed && child.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>Destroys this object and its children at the end of the current frame; callbacks stop at once.</summary>
    public void Destroy() => Runtime.Destruction.Destroy(this);

    /// <summary>This object and every descendant, depth first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children)
        {
            foreach (var descendant in child.SelfAndDescendants())
            {
                yield return descendant;
            }
        }
    }

    /// <inheritdoc />
    public override string ToString() => Path;

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        foreach (var child in children)
        {
            child.MarkDestroyed();
        }
        foreach (var behaviour in behaviours)
        {
            behaviour.MarkDestroyed();
        }
    }

    internal void RemoveBehaviour(Behaviour behaviour) => behaviours.Remove(behaviour);

}
