using System.Numerics;

namespace Deckload.Engine.Objects;

/// <summary>
/// Position, rotation and scale of a <see cref="SceneObject"/>, relative to its parent (local) and to the
/// scene (world). The frame is +x right, +y up, +z forward; a positive angle about an axis turns by the
/// right-hand rule of System.Numerics (so a positive pitch about +x tilts +z downward).
/// </summary>
public sealed class Transform
{
    private readonly SceneObject owner;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => this.owner = owner;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set => localRotation = Quaternion.Normalize(value);
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    private Transform? ParentTransform => owner.Parent?.Transform;

    /// <summary>Matrix from this object's local space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale)
                * Matrix4x4.CreateFromQuaternion(localRotation)
                * Matrix4x4.CreateTranslation(localPosition);
            return ParentTransform is { } parent ? local * parent.LocalToWorld : local;
        }
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get => ParentTransform is { } parent ? Vector3.Transform(localPosition, parent.LocalToWorld) : localPosition;
        set
        {
            if (ParentTransform is { } parent && Matrix4x4.Invert(parent.LocalToWorld, out var toParent))
            {
                localPosition = Vector3.Transform(value, toParent);
            }
            else
            {
                localPosition = value;
            }
        }
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get => ParentTransform is { } parent ? Quaternion.Normalize(parent.Rotation * localRotation) : localRotation;
        set => LocalRotation = ParentTransform is { } parent
            ? Quaternion.Inverse(parent.Rotation) * value
            : value;
    }

    /// <summary>Scale in the world, ignoring the skew a rotated, unevenly scaled parent can add.</summary>
    public Vector3 LossyScale => ParentTransform is { } parent ? parent.LossyScale * localScale : localScale;

    /// <summary>The world rotation as Euler angles in degrees, each in 0 to 360 (x pitch, y yaw, z roll).</summary>
    public Vector3 EulerAngles
    {
        get => EulerAngleMath.ToEulerDegrees(Rotation);
        set => Rotation = EulerAngleMath.FromEulerDegrees(value);
    }

    /// <summary>The object's forward direction (+z) in the world.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's right direction (+x) in the world.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's up direction (+y) in the world.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Turns the object so its +z points at <paramref name="point"/>, without roll.</summary>
    public void LookAt(Vector3 point) => Rotation = Aim.LookRotation(Position, point, Rotation);

    /// <summary>Sets the world position and rotation together.</summary>
    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Turns the object about the line through <paramref name="point"/> along <paramref name="axis"/> by
    /// <paramref name="degrees"/>. Position and orientation turn together.
    /// </summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() == 0f)
        {
            return;
        }
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
        var position = Position;
        var rotation = Rotation;
        Position = point + Vector3.Transform(position - point, turn);
        Rotation = turn * rotation;
    }

    /// <summary>The local position and rotation exactly as stored, for <see cref="RestoreLocal"/>.</summary>
    internal (Vector3 Position, Quaternion Rotation) CaptureLocal() => (localPosition, localRotation);

    /// <summary>
    /// Puts back a local pose taken by <see cref="CaptureLocal"/> bit for bit: no world-to-local conversion and
    /// no second normalisation, either of which can move the last bit and with it every later physics step.
    /// </summary>
    internal void RestoreLocal((Vector3 Position, Quaternion Rotation) pose) => (localPosition, localRotation) = pose;

    internal void CaptureWorld(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        position = Position;
        rotation = Rotation;
        scale = LossyScale;
    }

    internal void RestoreWorld(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        var parentScale = ParentTransform?.LossyScale ?? Vector3.One;
        localScale = new Vector3(
            SafeDivide(scale.X, parentScale.X),
            SafeDivide(scale.Y, parentScale.Y),
            SafeDivide(scale.Z, parentScale.Z));
    }

    private static float SafeDivide(float value, float by) => by == 0f ? value : value / by;
}
