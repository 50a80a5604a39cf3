/*
 * Checks where the chase camera settles and how it gets there, with no obstacles in the scene. A
 * ChaseRig supplies a truck moved at a set speed and measures the camera in the truck's own frame,
 * as behind, above and sideways. Tests that look at the result let the rig run for seconds first,
 * while tests of a glide step frame by frame and watch the largest move. Camera settings are
 * changed in mid-run to start a glide.
 */
using System.Numerics;

namespace Deckload.Engine.Tests.Cameras;

public class ChaseCameraFollowTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(8f)]
    [InlineData(25f)]
    public void SettlesBehindAndAbove_AtTheSetHeightAndDistance_LookingJustAheadOfTheTarget(float speed)
    {
        var rig = new ChaseRig(height: 7f, distance: 10f);

        rig.Drive(speed, seconds: 4);

        Assert.Equal(10f, rig.Behind, 0.05f);
        Assert.Equal(7f, rig.Above, 0.05f);
        Assert.Equal(0f, rig.Sideways, 0.05f);
        CameraAssert.LooksAt(rig.View, rig.Camera.LookPoint);
        var ahead = rig.Camera.LookPoint - rig.Truck.Object.Transform.Position;
        // The look point stays at least 1 m ahead even at speed 0, and no more than 4.5 m ahead at
        // 25 m/s.
        Assert.InRange(Vector3.Dot(ahead, rig.Truck.Object.Transform.Forward), 1f, 4.5f);
    }

    [Theory]
    [InlineData(1.5f, 15f)]
    [InlineData(0.7f, 7f)]
    // Out of range and NaN: held to the ends, or the camera's own distance.
    [InlineData(9f, 20f)]
    [InlineData(float.NaN, 10f)]
    public void The_players_chase_distance_scales_the_cameras_own_distance(float scale, float behind)
    {
        var rig = new ChaseRig(height: 7f, distance: 10f);
        rig.World.Runtime.Rendering.ChaseDistanceScale = scale;

        rig.Drive(8f, seconds: 4);

        Assert.Equal(behind, rig.Behind, 0.05f);
        // The player's scale works on the result only; the camera's own Distance must stay as it
        // was set.
        Assert.Equal(10f, rig.Camera.Distance);
    }

    [Fact]
    public void LookAhead_GrowsWithSpeed()
    {
        var slow = new ChaseRig();
        var fast = new ChaseRig();

        slow.Drive(2f, seconds: 3);
        fast.Drive(25f, seconds: 3);

        Assert.True(LookAhead(fast) > LookAhead(slow) + 1f, $"look-ahead {LookAhead(fast)} at speed, {LookAhead(slow)} slow");

        static float LookAhead(ChaseRig rig) => Vector3.Distance(rig.Camera.LookPoint, rig.Truck.Object.Transform.Position);
    }

    [Fact]
    public void FirstFrame_PlacesTheCameraAtOnce_InsteadOfSweepingInFromTheOrigin()
    {
        var rig = new ChaseRig();

        // One frame leaves no time for a glide, hence the 1 mm tolerance below.
        rig.World.Step();

        Assert.Equal(10f, rig.Behind, 0.001f);
        Assert.Equal(7f, rig.Above, 0.001f);
        CameraAssert.LooksAt(rig.View, rig.Camera.LookPoint);
    }

    [Fact]
    public void SnapToTarget_AfterATeleport_PlacesTheCameraAndForgetsTheJump()
    {
        var rig = new ChaseRig();
        rig.Drive(6f, seconds: 2);

        // A jump far backward, read as motion, would look like hard reversing.
        rig.Truck.Object.Transform.Position -= rig.Truck.Object.Transform.Forward * 200f;
        // The asserts that follow run before any further step, so the snap itself has to move the
        // camera.
        rig.Camera.SnapToTarget();

        Assert.Equal(10f, rig.Behind, 0.001f);
        Assert.Equal(7f, rig.Above, 0.001f);
        // A slow creep is used on purpose: 0.5 m/s forward does not turn a camera that is already
        // looking back, so a swing caused by the jump would still show.
        rig.Drive(0.5f, seconds: 1);
        Assert.False(rig.Camera.IsLookingBack);
        Assert.Equal(10f, rig.Behind, 0.05f);
    }

    [Fact]
    public void ChangingHeightThenDistance_GlidesToTheNewPlace_WithoutAJump()
    {
        var rig = new ChaseRig(height: 3f, distance: 6f);
        rig.Drive(10f, seconds: 3);

        rig.Camera.Height = 7f;
        rig.Camera.Distance = 10f;
        // Offsets are compared, not positions, so the truck's own 0.17 m a frame at 10 m/s is not
        // counted as camera movement.
        var previous = rig.Offset;
        var largestStep = 0f;
        for (var frame = 0; frame < 180; frame++)
        {
            rig.World.Step();
            largestStep = MathF.Max(largestStep, Vector3.Distance(previous, rig.Offset));
            previous = rig.Offset;
            CameraAssert.LooksAt(rig.View, rig.Camera.LookPoint);
        }

        // Moving 4 m up and 4 m back; a jump would do it in one frame.
        Assert.InRange(largestStep, 0.01f, 0.5f);
        Assert.Equal(10f, rig.Behind, 0.05f);
        Assert.Equal(7f, rig.Above, 0.05f);
    }

    [Fact]
    public void Glide_IsTheSameAtAnyFrameRate()
    {
        var atThirty = GlideMidway(1.0 / 30);
        var atOneTwenty = GlideMidway(1.0 / 120);

        CameraAssert.Near(atThirty, atOneTwenty, 0.02f);

        // Runs one second to settle, then half a second of the glide from height 3 to 9: 30 and 15
        // frames at 1/30, 120 and 60 at 1/120. Stopping midway matters, since a finished glide
        // would end in the same place at any rate. The truck stands still throughout.
        static Vector3 GlideMidway(double frameSeconds)
        {
            var rig = new ChaseRig(height: 3f, distance: 6f);
            rig.World.Step((int)Math.Round(1 / frameSeconds), frameSeconds);
            rig.Camera.Height = 9f;
            rig.World.Step((int)Math.Round(0.5 / frameSeconds), frameSeconds);
            return rig.Offset;
        }
    }

    [Fact]
    public void WhilePausedBySlowingTime_TheCameraHoldsStill()
    {
        var rig = new ChaseRig(height: 3f, distance: 6f);
        rig.Drive(10f, seconds: 2);
        rig.Camera.Height = 12f;
        // Ten frames leave the rise from 3 to 12 unfinished, so a camera that ignored the time
        // scale would go on climbing below.
        rig.World.Step(10);
        var position = rig.View.Position;
        var forward = rig.View.Forward;

        // 300 frames are 5 seconds unscaled but only 0.0005 s of game time, in which the truck
        // moves about 5 mm.
        rig.World.Runtime.Clock.TimeScale = 0.0001f;
        rig.World.Step(300);

        CameraAssert.Near(position, rig.View.Position, 0.02f);
        Assert.True(Vector3.Dot(forward, rig.View.Forward) > 0.99999f);
        Assert.False(rig.Camera.IsLookingBack);
    }

    [Fact]
    public void NewTarget_IsGlidedTo_AndFollowedFromBehind()
    {
        var rig = new ChaseRig();
        rig.Drive(5f, seconds: 2);
        var car = rig.World.Add<DrivenTarget>("Car");
        car.Object.Transform.Position = rig.Truck.Object.Transform.Position + new Vector3(30f, 0f, 0f);
        // World positions are used here because the target changes, which would make an offset
        // jump by itself.
        var previous = rig.View.Position;

        rig.Camera.Target = car.Object;
        car.Speed = 4f;
        var largestStep = 0f;
        for (var frame = 0; frame < 300; frame++)
        {
            rig.World.Step();
            largestStep = MathF.Max(largestStep, Vector3.Distance(previous, rig.View.Position));
            previous = rig.View.Position;
        }

        // The camera starts some 36 m from its place behind the car; a cut would cover that in one frame.
        Assert.True(largestStep < 4f, $"the camera moved {largestStep} m in one frame");
        var offset = rig.View.Position - car.Object.Transform.Position;
        // The car was never turned, so its forward is +Z and ten metres behind it is -10 on Z.
        Assert.Equal(-10f, offset.Z, 0.05f);
        Assert.Equal(7f, offset.Y, 0.05f);
        Assert.Equal(0f, offset.X, 0.05f);
        Assert.False(rig.Camera.IsLookingBack);
    }
}
