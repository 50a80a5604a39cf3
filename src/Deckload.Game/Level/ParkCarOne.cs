using Deckload.Engine.Objects;

namespace Deckload.Game.Level;

/// <summary>A car followed by another: parking it releases the next car, its camera and its parking point.</summary>
public sealed class ParkCarOne : LoadingTrigger
{
    /// <summary>The next car's camera.</summary>
    [Required]
    public SceneObject? NextCarCamera { get; set; }

    /// <summary>The next car of the chain.</summary>
    public SceneObject? NextCar { get; set; }

    /// <summary>The next car's parking point.</summary>
    [Required]
    public SceneObject? NextParkingPoint { get; set; }

    /// <inheritdoc/>
    protected override void HandOn()
    {
        Required(NextParkingPoint).SetActive(true);
        Required(NextCarCamera).SetActive(true);
        Release(NextCar);
        Load();
    }
}
