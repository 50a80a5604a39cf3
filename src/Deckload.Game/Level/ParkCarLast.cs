using Deckload.Engine.Cameras;
using Deckload.Engine.Objects;

namespace Deckload.Game.Level;

/// <summary>The last car: parking it releases the truck with its chase camera and offers the camera switch.</summary>
public sealed class ParkCarLast : LoadingTrigger
{
    /// <summary>The loaded truck's chase view.</summary>
    public const float TruckCameraHeight = 7f, TruckCameraDistance = 10f;

    /// <summary>The truck's camera, with its chase camera.</summary>
    [Required]
    public SceneObject? TruckCamera { get; set; }

    /// <summary>The loading ramp.</summary>
    [Required]
    public SceneObject? Ramp { get; set; }

    /// <summary>The camera-switch button of the level's interface.</summary>
    [Required]
    public SceneObject? ChangeCamButton { get; set; }

    /// <inheritdoc/>
    protected override void HandOn()
    {
        Required(Ramp).SetActive(false);
        var view = Required(TruckCamera);
        view.SetActive(true);
        var chase = Required(view.GetBehaviour<ChaseCamera>());
        chase.Height = TruckCameraHeight;
        chase.Distance = TruckCameraDistance;
        Release(Truck);
        Load();
        Required(ChangeCamButton).SetActive(true);
    }
}
