using Deckload.Engine.Rendering;
using Deckload.Engine.Vehicles;

namespace Deckload.Game.Content.Models;

/// <summary>Gives a vehicle drawn wheels that follow its controller's wheels.</summary>
public static class WheelVisuals
{
    /// <summary>
    /// Adds one child per wheel of <paramref name="controller"/> ("Wheel 0", "Wheel 1", … in the controller's order),
    /// drawn with <paramref name="right"/> on the right (+x) and <paramref name="left"/> on the left, and a
    /// <see cref="WheelPoser"/> that turns and steers them. Call after the controller's wheels are added.
    /// </summary>
    public static WheelPoser Attach(VehicleController controller, Mesh right, Mesh left, Material paint)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var vehicle = controller.Object;
        var poser = vehicle.GetBehaviour<WheelPoser>() ?? vehicle.AddBehaviour<WheelPoser>();
        for (var index = 0; index < controller.Wheels.Count; index++)
        {
            var wheel = controller.Wheels[index];
            var drawn = vehicle.CreateChild($"Wheel {index}");
            drawn.Transform.LocalPosition = WheelPoser.PoseOf(wheel, default, 0f).Position;
            drawn.AddMeshRenderer(wheel.Attachment.X >= 0f ? right : left, paint);
            poser.SetWheel(index, drawn);
        }
        return poser;
    }
}
