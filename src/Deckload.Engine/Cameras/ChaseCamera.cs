using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Cameras;

/// <summary>
/// Follows a vehicle from behind and above, looking at a point a little ahead of its body along its travel. When
/// the vehicle really reverses, the camera swings round to its front to look back along the way it is going,
/// and swings back once it drives forward again. The first frame with a target places the camera at once.
/// </summary>
/// <remarks>
/// Smoothing runs on game time (<see cref="Timing.GameClock.DeltaTime"/>), so when the game pauses by slowing
/// time to a crawl the camera holds still with everything else. It smooths the camera's place relative to
/// the target (heading round it, height, distance, look-ahead) rather than a world position, so a fast
/// vehicle does not leave the camera trailing, changes of <see cref="Height"/> and <see cref="Distance"/>
/// glide in, and a swing goes round the vehicle instead of through it.
/// <para>
/// Obstacle rays start from the sight origin, a point above the vehicle's body along its own up axis (lowered
/// under anything overhead), never from the ground-level look-ahead: on a ramp or a deck that point can lie
/// under or inside the geometry the vehicle drives on, and a ray from there pulls the camera under the ramp.
/// Under a roof (a deck above the one the vehicle drives onto) the camera comes down to fit beneath it at its
/// full distance, rather than being pulled in along its rising line of sight.
/// </para>
/// </remarks>
public sealed class ChaseCamera : Behaviour
{
    private const float HeadingSharpness = 4f;
    private const float OffsetSharpness = 3f;
    private const float LookAheadSharpness = 4f;
    private const float RestingLookAhead = 1.5f;
    private const float LookAheadPerSpeed = 0.1f;
    private const float MaxLookAhead = 4f;
    // The sight origin sits this share of the way from the focus up to the camera's height, at least MinimumRise above the focus.
    private const float SightRiseShare = 0.5f;
    private const float MinimumRise = 0.5f;
    // Steepest travel, as rise per level metre, the look-ahead follows: past 45° it is no ramp.
    private const float MaxSlope = 1f;
    // Below this level length, in metres, a direction counts as straight up or down and has no heading.
    private const float MinLevelLength = 1e-3f;
    // A jolt: a few quick bounces, gone in a third of a second.
    private const float JoltSeconds = 0.35f, JoltRadiansPerSecond = 55f;

    private readonly VelocityEstimate velocity = new();
    private readonly ReverseLatch reverse = new();
    private readonly ObstacleClearance clearance = new();
    private readonly CeilingFit ceiling = new();
    private SceneObject? trackedTarget;
    private bool hasPose;
    private bool resumed;
    private float heading;
    private float height;
    private float distance;
    private float lookAhead;
    private float slope;
    private float joltSize, joltLeft;
    private Func<Vector3, Vector3, float>? physicsSight;

    /// <summary>The object to follow; the camera waits where it is while this is null.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Metres above the target; a change glides in.</summary>
    public float Height { get; set; } = 3f;

    /// <summary>Metres behind the target, measured level; a change glides in.</summary>
    public float Distance { get; set; } = 6f;

    // The player's chase-distance choice scales every camera's own distance.
    private float FollowDistance => Distance * Runtime.Rendering.ChaseDistanceScale;

    /// <summary>Metres above the target's origin, along its up axis, of the point framed: about the middle of its body.</summary>
    public float FocusHeight { get; set; } = 1f;

    /// <summary>
    /// Obstacle test: given two points, the free distance from the first toward the second (at least the
    /// full length when nothing is in the way). It is asked from the focus up to the sight origin, then from
    /// the sight origin to the wanted camera position, and the camera stays in front of whatever it reports.
    /// When null, a physics ray is cast that ignores the target's own body.
    /// </summary>
    public Func<Vector3, Vector3, float>? LineOfSight { get; set; }

    /// <summary>True while the target is judged to be reversing and the camera looks back along its travel.</summary>
    public bool IsLookingBack => reverse.IsReversing;

    /// <summary>The point the camera looks at this frame: a little ahead of the target's focus along its travel.</summary>
    public Vector3 LookPoint { get; private set; }

    /// <summary>Where this frame's obstacle test toward the camera started: above the target's body, clear of anything overhead.</summary>
    public Vector3 SightOrigin { get; private set; }

    /// <summary>
    /// Puts the camera straight into its resting place behind <see cref="Target"/>, with no glide, and forgets
    /// the target's motion so far. Call it after moving the target a long way in one go.
    /// </summary>
    public void SnapToTarget()
    {
        if (Target is not { } target)
        {
            return;
        }
        var targetPosition = target.Transform.Position;
        StartTracking(target, targetPosition);
        hasPose = true;
        heading = TravelHeading(target);
        height = Height;
        distance = FollowDistance;
        lookAhead = RestingLookAhead;
        slope = TravelSlope(target);
        Place(target, 0f);
    }

    /// <summary>True while a <see cref="Jolt"/> is still shaking the view.</summary>
    public bool IsJolting => joltLeft > 0f;

    /// <summary>
    /// Shakes the view up and down by up to <paramref name="metres"/>, dying away over a fraction of a second: a
    /// knock felt. Nothing happens while the player has turned camera shake off.
    /// </summary>
    public void Jolt(float metres)
    {
        if (!Runtime.Rendering.CameraShake)
        {
            return;
        }
        joltSize = MathF.Max(0f, metres);
        joltLeft = JoltSeconds;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => resumed = true;

    /// <inheritdoc/>
    protected internal override void OnLateUpdate()
    {
        if (Target is not { } target)
        {
            return;
        }
        if (!hasPose)
        {
            SnapToTarget();
            return;
        }
        var targetPosition = target.Transform.Position;
        if (resumed || target != trackedTarget)
        {
            AdoptCurrentPose(target, targetPosition);
        }
        var seconds = Time.DeltaTime;
        if (seconds <= 0f)
        {
            return;
        }
        velocity.Update(targetPosition, seconds);
        reverse.Update(Vector3.Dot(velocity.Velocity, target.Transform.Forward), seconds);
        heading = ExponentialSmoothing.TowardsAngle(heading, TravelHeading(target), ExponentialSmoothing.Blend(HeadingSharpness, seconds));
        var offsetBlend = ExponentialSmoothing.Blend(OffsetSharpness, seconds);
        height = ExponentialSmoothing.Towards(height, Height, offsetBlend);
        distance = ExponentialSmoothing.Towards(distance, FollowDistance, offsetBlend);
        var wantedLookAhead = MathF.Min(RestingLookAhead + (velocity.Velocity.Length() * LookAheadPerSpeed), MaxLookAhead);
        var lookAheadBlend = ExponentialSmoothing.Blend(LookAheadSharpness, seconds);
        lookAhead = ExponentialSmoothing.Towards(lookAhead, wantedLookAhead, lookAheadBlend);
        slope = ExponentialSmoothing.Towards(slope, TravelSlope(target), lookAheadBlend);
        Place(target, seconds);
    }

    /// <summary>Takes the camera's present place relative to a new target (or after a break) as the start of a glide.</summary>
    private void AdoptCurrentPose(SceneObject target, Vector3 targetPosition)
    {
        StartTracking(target, targetPosition);
        var toTarget = targetPosition - Object.Transform.Position;
        var level = MathF.Sqrt((toTarget.X * toTarget.X) + (toTarget.Z * toTarget.Z));
        if (level > MinLevelLength)
        {
            heading = MathF.Atan2(toTarget.X, toTarget.Z);
        }
        distance = level;
        height = -toTarget.Y;
    }

    private void StartTracking(SceneObject target, Vector3 targetPosition)
    {
        trackedTarget = target;
        resumed = false;
        velocity.Reset(targetPosition);
        reverse.Reset();
        clearance.Reset();
        ceiling.Reset();
    }

    /// <summary>The level heading the camera should look along: the target's forward, or its backward while reversing.</summary>
    private float TravelHeading(SceneObject target)
    {
        var forward = target.Transform.Forward;
        if ((forward.X * forward.X) + (forward.Z * forward.Z) < MinLevelLength * MinLevelLength)
        {
            // Pointing straight up or down has no level heading; keep the one we have.
            return heading;
        }
        var ahead = MathF.Atan2(forward.X, forward.Z);
        return reverse.IsReversing ? ExponentialSmoothing.WrapAngle(ahead + MathF.PI) : ahead;
    }

    /// <summary>How steeply the travel the camera looks along rises, in metres per level metre: up a ramp, positive.</summary>
    private float TravelSlope(SceneObject target)
    {
        var forward = target.Transform.Forward;
        var level = MathF.Sqrt((forward.X * forward.X) + (forward.Z * forward.Z));
        if (level < MinLevelLength)
        {
            return slope;
        }
        var rise = Math.Clamp(forward.Y / level, -MaxSlope, MaxSlope);
        return reverse.IsReversing ? -rise : rise;
    }

    private void Place(SceneObject target, float seconds)
    {
        var targetPosition = target.Transform.Position;
        var up = target.Transform.Up;
        var along = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
        var focus = targetPosition + (up * FocusHeight);
        LookPoint = focus + (along * lookAhead) + (Vector3.UnitY * (slope * lookAhead));
        var sight = LineOfSight ?? (physicsSight ??= FreeDistanceByRay);
        var rise = MathF.Max((height - FocusHeight) * SightRiseShare, MinimumRise);
        SightOrigin = ObstacleClearance.Reach(focus, focus + (up * rise), sight);
        var behind = targetPosition - (along * distance);
        var fitted = ceiling.Limit(focus, up, rise, behind, velocity.Velocity, height, sight, seconds);
        var wanted = behind + (Vector3.UnitY * fitted);
        var position = clearance.Resolve(SightOrigin, wanted, sight, seconds) + JoltOffset(seconds);
        var view = Object.Transform;
        view.SetPose(position, Aim.LookRotation(position, LookPoint, view.Rotation));
    }

    private Vector3 JoltOffset(float seconds)
    {
        if (joltLeft <= 0f)
        {
            return Vector3.Zero;
        }
        joltLeft = MathF.Max(0f, joltLeft - seconds);
        var fade = joltLeft / JoltSeconds;
        return Vector3.UnitY * (joltSize * fade * fade * MathF.Sin(joltLeft * JoltRadiansPerSecond));
    }

    private float FreeDistanceByRay(Vector3 from, Vector3 to)
    {
        var along = to - from;
        var length = along.Length();
        var ownBody = Target?.GetBehaviour<RigidBody>();
        return Runtime.Physics.Raycast(from, along, length, out var hit, ownBody) ? hit.Distance : length;
    }
}
