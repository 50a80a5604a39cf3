using System.Globalization;
using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Timing;
using Deckload.Engine.Vehicles;

namespace Deckload.Game.Level;

/// <summary>
/// Watches the vehicle under control and offers a way back when it cannot go on: on its side or roof; held
/// on a pedal for <see cref="StuckSeconds"/> without getting <see cref="StuckReach"/> anywhere; or out of
/// where it belongs (a car off its loading area round the truck, the truck off the road; the river is off
/// both). <see cref="Recover"/> puts it back at rest facing the way on: a car onto the truck's axis behind
/// its ramp, at the ramp's foot or on its deck (<see cref="LoadingArea"/>), the truck onto its route
/// (<see cref="RoadReturn"/>).
/// </summary>
public sealed partial class VehicleRecovery : Behaviour
{
    /// <summary>How long a pedal may be held without the vehicle getting <see cref="StuckReach"/> before the way back is offered.</summary>
    public const float StuckSeconds = 4f;

    /// <summary>How far, in metres, a vehicle must get in <see cref="StuckSeconds"/> with a pedal held not to count as stuck.</summary>
    public const float StuckReach = 1.5f;

    // Lying further over than this (about 60 degrees) is on its side; that, or being out of where the vehicle
    // belongs, must last a moment, so a wobble off a kerb offers nothing.
    private const float SideUp = 0.5f, LostSeconds = 1f;
    private const float MovedOn = 1.5f, HeldPedal = 0.1f, Lift = 0.15f;

    private readonly ProgressWindow progress = new((int)MathF.Round(StuckSeconds / GameClock.FixedDeltaTime));
    private VehicleController? watched;
    private Vector3 offeredAt;
    private float lostSeconds;

    /// <summary>The Recover button, shown while the way back is offered.</summary>
    public SceneObject? Prompt { get; set; }

    /// <summary>The level's rules: which cars make up the chain, and the truck.</summary>
    public GamePlay? Rules { get; set; }

    /// <summary>Times a vehicle was put back so far; a recording of the run notes each.</summary>
    public int Recoveries { get; private set; }

    /// <summary>Whether the way back is offered now.</summary>
    public bool IsOffered { get; private set; }

    /// <summary>Puts the vehicle under control back on its wheels, at rest, facing the way on; nothing unless offered.</summary>
    public void Recover()
    {
        if (!IsOffered || watched is not { Body: { IsDestroyed: false } body } vehicle)
        {
            return;
        }
        var place = WayBack(body);
        vehicle.Object.Transform.SetPose(place.Position + (Vector3.UnitY * Lift), place.Rotation);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Recoveries++;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"recovered '{vehicle.Object.Path}' at {place.Position.X:0.0}, {place.Position.Y:0.0}, {place.Position.Z:0.0}"));
        Restart();
    }

    /// <inheritdoc/>
    protected override void OnFixedUpdate()
    {
        var vehicle = Rules is { } rules ? ControlledVehicle.Of(rules) : null;
        NoteRouteStart();
        if (vehicle != watched)
        {
            Watch(vehicle);
        }
        if (vehicle is not { Body: { IsDestroyed: false, IsSimulated: true } })
        {
            Offer(false);
            return;
        }
        const float seconds = GameClock.FixedDeltaTime;
        Stand(vehicle);
        var position = stood.Position;
        var up = vehicle.Object.Transform.Up.Y;

        lostSeconds = up < SideUp || !Belongs(position) ? lostSeconds + seconds : 0f;
        var command = vehicle.Command;
        if (command.Throttle > HeldPedal || command.Brake > HeldPedal)
        {
            progress.Add(position);
        }
        else
        {
            progress.Clear();
        }
        var cannotGoOn = lostSeconds >= LostSeconds || progress.GotNowhere(StuckReach);
        // Once offered it stays until taken or until the vehicle has plainly driven on, so letting go of the
        // pedal to reach for the button does not take it away.
        Offer(cannotGoOn || (IsOffered && up >= SideUp && Vector3.Distance(position, offeredAt) < MovedOn));
    }

    private void Restart()
    {
        progress.Clear();
        lostSeconds = 0f;
        Offer(false);
    }

    private void Offer(bool offered)
    {
        if (offered && !IsOffered)
        {
            offeredAt = watched?.Object.Transform.Position ?? Vector3.Zero;
        }
        IsOffered = offered;
        if (Prompt is { } prompt && prompt.ActiveSelf != offered)
        {
            prompt.SetActive(offered);
        }
    }
}
