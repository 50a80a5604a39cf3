using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// A cheap visibility test: a bounding sphere is drawn when it reaches into a cone round the camera's view
/// wide enough for any window shape, and lies within the far clip. Software rendering pays per vertex, so
/// skipping what is behind the camera matters more than being exact at the edges.
/// </summary>
internal readonly struct ViewCone
{
    private readonly Vector3 origin;
    private readonly Vector3 forward;
    private readonly float cosine;
    private readonly float sine;
    private readonly float far;

    /// <summary>The camera's view, no farther than its far clip or <paramref name="drawDistance"/>.</summary>
    public ViewCone(Camera camera, float drawDistance)
        : this(camera.Object.Transform.Position, camera.Object.Transform.Forward, camera.FieldOfView, MathF.Min(camera.FarClip, drawDistance))
    {
    }

    /// <summary>The cone of a view from <paramref name="origin"/> along <paramref name="forward"/> (unit length).</summary>
    public ViewCone(Vector3 origin, Vector3 forward, float fieldOfView, float farClip)
    {
        this.origin = origin;
        this.forward = forward;
        // Half the diagonal field of view of a 16:9 window, with a little slack.
        var halfVertical = fieldOfView * 0.5f * (MathF.PI / 180f);
        var halfDiagonal = MathF.Min(MathF.Atan(MathF.Tan(halfVertical) * 2.1f), 1.5f);
        cosine = MathF.Cos(halfDiagonal);
        sine = MathF.Sin(halfDiagonal);
        far = farClip;
    }

    public bool Sees(Bounds bounds)
    {
        var centre = bounds.Center - origin;
        var radius = bounds.Size.Length() * 0.5f;
        var distance = centre.Length();
        if (distance <= radius)
        {
            return true;
        }
        if (distance - radius > far)
        {
            return false;
        }
        // Distance from the centre to the cone's side, in the plane through the axis and the centre.
        var along = Vector3.Dot(centre, forward);
        var across = MathF.Sqrt(MathF.Max(0f, (distance * distance) - (along * along)));
        return (across * cosine) - (along * sine) <= radius;
    }
}
