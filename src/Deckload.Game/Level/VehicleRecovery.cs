using System.Globalization;
using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Timing;
using Deckload.Engine.Vehicles;

namespace Deckload.Game.Level;

/// <summary>
/// Watches the vehicle under control and offers a way back when it cannot go on: on its side or roof, or
/// held on the throttle for <see cref="StuckSeconds"/> without getting anywhere. <see cref="Recover"/> puts
/// it back on its wheels, at rest, where it last stood upright on all of them.
/// </summary>
public sealed class VehicleRecovery : Behaviour
{
    /// <summary>How long the throttle may be held without the vehicle moving before the way back is offered.</summary>
    public const float StuckSeconds = 5f;

    // Lying further over than this (about 60 degrees) is on its side; it must stay there a moment, so a
    // wobble off a kerb offers nothing.
    private const float SideUp = 0.5f, SideSeconds = 1f;
    private const float UprightUp = 0.9f, StuckReach = 0.5f, MovedOn = 1.5f, PlaceStride = 1f, HeldThrottle = 0.5f, Lift = 0.15f;

    private VehicleController? watched;
    private Pose recent, older;
    private bool hasPlace;
    private Vector3 stuckAnchor, offeredAt;
    private float stuckSeconds, sideSeconds;

    /// <summary>The Recover button, shown while the way back is offered.</summary>
    public SceneObject? Prompt { get; set; }

    /// <summary>The level's rules: which cars make up the chain, and the truck.</summary>
    public GamePlay? Rules { get; set; }

    /// <summary>Times a vehicle was put back so far; a recording of the run notes each.</summary>
    public int Recoveries { get; private set; }

    /// <summary>Whether the way back is offered now.</summary>
    public bool IsOffered { get; private set; }

    /// <summary>Puts the vehicle under control back on its wheels where it last stood upright, at rest; nothing unless offered.</summary>
    public void Recover()
    {
        if (!IsOffered || watched is not { Body: { IsDestroyed: false } body } vehicle)
        {
            return;
        }
        var place = hasPlace ? older : new Pose(vehicle.Object.Transform.Position, UprightRotation(vehicle.Object.Transform.Forward));
        vehicle.Object.Transform.SetPose(place.Position + (Vector3.UnitY * Lift), place.Rotation);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Recoveries++;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"recovered '{vehicle.Object.Path}' at {place.Position.X:0.0}, {place.Position.Y:0.0}, {place.Position.Z:0.0}"));
        Watch(vehicle);
    }

    /// <inheritdoc/>
    protected override void OnFixedUpdate()
    {
        var vehicle = Rules is { } rules ? ControlledVehicle.Of(rules) : null;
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
        var pose = vehicle.Object.Transform;
        var up = pose.Up.Y;
        Remember(vehicle, pose.Position, up);

        sideSeconds = up < SideUp ? sideSeconds + seconds : 0f;
        if (vehicle.Command.Throttle < HeldThrottle || Vector3.Distance(pose.Position, stuckAnchor) > StuckReach)
        {
            (stuckAnchor, stuckSeconds) = (pose.Position, 0f);
        }
        else
        {
            stuckSeconds += seconds;
        }
        var cannotGoOn = sideSeconds >= SideSeconds || stuckSeconds >= StuckSeconds;
        // Once offered it stays until taken or until the vehicle has plainly driven on, so letting go of the
        // throttle to reach for the button does not take it away.
        Offer(cannotGoOn || (IsOffered && up >= SideUp && Vector3.Distance(pose.Position, offeredAt) < MovedOn));
    }

    private void Remember(VehicleController vehicle, Vector3 position, float up)
    {
        var standing = up > UprightUp && vehicle.GroundedWheelCount == vehicle.Wheels.Count;
        if (!standing || (hasPlace && Vector3.Distance(position, recent.Position) < PlaceStride))
        {
            return;
        }
        // The place before the newest, so a vehicle that tipped just after it stood is not put back on the edge.
        var now = new Pose(position, vehicle.Object.Transform.Rotation);
        (older, recent) = (hasPlace ? recent : now, now);
        hasPlace = true;
    }

    private void Watch(VehicleController? vehicle)
    {
        watched = vehicle;
        hasPlace = false;
        (stuckSeconds, sideSeconds) = (0f, 0f);
        stuckAnchor = vehicle?.Object.Transform.Position ?? Vector3.Zero;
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

    // Level, facing where the vehicle faced: a recovered vehicle always lands on its wheels.
    private static Quaternion UprightRotation(Vector3 forward) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation);
}
