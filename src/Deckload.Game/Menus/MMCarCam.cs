using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;

namespace Deckload.Game.Menus;

#pragma warning disable IDE1006 // named alike with the menu's other behaviours, whose operations input scripts call by name

/// <summary>
/// Keeps the menu's camera <see cref="distance"/> from the showcase, looking at it, and swings it round
/// when finger 0 (or the mouse) drags on open screen. The pitch is held between the limits; the yaw is free.
/// </summary>
public sealed class MMCarCam : Behaviour
{
    // Turns per pixel are the speeds times this fixed factor, not the frame time.
    private const float DragFactor = 0.02f;

    private float x;
    private float y;

    /// <summary>The object orbited.</summary>
    public SceneObject? target { get; set; }

    /// <summary>Distance from the target, in metres.</summary>
    public float distance { get; set; } = 10f;

    /// <summary>Horizontal drag gain.</summary>
    public float xSpeed { get; set; } = 250f;

    /// <summary>Vertical drag gain.</summary>
    public float ySpeed { get; set; } = 120f;

    /// <summary>Lowest pitch, in degrees.</summary>
    public float yMinLimit { get; set; } = -20f;

    /// <summary>Highest pitch, in degrees.</summary>
    public float yMaxLimit { get; set; } = 80f;

    /// <summary>The yaw, degrees about the vertical axis.</summary>
    public float Yaw => x;

    /// <summary>The pitch, degrees about the horizontal axis; positive looks down from above.</summary>
    public float Pitch => y;

    /// <summary>
    /// Wraps <paramref name="angle"/> once (below −360 adds 360, then above 360 takes 360 off), then limits
    /// it to <paramref name="min"/>..<paramref name="max"/>; limits set the wrong way round give <paramref name="max"/>.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }
        if (angle > 360f)
        {
            angle -= 360f;
        }
        // Not Math.Clamp: the limits are set one at a time, and a low limit above the high one must not throw.
        return MathF.Min(MathF.Max(angle, min), max);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        var angles = Object.Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
        if (Object.GetBehaviour<RigidBody>() is { } body)
        {
            body.FreezeRotation = true;
        }
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (target is not { IsDestroyed: false } followed)
        {
            return;
        }
        var input = Runtime.Input;
        var touches = input.Touches;
        if (touches.Count > 0 && touches[0].Phase == TouchPhase.Moved)
        {
            var delta = touches[0].DeltaPosition;
            for (var index = 0; index < touches.Count; index++)
            {
                if (!Runtime.Pointers.IsPointerOverControl(touches[index].FingerId))
                {
                    x += delta.X * xSpeed * DragFactor;
                    y -= delta.Y * ySpeed * DragFactor;
                }
            }
        }
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var rotation = EulerAngleMath.FromEulerDegrees(new Vector3(y, x, 0f));
        var position = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + followed.Transform.Position;
        Object.Transform.Rotation = rotation;
        Object.Transform.Position = position;
    }
}
