using Deckload.Engine.Objects;

namespace Deckload.Engine.Rendering;

/// <summary>
/// A view into the scene from its object's pose, looking along the object's +z with its +y up. Several
/// cameras may be enabled at once; <see cref="CameraSelection.Current"/> picks the one that draws.
/// </summary>
public sealed class Camera : Behaviour
{
    private float fieldOfView = 60f;
    private float nearClip = 0.1f;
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

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Rendering.Join(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Rendering.Leave(this);

    private static float RequirePositive(float value) => value > 0f && float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), value, "clip distances must be positive finite numbers");
}
