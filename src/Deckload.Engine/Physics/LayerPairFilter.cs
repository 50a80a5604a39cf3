using Jitter2.Collision;

namespace Deckload.Engine.Physics;

/// <summary>
/// Decides which shape pairs the solver pushes apart: never a trigger (triggers push nothing), and solid
/// pairs only where the layer table says their layers push. May run on worker threads; it only reads.
/// </summary>
internal sealed class LayerPairFilter(CollisionLayers layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not IColliderShape { Owner: var a } || proxyB is not IColliderShape { Owner: var b }
        || (!a.IsTrigger && !b.IsTrigger && layers.Pushes(a.Layer, b.Layer));
}
