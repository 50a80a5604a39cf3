using System.Numerics;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Cameras;

/// <summary>
/// A free view round a target. Dragging with the mouse or the first finger orbits: yaw without limit, pitch
/// between <see cref="MinPitch"/> and <see cref="MaxPitch"/>; the scene turns with the hand, as if grabbed.
/// The mouse wheel zooms between <see cref="MinDistance"/> and <see cref="MaxDistance"/>. Each time it is
/// enabled or given a new target it starts from wherever the camera is, so taking over from another camera
/// does not jump.
/// </summary>
/// <remarks>
/// Smoothing runs on real time (<see cref="Timing.GameClock.UnscaledDeltaTime"/>): the view answers the
/// player's hand even while the game is paused or slowed. The camera follows the target's position exactly.
/// </remarks>
public sealed class OrbitCamera : Behaviour
{
    // The mouse reports as finger 0, and so does the first finger on a touch screen.
    private const int DragFinger = 0;
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;
    private const float OnTarget = 1e-4f;

    private SceneObject? trackedTarget;
    private bool resumed;
    private float goalYaw;
    private float goalPitch;
    private float goalDistance;

    /// <summary>The object to orbit; the camera waits where it is while this is null.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Lowest pitch, in degrees above the target's level.</summary>
    public float MinPitch { get; set; } = 5f;

    /// <summary>Highest pitch, in degrees above the target's level.</summary>
    public float MaxPitch { get; set; } = 80f;

    /// <summary>Nearest zoom, in metres from the target.</summary>
    public float MinDistance { get; set; } = 3f;

    /// <summary>Farthest zoom, in metres from the target.</summary>
    public float MaxDistance { get; set; } = 40f;

    /// <summary>Degrees of yaw or pitch per pixel dragged.</summary>
    public float DegreesPerPixel { get; set; } = 0.25f;

    /// <summary>Distance ratio per wheel notch: a notch away from the player divides the distance by it.</summary>
    public float ZoomPerNotch { get; set; } = 1.1f;

    /// <summary>How quickly the view catches up with the hand, per second of real time; 0 follows at once.</summary>
    public float Sharpness { get; set; } = 12f;

    /// <summary>Current heading the camera looks along, in degrees; not wrapped, it keeps counting past 360.</summary>
    public float Yaw { get; private set; }

    /// <summary>Current pitch, in degrees above the target's level.</summary>
    public float Pitch { get; private set; }

    /// <summary>Current distance from the target, in metres.</summary>
    public float Distance { get; private set; }

    /// <inheritdoc/>
    protected internal override void OnEnable() => resumed = true;

    /// <inheritdoc/>
    protected internal override void OnLateUpdate()
    {
        if (Target is not { } target)
        {
            return;
        }
        var targetPosition = target.Transform.Position;
        if (resumed || target != trackedTarget)
        {
            AdoptCurrentPose(target, targetPosition);
        }
        ReadHand();
        Settle(Time.UnscaledDeltaTime);
        Place(targetPosition);
    }

    private void AdoptCurrentPose(SceneObject target, Vector3 targetPosition)
    {
        trackedTarget = target;
        resumed = false;
        var toCamera = Object.Transform.Position - targetPosition;
        var length = toCamera.Length();
        if (length > OnTarget)
        {
            Yaw = MathF.Atan2(-toCamera.X, -toCamera.Z) * RadToDeg;
            Pitch = MathF.Asin(Math.Clamp(toCamera.Y / length, -1f, 1f)) * RadToDeg;
            Distance = length;
        }
        Pitch = Limit(Pitch, MinPitch, MaxPitch);
        Distance = Limit(Distance, MinDistance, MaxDistance);
        goalYaw = Yaw;
        goalPitch = Pitch;
        goalDistance = Distance;
    }

    private void ReadHand()
    {
        var input = Runtime.Input;
        for (var index = 0; index < input.TouchCount; index++)
        {
            var touch = input.Touches[index];
            if (touch.FingerId == DragFinger)
            {
                goalYaw += touch.DeltaPosition.X * DegreesPerPixel;
                goalPitch -= touch.DeltaPosition.Y * DegreesPerPixel;
            }
        }
        if (input.ScrollDelta != 0f)
        {
            goalDistance *= MathF.Pow(ZoomPerNotch, -input.ScrollDelta);
        }
    }

    private void Settle(float seconds)
    {
        // Limits are applied every frame so a drag past one does not have to be undone, and limits changed
        // while running take hold at once.
        goalPitch = Limit(goalPitch, MinPitch, MaxPitch);
        goalDistance = Limit(goalDistance, MinDistance, MaxDistance);
        var blend = Sharpness > 0f ? ExponentialSmoothing.Blend(Sharpness, seconds) : 1f;
        Yaw = ExponentialSmoothing.Towards(Yaw, goalYaw, blend);
        Pitch = ExponentialSmoothing.Towards(Pitch, goalPitch, blend);
        Distance = ExponentialSmoothing.Towards(Distance, goalDistance, blend);
    }

    private void Place(Vector3 targetPosition)
    {
        var yaw = Yaw * DegToRad;
        var pitch = Pitch * DegToRad;
        var level = MathF.Cos(pitch);
        var toCamera = new Vector3(-MathF.Sin(yaw) * level, MathF.Sin(pitch), -MathF.Cos(yaw) * level);
        var position = targetPosition + (toCamera * Distance);
        var view = Object.Transform;
        view.SetPose(position, Aim.LookRotation(position, targetPosition, view.Rotation));
    }

    /// <summary>Clamps without throwing when the limits are set the wrong way round (the lower one wins).</summary>
    private static float Limit(float value, float low, float high) => MathF.Max(MathF.Min(value, high), low);
}
