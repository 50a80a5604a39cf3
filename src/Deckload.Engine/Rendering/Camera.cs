using System.Numerics;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Rendering;

/// <summary>
/// A view into the scene from its object's pose, looking along the object's +z with its +y up. Several
/// cameras may be enabled at once; <see cref="CameraSelection.Current"/> picks the one that draws.
/// </summary>
public sealed class Camera : Behaviour
{
    private float fieldOfView = 60f;
    // Near enough for a view behind a car; far enough that a 24-bit depth buffer still tells apart surfaces a few
    // centimetres apart a few hundred metres off (a window pane on its wall), which a nearer plane cannot.
    private float nearClip = 0.3f;
    private float farClip = 1000f;

    /// <summary>Among enabled cameras on active objects the one with the highest depth draws.</summary>
    public float Depth { get; set; }

    /// <summary>The vertical field of view in degrees, above 0 and below 180.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value is > 0f and < 180f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "field of view must be above 0 and below 180 degrees");
    }

    /// <summary>Metres to the nearest thing drawn; positive. Keep it below <see cref="FarClip"/>.</summary>
    public float NearClip
    {
        get => nearClip;
        set => nearClip = RequirePositive(value);
    }

    /// <summary>Metres to the farthest thing drawn; positive. Keep it above <see cref="NearClip"/>.</summary>
    public float FarClip
    {
        get => farClip;
        set => farClip = RequirePositive(value);
    }

    /// <summary>
    /// Where <paramref name="point"/> (world space) lands on a screen of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels, y up from the bottom as the UI's rectangles are; null when it lies
    /// behind the near plane. Points outside the view give positions off the screen.
    /// </summary>
    public Vector2? WorldToScreen(Vector3 point, int width, int height)
    {
        var pose = Object.Transform;
        var forward = pose.Forward;
        var up = pose.Up;
        // The game's frame: +x right, +y up, +z forward.
        var right = Vector3.Cross(up, forward);
        var offset = point - pose.Position;
        var depth = Vector3.Dot(offset, forward);
        if (depth <= NearClip)
        {
            return null;
        }
        var halfHeight = depth * MathF.Tan(FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * width / height;
        return new Vector2(
            (1f + (Vector3.Dot(offset, right) / halfWidth)) * width / 2f,
            (1f + (Vector3.Dot(offset, up) / halfHeight)) * height / 2f);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Rendering.Join(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Rendering.Leave(this);

    private static float RequirePositive(float value) => value > 0f && float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), value, "clip distances must be positive finite numbers");
}
