using Deckload.Engine.Diagnostics;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Scenes;

/// <summary>
/// Loads scenes by name or build index. A load replaces the current scene: its objects are destroyed,
/// except those kept across loads, and the new scene's builder runs. Immediate loads asked for during a
/// frame are applied at the end of that frame, after every handler has returned; when several are asked
/// for, the last one wins. A scene load also abandons background loads still pending. A builder that
/// throws fails the load loudly: the error is logged with its stack, nothing it built is kept, and an
/// empty scene is left (for the first scene, <see cref="Runtime.Start"/> returns false).
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly Log log;
    private readonly BackgroundLoads background = new();
    private SceneEntry? requested;

    internal SceneManager(Runtime runtime, Log log)
    {
        this.runtime = runtime;
        this.log = log;
        Persistent = new Scene(runtime, "KeptAcrossLoads", -1);
        Current = new Scene(runtime, "", -1);
    }

    /// <summary>The scenes that can be loaded.</summary>
    public SceneRegistry Registry { get; } = new();

    /// <summary>The scene now running.</summary>
    public Scene Current { get; private set; }

    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>
    /// When true, the end of each frame waits for background preparation to finish, so that a run
    /// with fixed frames is repeatable. Headless runs and tests turn it on.
    /// </summary>
    public bool WaitForBackgroundWork { get; set; }

    /// <summary>
    /// The first object named <paramref name="name"/> that is active together with all its parents, in the
    /// current scene and then among the objects kept across loads (roots in creation order, depth first).
    /// </summary>
    public SceneObject? FindActive(string name) => LiveObjects().FirstOrDefault(o => o.ActiveInHierarchy && o.Name == name);

    /// <summary>The first active object tagged <paramref name="tag"/>, or null.</summary>
    public SceneObject? FindWithTag(string tag) => LiveObjects().FirstOrDefault(o => o.ActiveInHierarchy && o.Tag == tag);

    /// <summary>Every active object tagged <paramref name="tag"/>, in hierarchy order.</summary>
    public IReadOnlyList<SceneObject> FindAllWithTag(string tag) => [.. LiveObjects().Where(o => o.ActiveInHierarchy && o.Tag == tag)];

    /// <summary>
    /// The first behaviour of type <typeparamref name="T"/> among the live objects, in <see cref="LiveObjects"/>
    /// order; with <paramref name="inPlayOnly"/>, only one that is enabled on an active object.
    /// </summary>
    public T? FirstBehaviour<T>(bool inPlayOnly = false)
        where T : Behaviour =>
        LiveObjects().Select(static o => o.GetBehaviour<T>()).FirstOrDefault(b => b is not null && (!inPlayOnly || b.IsActiveAndEnabled));

    /// <summary>Every live object of the current scene, then of the objects kept across loads.</summary>
    public IEnumerable<SceneObject> LiveObjects() => Current.AllObjects().Concat(Persistent.AllObjects());

    /// <summary>Asks for the scene <paramref name="name"/> to replace the current one at the end of this frame.</summary>
    public void Load(string name) => Request(Registry.Find(name), $"'{name}'");

    /// <summary>Asks for the scene at <paramref name="buildIndex"/> to replace the current one at the end of this frame.</summary>
    public void Load(int buildIndex) => Request(Registry.Find(buildIndex), $"at build index {buildIndex}");

    /// <summary>Starts preparing the scene <paramref name="name"/> off the main thread; null (and an error line) when unknown.</summary>
    public SceneLoadOperation? LoadInBackground(string name) => StartBackground(Registry.Find(name), $"'{name}'");

    /// <summary>Starts preparing the scene at <paramref name="buildIndex"/> off the main thread; null (and an error line) when unknown.</summary>
    public SceneLoadOperation? LoadInBackground(int buildIndex) => StartBackground(Registry.Find(buildIndex), $"at build index {buildIndex}");

    /// <summary>Replaces the current scene at once; for starting the runtime, outside any frame.</summary>
    internal bool LoadNow(SceneEntry entry) => Activate(entry, PrepareOnMainThread(entry));

    /// <summary>End of frame: applies an immediate request, or activates a prepared background load.</summary>
    internal void ApplyPending()
    {
        if (requested is { } entry)
        {
            requested = null;
            // Preparing a scene a second time while a background preparation of it runs would only
            // double the wait: the main thread waits for that one instead.
            if (background.TakeLoadOf(entry) is { } underWay)
            {
                ActivatePrepared(underWay);
                return;
            }
            Activate(entry, PrepareOnMainThread(entry));
            return;
        }
        if (background.TakeReady(WaitForBackgroundWork) is { } ready)
        {
            ActivatePrepared(ready);
        }
    }

    private void Request(SceneEntry? entry, string what)
    {
        if (entry is null)
        {
            log.Error($"cannot load scene {what}: no such scene; staying in '{Current.Name}'");
            return;
        }
        requested = entry;
    }

    private SceneLoadOperation? StartBackground(SceneEntry? entry, string what)
    {
        if (entry is null)
        {
            log.Error($"cannot load scene {what} in the background: no such scene; staying in '{Current.Name}'");
            return null;
        }
        return background.Start(entry);
    }

    /// <summary>Waits for a background preparation to end, then activates its scene or reports its failure.</summary>
    private void ActivatePrepared(SceneLoadOperation operation)
    {
        operation.WaitForPreparation();
        if (operation.Preparation.IsFaulted)
        {
            operation.Finish(activated: false);
            log.Error($"scene '{operation.Entry.Name}' failed to load: {operation.Preparation.Exception?.GetBaseException()}");
            return;
        }
        operation.Finish(Activate(operation.Entry, operation.Preparation.Result));
    }

    private SceneBuilder? PrepareOnMainThread(SceneEntry entry)
    {
        try
        {
            return entry.PrepareBuilder(new LoadProgress());
        }
        catch (Exception exception)
        {
            log.Error($"scene '{entry.Name}' failed to load: {exception}");
            return null;
        }
    }

    private bool Activate(SceneEntry entry, SceneBuilder? builder)
    {
        if (builder is null)
        {
            return false;
        }
        background.AbandonAll();

        runtime.Destruction.Flush();
        Current.DestroyAll();
        Current = new Scene(runtime, entry.Name, entry.BuildIndex);
        var keptBefore = Persistent.Roots.Count;
        runtime.Behaviours.BeginConstruction();
        try
        {
            builder.Build(Current);
        }
        catch (Exception exception)
        {
            log.Error($"scene '{entry.Name}' failed while building: {exception}");
            DiscardHalfBuilt(keptBefore);
            return false;
        }
        finally
        {
            runtime.Behaviours.EndConstruction();
        }
        log.Info($"scene '{entry.Name}' loaded");
        return true;
    }

    /// <summary>
    /// Destroys what a failed build made, before any of its behaviours is created, and leaves an empty
    /// unnamed scene: a half-built tree would run as if it were the scene.
    /// </summary>
    private void DiscardHalfBuilt(int keptBefore)
    {
        Current.DestroyAll();
        foreach (var kept in Persistent.Roots.Skip(keptBefore).ToList())
        {
            DestructionQueue.DestroyNow(kept);
        }
        Current = new Scene(runtime, "", -1);
    }
}
