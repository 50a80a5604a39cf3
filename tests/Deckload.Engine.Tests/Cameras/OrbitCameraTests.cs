/*
 * Checks that an orbit camera follows its target, turns, zooms, smooths and resumes as expected.
 * Every test builds an OrbitRig, steps the world once so the camera starts from its placed pose,
 * then reports input or moves things and steps again. Yaw, pitch and distance are mostly measured
 * from the view's real offset to the target, so a wrong transform fails even when the camera's own
 * numbers are right.
 */
using System.Numerics;

namespace Deckload.Engine.Tests.Cameras;

public class OrbitCameraTests
{
    [Fact]
    public void StartsFromTheCamerasCurrentPose_AndFollowsTheTarget_WhenThereIsNoInput()
    {
        var rig = new OrbitRig();
        var offset = rig.Offset;
        rig.World.Step();
        // A finger that is down but never moves must not turn the camera, so it stays down for the
        // whole drive.
        rig.World.Runtime.Input.ReportPointerDown(0, new Vector2(100f, 100f));

        rig.Target.Speed = 5f;
        rig.World.Step(120);

        CameraAssert.Near(offset, rig.Offset, 1e-3f);
        Assert.Equal(0f, rig.Camera.Yaw, 0.01f);
        Assert.Equal(OrbitRig.StartPitch, rig.Camera.Pitch, 0.01f);
        Assert.Equal(OrbitRig.StartDistance, rig.Camera.Distance, 0.01f);
        CameraAssert.LooksAt(rig.View, rig.Target.Object.Transform.Position);
    }

    /// <summary>
    /// The rows imply 0.25° per pixel: 100 px gives 25°, and 2000 px gives 500°, which wraps to
    /// 140°. Pitch starts at 26.565°, so 400 px up would reach -73.4° and is held at 5°.
    /// </summary>
    [Theory]
    [InlineData("drag right", 0, 100f, 0f, 25f, 26.565f)]
    [InlineData("drag left", 0, -40f, 0f, 350f, 26.565f)]
    [InlineData("drag up lowers the camera", 0, 0f, 40f, 0f, 16.565f)]
    [InlineData("drag down raises it", 0, 0f, -40f, 0f, 36.565f)]
    [InlineData("far up stops at the lowest pitch", 0, 0f, 400f, 0f, 5f)]
    [InlineData("far down stops at the highest pitch", 0, 0f, -400f, 0f, 80f)]
    [InlineData("yaw has no limit", 0, 2000f, 0f, 140f, 26.565f)]
    [InlineData("a second finger does not orbit", 1, 100f, 40f, 0f, 26.565f)]
    public void Dragging_Orbits_WithPitchClamped(string drag, int finger, float dx, float dy, float expectedYaw, float expectedPitch)
    {
        var rig = new OrbitRig();
        rig.World.Step();

        rig.Drag(finger, new Vector2(dx, dy));

        Assert.True(MathF.Abs(AngleBetween(expectedYaw, rig.MeasuredYaw)) < 0.01f, $"{drag}: yaw {rig.MeasuredYaw}");
        Assert.Equal(expectedPitch, rig.MeasuredPitch, 0.01f);
        Assert.Equal(OrbitRig.StartDistance, rig.MeasuredDistance, 0.001f);
        CameraAssert.LooksAt(rig.View, rig.Target.Object.Transform.Position);
    }

    /// <summary>
    /// One notch divides the distance by 1.1, so 11.1803 becomes 10.1639, and two notches back
    /// multiply it by 1.21. Thirty notches either way run into the limits of 3 and 40.
    /// </summary>
    [Theory]
    [InlineData(1f, 10.1639f)]
    [InlineData(-2f, 13.5282f)]
    [InlineData(30f, 3f)]
    [InlineData(-30f, 40f)]
    public void Scrolling_Zooms_BetweenTheNearestAndFarthestDistance(float notches, float expectedDistance)
    {
        var rig = new OrbitRig();
        rig.World.Step();

        rig.World.Runtime.Input.ReportScroll(notches);
        rig.World.Step();

        Assert.Equal(expectedDistance, rig.MeasuredDistance, 0.001f);
        Assert.Equal(0f, rig.MeasuredYaw, 0.01f);
        Assert.Equal(OrbitRig.StartPitch, rig.MeasuredPitch, 0.01f);
        CameraAssert.LooksAt(rig.View, rig.Target.Object.Transform.Position);
    }

    /// <summary>Smoothing is on real time, so the view still answers the hand while the game is paused.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.0001f)]
    public void Smoothing_EasesTowardTheDraggedPose_EvenWhilePaused(float timeScale)
    {
        var rig = new OrbitRig(sharpness: 12f);
        rig.World.Step();
        rig.World.Runtime.Clock.TimeScale = timeScale;
        rig.World.Runtime.Input.ReportPointerDown(0, Vector2.Zero);
        rig.World.Step();

        rig.World.Runtime.Input.ReportPointerMove(0, new Vector2(100f, 0f));
        rig.World.Step();

        // The range rules out both a camera that ignores the drag and one that jumps straight to
        // 25°.
        Assert.InRange(rig.MeasuredYaw, 0.5f, 24f);
        rig.World.Step(60);
        Assert.Equal(25f, rig.MeasuredYaw, 0.01f);
        CameraAssert.LooksAt(rig.View, rig.Target.Object.Transform.Position);
    }

    [Fact]
    public void WhenReEnabled_TakesOverFromWhereverTheCameraWasMoved()
    {
        var rig = new OrbitRig();
        rig.World.Step();
        rig.Camera.Enabled = false;
        // This offset is 10 long and lies on the +X side, so the camera must look along -X, a yaw
        // of 270°.
        rig.View.Position = rig.Target.Object.Transform.Position + new Vector3(8f, 6f, 0f);

        rig.Camera.Enabled = true;
        rig.World.Step();

        CameraAssert.Near(new Vector3(8f, 6f, 0f), rig.Offset, 1e-3f);
        Assert.Equal(270f, rig.MeasuredYaw, 0.01f);
        CameraAssert.LooksAt(rig.View, rig.Target.Object.Transform.Position);
    }

    /// <summary>
    /// Gives the signed shortest turn from a to b, so headings either side of north compare as
    /// close: 0 and 359.995 differ by -0.005, not 359.995.
    /// </summary>
    private static float AngleBetween(float a, float b)
    {
        var difference = (b - a) % 360f;
        return difference > 180f ? difference - 360f : difference < -180f ? difference + 360f : difference;
    }
}
