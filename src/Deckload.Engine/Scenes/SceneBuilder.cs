namespace Deckload.Engine.Scenes;

/// <summary>
/// Builds one scene. A fresh builder is made for every load by the factory registered with the scene;
/// for a background load that factory runs on a worker thread, so heavy content (meshes, terrain,
/// textures) belongs in the builder's constructor. <see cref="Build"/> then runs on the main thread and
/// creates the objects and behaviours.
/// </summary>
public abstract class SceneBuilder
{
    /// <summary>Creates the scene's objects. Creation callbacks run after this returns, in attachment order.</summary>
    public abstract void Build(Scene scene);
}
