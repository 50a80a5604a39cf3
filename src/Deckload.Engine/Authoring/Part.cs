using Deckload.Engine.Audio;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.Vehicles;

namespace Deckload.Engine.Authoring;

/// <summary>
/// A behaviour a <see cref="Node"/> attaches, with its settings. A build attaches every part of the tree
/// once all its objects exist, and before any behaviour's creation step runs; settings that take a
/// <see cref="Wiring"/> run after every part of the tree is attached, so they can reach any object or
/// behaviour of it by path.
/// </summary>
public abstract class Part
{
    private protected Part()
    {
    }

    /// <summary>A part attaching a <typeparamref name="T"/> with its default settings.</summary>
    public static Part<T> Of<T>() where T : Behaviour, new() => new(null, null);

    /// <summary>A part attaching a <typeparamref name="T"/> and applying <paramref name="settings"/> to it.</summary>
    public static Part<T> Of<T>(Action<T> settings) where T : Behaviour, new()
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new Part<T>(settings, null);
    }

    /// <summary>
    /// A part attaching a <typeparamref name="T"/> whose settings refer to other objects of the tree,
    /// given by path through the <see cref="Wiring"/>.
    /// </summary>
    public static Part<T> Of<T>(Action<T, Wiring> settings) where T : Behaviour, new()
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new Part<T>(null, settings);
    }

    /// <summary>
    /// Settings for the first <typeparamref name="T"/> already on the object, attached by the node's
    /// template or an earlier part: a template's car switched off in one place, say. An object without one
    /// fails the build.
    /// </summary>
    public static Part Set<T>(Action<T> settings) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new Settings<T>(settings);
    }

    /// <summary>
    /// A vehicle's engine sound: a looping source of <paramref name="hum"/> on the effects group, and the
    /// <see cref="EngineSound"/> that makes it follow the vehicle's speed.
    /// </summary>
    public static IEnumerable<Part> EngineHum(AudioClip hum)
    {
        ArgumentNullException.ThrowIfNull(hum);
        return
        [
            Of<AudioSource>(source =>
            {
                source.Clip = hum;
                source.Loop = true;
                source.Group = source.Runtime.Listener.Mixer.Engine;
            }),
            Of<EngineSound>(),
        ];
    }

    /// <summary>Draws <paramref name="mesh"/> with <paramref name="material"/> at the node's pose.</summary>
    public static Part<MeshRenderer> Mesh(Mesh mesh, Material material)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        return Of<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.Material = material;
        });
    }

    /// <summary>What the part is, for error messages.</summary>
    internal abstract string Label { get; }

    /// <summary>Attaches the behaviour to <paramref name="target"/>; wiring to do later is handed to <paramref name="build"/>.</summary>
    internal abstract void Attach(SceneObject target, BlueprintBuild build);

    private sealed class Settings<T>(Action<T> settings) : Part where T : Behaviour
    {
        internal override string Label => $"settings of {typeof(T).Name}";

        internal override void Attach(SceneObject target, BlueprintBuild build) =>
            settings(target.GetBehaviour<T>() ?? throw new BlueprintException($"'{target.Path}' has no {typeof(T).Name} to apply settings to"));
    }
}

/// <summary>A part attaching a behaviour of type <typeparamref name="T"/>; made by <see cref="Part.Of{T}()"/>.</summary>
/// <typeparam name="T">The behaviour's type.</typeparam>
public sealed class Part<T> : Part where T : Behaviour, new()
{
    private readonly Action<T>? settings;
    private readonly Action<T, Wiring>? wiredSettings;

    internal Part(Action<T>? settings, Action<T, Wiring>? wiredSettings)
    {
        this.settings = settings;
        this.wiredSettings = wiredSettings;
    }

    internal override string Label => typeof(T).Name;

    internal override void Attach(SceneObject target, BlueprintBuild build)
    {
        var behaviour = target.AddBehaviour<T>();
        settings?.Invoke(behaviour);
        if (WiredReferences.Any(typeof(T)))
        {
            build.Later(target, wiring => WiredReferences.Assign(behaviour, wiring));
        }
        if (wiredSettings is { } wired)
        {
            build.Later(target, wiring => wired(behaviour, wiring));
        }
    }
}
