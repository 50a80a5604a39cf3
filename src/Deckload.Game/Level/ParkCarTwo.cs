using Deckload.Engine.Objects;

namespace Deckload.Game.Level;

/// <summary>A car followed by another that goes on the upper deck: parking it swaps the low ramp for the upper one.</summary>
public sealed class ParkCarTwo : LoadingTrigger
{
    /// <summary>The next car's camera.</summary>
    [Required]
    public SceneObject? NextCarCamera { get; set; }

    /// <summary>The next car of the chain.</summary>
    public SceneObject? NextCar { get; set; }

    /// <summary>The ramp to the lower deck.</summary>
    [Required]
    public SceneObject? LowRamp { get; set; }

    /// <summary>The ramp to the upper deck.</summary>
    [Required]
    public SceneObject? UpRamp { get; set; }

    /// <summary>The next car's parking point.</summary>
    [Required]
    public SceneObject? NextParkingPoint { get; set; }

    /// <inheritdoc/>
    protected override void OnHandOverStarting() => Log.Info("afafaqfe");

    /// <inheritdoc/>
    protected override void HandOn()
    {
        Required(LowRamp).SetActive(false);
        Required(UpRamp).SetActive(true);
        Required(NextParkingPoint).SetActive(true);
        Required(NextCarCamera).SetActive(true);
        Release(NextCar);
        Load();
    }
}
