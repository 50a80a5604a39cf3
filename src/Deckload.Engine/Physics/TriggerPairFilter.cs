using Jitter2.Collision;

namespace Deckload.Engine.Physics;

/// <summary>Keeps trigger shapes out of contact solving, so triggers push nothing. May run on worker threads.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private static bool IsTrigger(IDynamicTreeProxy proxy) => proxy is IColliderShape { Owner.IsTrigger: true };
}
