using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.Tests.Cameras;

/// <summary>
/// Watches a camera frame by frame and notes every frame in which it frames its subject badly: a point of the
/// subject outside the view, the subject's centre hidden behind a solid collider, the camera so near that the
/// subject fills the screen, or the camera inside a solid collider.
/// </summary>
internal sealed class FramingRecord(Camera lens, float aspect = 16f / 9f)
{
    /// <summary>Nearer than this, in metres, the subject fills the screen.</summary>
    public const float NearestAllowed = 3f;

    private readonly List<string> faults = [];
    private Vector3? lastPosition;

    public int Frames { get; private set; }

    public float NearestDistance { get; private set; } = float.PositiveInfinity;

    public float LargestStep { get; private set; }

    public IReadOnlyList<string> Faults => faults;

    /// <summary>Checks one frame: <paramref name="points"/> must all be in view, <paramref name="centre"/> seen unobstructed.</summary>
    public void Check(Vector3 centre, ReadOnlySpan<Vector3> points, RigidBody? subjectBody)
    {
        var view = lens.Object.Transform;
        var position = view.Position;
        var frame = Frames++;
        if (lastPosition is { } last)
        {
            LargestStep = MathF.Max(LargestStep, Vector3.Distance(last, position));
        }
        lastPosition = position;
        var physics = lens.Runtime.Physics;
        if (physics.IsInsideSolid(position))
        {
            faults.Add($"frame {frame}: camera inside a solid collider at {position}");
        }
        var toCentre = centre - position;
        var distance = toCentre.Length();
        NearestDistance = MathF.Min(NearestDistance, distance);
        if (distance < NearestAllowed)
        {
            faults.Add($"frame {frame}: camera {distance:0.00} m from the subject");
        }
        if (physics.Raycast(position, toCentre, distance, out var hit, subjectBody))
        {
            faults.Add($"frame {frame}: '{hit.Collider.Object.Name}' hides the subject {hit.Distance:0.00} m from the camera");
        }
        foreach (var point in points)
        {
            if (!InView(view, point))
            {
                faults.Add($"frame {frame}: {point} out of view of the camera at {position}");
                break;
            }
        }
    }

    /// <summary>The eight corners of a box collider as it stands.</summary>
    public static Vector3[] Corners(BoxCollider box)
    {
        var transform = box.Object.Transform;
        var half = box.Size * 0.5f;
        var corners = new Vector3[8];
        for (var index = 0; index < 8; index++)
        {
            var local = new Vector3((index & 1) == 0 ? -half.X : half.X, (index & 2) == 0 ? -half.Y : half.Y, (index & 4) == 0 ? -half.Z : half.Z);
            corners[index] = Vector3.Transform(local, transform.LocalToWorld);
        }
        return corners;
    }

    public string Summary() =>
        $"{Frames} frames, nearest {NearestDistance:0.00} m, largest step {LargestStep:0.000} m, {faults.Count} faults"
        + (faults.Count > 0 ? $"; first: {faults[0]}" : "");

    private bool InView(Transform view, Vector3 point)
    {
        var offset = point - view.Position;
        var depth = Vector3.Dot(offset, view.Forward);
        if (depth <= lens.NearClip)
        {
            return false;
        }
        var halfHeight = depth * MathF.Tan(lens.FieldOfView * MathF.PI / 360f);
        return MathF.Abs(Vector3.Dot(offset, view.Up)) <= halfHeight && MathF.Abs(Vector3.Dot(offset, view.Right)) <= halfHeight * aspect;
    }
}
