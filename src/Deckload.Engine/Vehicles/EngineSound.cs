using Deckload.Engine.Audio;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Vehicles;

/// <summary>
/// Makes the engine hum on the vehicle's audio source follow its speed: idle pitch at rest, rising towards
/// top speed, louder under way. It needs a <see cref="VehicleController"/> and an <see cref="AudioSource"/>
/// on the same object; the source should hold a looping hum.
/// </summary>
public sealed class EngineSound : Behaviour
{
    private const float IdlePitch = 0.7f;
    private const float TopPitch = 1.9f;
    private const float IdleVolume = 0.35f;
    private const float TopVolume = 0.8f;
    private VehicleController? vehicle;
    private AudioSource? source;

    /// <inheritdoc />
    protected internal override void OnStart()
    {
        vehicle = Object.GetBehaviour<VehicleController>();
        source = Object.GetBehaviour<AudioSource>();
    }

    /// <inheritdoc />
    protected internal override void OnUpdate()
    {
        if (vehicle is null || source is null)
        {
            return;
        }
        // A removed or disabled controller means the engine is off: the hum stops.
        if (vehicle.IsDestroyed || !vehicle.Enabled)
        {
            if (source.IsPlaying)
            {
                source.Stop();
            }
            return;
        }
        if (!source.IsPlaying)
        {
            source.Play();
        }
        var load = Math.Clamp(MathF.Abs(vehicle.SpeedKmh) / vehicle.Tuning.TopSpeedKmh, 0f, 1f);
        source.Pitch = IdlePitch + ((TopPitch - IdlePitch) * load);
        source.Volume = IdleVolume + ((TopVolume - IdleVolume) * load);
    }
}
