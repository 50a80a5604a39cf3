/*
 * Compares camera poses within small tolerances and puts the actual vectors in the failure
 * message.
 */
using System.Numerics;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Tests.Cameras;

internal static class CameraAssert
{
    /// <summary>The camera's +z points at <paramref name="point"/> and it has no roll.</summary>
    public static void LooksAt(Transform camera, Vector3 point)
    {
        var toPoint = Vector3.Normalize(point - camera.Position);
        // A dot product of 0.99999 allows about 0.26 degrees between the two directions.
        Assert.True(Vector3.Dot(camera.Forward, toPoint) > 0.99999f, $"camera looks along {camera.Forward}, the point is along {toPoint}");
        // Yaw and pitch leave the right axis level, so only roll gives it a Y part.
        Assert.True(MathF.Abs(camera.Right.Y) < 1e-4f, $"camera is rolled: right is {camera.Right}");
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected} within {tolerance}, got {actual}");
}
