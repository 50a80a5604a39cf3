namespace Deckload.Engine.Scenes;

/// <summary>
/// Builds one scene. A fresh builder is made for every load by the factory registered with the scene,
/// then <see cref="Prepare"/> runs; for a background load both run on a worker thread, so heavy content
/// (meshes, terrain, textures) belongs there. <see cref="Build"/> then runs on the main thread and
/// creates the objects and behaviours.
/// </summary>
public abstract class SceneBuilder
{
    /// <summary>
    /// Makes the scene's heavy content ready, off the main thread for a background load, reporting how far
    /// it is through <paramref name="progress"/> (a background load shows it, scaled to 0–0.9). Runs once,
    /// before <see cref="Build"/>; it must not touch the running scene.
    /// </summary>
    public virtual void Prepare(LoadProgress progress) { }

    /// <summary>Creates the scene's objects. Creation callbacks run after this returns, in attachment order.</summary>
    public abstract void Build(Scene scene);
}
