using Deckload.Engine.Audio;
using Deckload.Engine.Cameras;
using Deckload.Engine.Objects;
using Deckload.Engine.Vehicles;

namespace Deckload.Game.Level;

/// <summary>
/// Makes a knock felt: when the vehicle under control takes one (see <see cref="VehicleController.Knocks"/>),
/// a thud as loud as the knock was hard, and a jolt of the camera that follows the vehicle.
/// </summary>
public sealed class CrashFeedback : Behaviour
{
    // A knock of this many m/s plays the thud at full volume; each m/s shakes the camera this many metres, up to a limit.
    private const float FullVolumeSpeed = 8f, JoltPerSpeed = 0.04f, MostJolt = 0.35f;

    private VehicleController? watched;
    private int knocksFelt;

    /// <summary>The level's rules: which vehicle is under control.</summary>
    public GamePlay? Rules { get; set; }

    /// <summary>Plays the thud.</summary>
    public AudioSource? Sound { get; set; }

    /// <summary>The thud of a crash.</summary>
    public AudioClip? Thud { get; set; }

    /// <summary>Crashes felt so far.</summary>
    public int Crashes { get; private set; }

    /// <inheritdoc/>
    protected override void OnFixedUpdate()
    {
        var vehicle = Rules is { } rules ? ControlledVehicle.Of(rules) : null;
        if (vehicle != watched)
        {
            // Knocks the vehicle took while another was driven are not the player's to feel.
            watched = vehicle;
            knocksFelt = vehicle?.Knocks ?? 0;
            return;
        }
        if (vehicle is null || vehicle.Knocks == knocksFelt)
        {
            return;
        }
        knocksFelt = vehicle.Knocks;
        Crash(vehicle.Object, vehicle.LastKnockSpeed);
    }

    private void Crash(SceneObject vehicle, float speed)
    {
        Crashes++;
        if (Thud is { } clip)
        {
            Sound?.PlayOneShot(clip, MathF.Min(1f, speed / FullVolumeSpeed));
        }
        foreach (var view in Runtime.Scenes.LiveObjects())
        {
            if (view.GetBehaviour<ChaseCamera>() is { IsActiveAndEnabled: true } chase && chase.Target == vehicle)
            {
                chase.Jolt(MathF.Min(MostJolt, speed * JoltPerSpeed));
            }
        }
    }
}
