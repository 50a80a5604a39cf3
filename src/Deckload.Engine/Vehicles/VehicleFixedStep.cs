using Deckload.Engine.Objects;
using Deckload.Engine.Timing;

namespace Deckload.Engine.Vehicles;

/// <summary>
/// Runs a <see cref="VehicleController"/>'s wheels every fixed step. It is a behaviour of its own because
/// a disabled or destroyed controller gets no callbacks, yet its vehicle must stay braked while its body
/// exists; it removes itself once neither is left.
/// </summary>
internal sealed class VehicleFixedStep : Behaviour
{
    private VehicleController? controller;

    public void Bind(VehicleController owner) => controller = owner;

    /// <inheritdoc />
    protected internal override void OnFixedUpdate()
    {
        if (controller is null)
        {
            return;
        }
        if (controller.IsDestroyed && !controller.HasLiveBody)
        {
            Destroy();
            return;
        }
        controller.FixedStep(GameClock.FixedDeltaTime);
    }
}
