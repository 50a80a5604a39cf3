using System.Numerics;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Scenes;

/// <summary>
/// Stored resources: named builders of object trees. Each instantiation creates a fresh tree in the
/// current scene, as a root named after the resource, at the pose stored with it.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, StoredResource> resources = new(StringComparer.Ordinal);
    private readonly Runtime runtime;
    private readonly Log log;

    internal ResourceLibrary(Runtime runtime, Log log)
    {
        this.runtime = runtime;
        this.log = log;
    }

    /// <summary>Names of the registered resources.</summary>
    public IEnumerable<string> Names => resources.Keys;

    /// <summary>Registers (or replaces) a resource.</summary>
    public void Register(StoredResource resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        resources[resource.Name] = resource;
    }

    /// <summary>Creates one copy of the resource <paramref name="name"/>; null (and an error line) when unknown.</summary>
    public SceneObject? Instantiate(string name)
    {
        if (!resources.TryGetValue(name, out var resource))
        {
            log.Error($"no stored resource named '{name}'");
            return null;
        }
        runtime.Behaviours.BeginConstruction();
        try
        {
            var root = runtime.Scenes.Current.CreateObject(resource.Name);
            root.Transform.SetPose(resource.Position, resource.Rotation);
            resource.Build(root);
            return root;
        }
        finally
        {
            runtime.Behaviours.EndConstruction();
        }
    }
}

/// <summary>A stored resource: its name, the pose of its instances, and the builder that fills a fresh root.</summary>
/// <param name="Name">The resource's name; instances carry it.</param>
/// <param name="Position">World position of each instance.</param>
/// <param name="Rotation">World rotation of each instance.</param>
/// <param name="Build">Adds the children and behaviours under a new root.</param>
public sealed record StoredResource(string Name, Vector3 Position, Quaternion Rotation, Action<SceneObject> Build);
