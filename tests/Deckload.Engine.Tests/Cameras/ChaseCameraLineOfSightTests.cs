/*
 * Checks how the chase camera gives way to obstacles between its sight origin and the place it
 * wants to be. Most tests plug FakeWall.Cast into the LineOfSight hook, which takes both ends of
 * the line and returns the free length along it. The camera then stops 0.3 m short of that length.
 * The last test sets no hook and uses real colliders, so the physics ray is exercised instead.
 */
using System.Numerics;
using Deckload.Engine.Cameras;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Tests.Cameras;

public class ChaseCameraLineOfSightTests
{
    /// <summary>A fake obstacle test: a wall <see cref="FreeDistance"/> metres from the start of any line.</summary>
    private sealed class FakeWall
    {
        public float FreeDistance { get; set; } = float.PositiveInfinity;

        public Vector3 LastFrom { get; private set; }

        public Vector3 LastTo { get; private set; }

        public float Cast(Vector3 from, Vector3 to)
        {
            LastFrom = from;
            LastTo = to;
            // A clear line returns its own full length, so the default of infinity means no wall
            // at all.
            return MathF.Min(FreeDistance, Vector3.Distance(from, to));
        }
    }

    /// <summary>
    /// The gap is the free length less 0.3 m, held at zero: 4 gives 3.7, 9 gives 8.7, and 0.2 would
    /// give -0.1 and so becomes 0.
    /// </summary>
    [Theory]
    [InlineData(4f, 3.7f)]
    [InlineData(9f, 8.7f)]
    [InlineData(0.2f, 0f)]
    public void AnObstacle_PullsTheCameraInFrontOfIt_NeverPastIt_StillLookingAtTheLookPoint(float free, float expectedGap)
    {
        var rig = new ChaseRig();
        var wall = new FakeWall { FreeDistance = free };
        rig.Camera.LineOfSight = wall.Cast;

        rig.Drive(6f, seconds: 2);

        Assert.Equal(rig.Camera.SightOrigin, wall.LastFrom);
        Assert.Equal(expectedGap, Vector3.Distance(rig.View.Position, rig.Camera.SightOrigin), 0.01f);
        // At zero gap the camera sits on the sight origin, and normalizing that zero offset would
        // give NaN.
        if (expectedGap > 0f)
        {
            var wanted = Vector3.Normalize(wall.LastTo - wall.LastFrom);
            Assert.True(Vector3.Dot(Vector3.Normalize(rig.View.Position - wall.LastFrom), wanted) > 0.9999f, "the camera left the line of sight");
        }
        CameraAssert.LooksAt(rig.View, rig.Camera.LookPoint);
    }

    [Fact]
    public void AClearView_LeavesTheCameraWhereItWouldBeWithoutTheHook()
    {
        var hooked = new ChaseRig();
        hooked.Camera.LineOfSight = new FakeWall().Cast;
        var plain = new ChaseRig();

        hooked.Drive(6f, seconds: 2);
        plain.Drive(6f, seconds: 2);

        CameraAssert.Near(plain.View.Position, hooked.View.Position, 1e-4f);
    }

    [Fact]
    public void PullsInTheSameFrameAnObstacleAppears_AndEasesBackOutWhenItGoes()
    {
        var rig = new ChaseRig();
        var wall = new FakeWall();
        rig.Camera.LineOfSight = wall.Cast;
        rig.Drive(6f, seconds: 2);
        // The unobstructed gap, kept as the value to return to once the wall has gone.
        var fullGap = Vector3.Distance(rig.View.Position, rig.Camera.SightOrigin);

        wall.FreeDistance = 4f;
        rig.World.Step();
        Assert.Equal(3.7f, Vector3.Distance(rig.View.Position, rig.Camera.SightOrigin), 0.01f);

        wall.FreeDistance = float.PositiveInfinity;
        rig.World.Step();
        // One frame after the wall goes, the camera may have moved out by 1 m at most; springing
        // straight back to the full gap would fail here.
        Assert.InRange(Vector3.Distance(rig.View.Position, rig.Camera.SightOrigin), 3.7f, 4.7f);
        rig.World.Step(180);
        Assert.Equal(fullGap, Vector3.Distance(rig.View.Position, rig.Camera.SightOrigin), 0.05f);
    }

    [Fact]
    public void WithoutAHook_APhysicsRayKeepsTheCameraInFrontOfAWall_IgnoringTheTargetsOwnBody()
    {
        var world = new TestWorld().Started();
        var truck = world.Scene.CreateObject("Truck");
        truck.Transform.Position = new Vector3(0, 1, 0);
        truck.AddBehaviour<RigidBody>().IsKinematic = true;
        // The box reaches from z -5 to 5 around the truck, so a sight line running back from the
        // truck has to pass through the truck's own collider.
        truck.AddBehaviour<BoxCollider>().Size = new Vector3(3, 3, 10);
        var wall = world.Scene.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0, 5, -9);
        // The near face is at z -8.5, in front of the place 12 m back that the camera wants.
        wall.AddBehaviour<BoxCollider>().Size = new Vector3(30, 10, 1);
        var camera = world.Add<ChaseCamera>("Camera");
        camera.Target = truck;
        camera.Height = 3f;
        camera.Distance = 12f;

        world.Step(120);

        var position = camera.Object.Transform.Position;
        Assert.True(position.Z > -8.5f, $"the camera went into the wall: {position}");
        // z -5 is the truck's rear face; a camera stopped by the truck's own box would stay short
        // of it.
        Assert.True(position.Z < -5f, $"the camera came too close: {position}");
    }
}
