/*
 * Checks how rigid bodies and their objects' transforms drive each other: falling, teleporting,
 * interpolation, constraints, kinematic pushing, raycasts, and removal of bodies and colliders
 * between steps. Each test gets its own started world, fills it mainly through PhysicsScene,
 * advances it and compares positions and velocities within tolerances. Steps uses frames as long
 * as one fixed step, so counts of frames and physics steps agree; tests that call world.Step
 * without a length run at 60 frames a second, where the two differ.
 */
using System.Numerics;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Tests.Physics;

public class BodyTests
{
    private readonly TestWorld world = new TestWorld().Started();

    /// <summary>
    /// One frame of 0.02 s holds one fixed step, so 50 steps are one second of physics.
    /// </summary>
    private void Steps(int count) => world.Step(count, seconds: 0.02);

    /// <summary>
    /// The ground's top is at y 0 and the car's boxes are 1.5 m high, so it comes to rest at 0.75.
    /// The 150 steps are 3 s; the drop of 3.25 m takes about 0.8 s and the rest is for settling. X
    /// is checked for sideways drift.
    /// </summary>
    [Fact]
    public void Body_FallsOntoTheGround_AndMovesItsObject()
    {
        PhysicsScene.Ground(world);
        var car = PhysicsScene.Car(world, new Vector3(3, 4, 0));
        Steps(150);

        var position = car.Object.Transform.Position;
        Assert.Equal(0.75f, position.Y, 0.05f);
        Assert.Equal(3f, position.X, 0.05f);
        Assert.True(car.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void AtATinyTimeScale_BodiesBarelyMove_AndCarryOnAfterwards()
    {
        var ball = world.Scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0, 100, 0);
        ball.AddBehaviour<SphereCollider>();
        var body = ball.AddBehaviour<RigidBody>();
        // 6000 frames at 60 a second are 100 s, scaled down to 0.01 s of game time. That is half a
        // fixed step, and even real free fall would cover only about 0.5 mm in it, within the
        // tolerance of 1 mm.
        world.Runtime.Clock.TimeScale = 0.0001f;
        world.Step(6000);
        Assert.Equal(100f, ball.Transform.Position.Y, 0.001f);

        world.Runtime.Clock.TimeScale = 1f;
        world.Step(60);
        // One second of free fall: about 4.9 m.
        Assert.Equal(95.1f, ball.Transform.Position.Y, 0.3f);
        Assert.Equal(-9.8f, body.Velocity.Y, 0.3f);
    }

    [Fact]
    public void PlacingTheObjectFromAScript_TeleportsItsBody_AtRest()
    {
        PhysicsScene.Ground(world);
        var car = PhysicsScene.Car(world, new Vector3(0, 20f, 0));
        Steps(30);
        Assert.True(car.Velocity.Y < -3f);

        // The script line puts the car at (40, 5, 0) with a yaw of 90 degrees while it is falling
        // at nearly 6 m/s.
        Engine.Automation.InputScript.Parse("at 0 place Car 40 5 0 90").RunDue(world.Runtime, 0);
        Steps(1);

        // One step of gravity after a stop adds about 9.8 * 0.02 = 0.2 m/s, so a limit of 0.3
        // passes only if the placing cleared the fall speed.
        Assert.True(car.Velocity.Length() < 0.3f, $"still moving at {car.Velocity}");
        Assert.Equal(40f, car.Object.Transform.Position.X, 0.01f);
        Assert.Equal(90f, car.Object.Transform.EulerAngles.Y, 0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InterpolatedBody_MovesEvenlyEveryFrame_WhileFixedStepsSeeTheExactPose(bool interpolate)
    {
        var ball = world.Scene.CreateObject("Ball");
        ball.AddBehaviour<SphereCollider>();
        var body = ball.AddBehaviour<RigidBody>();
        body.UseGravity = false;
        body.Interpolate = interpolate;
        var probe = ball.AddBehaviour<StepProbe>();
        // Set before the body has joined the world: it starts moving with it.
        body.Velocity = new Vector3(6f, 0f, 0f);
        // Half a second of lead-in, so that joining the world and the first steps don't count
        // among the measured moves.
        world.Step(30);
        Assert.Equal(6f, body.Velocity.X, 0.01f);

        var moves = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            var before = ball.Transform.Position.X;
            world.Step();
            moves.Add(ball.Transform.Position.X - before);
        }

        // 6 m/s at 60 frames a second is 0.1 m a frame; 50 steps a second move 0.12 m or nothing.
        if (interpolate)
        {
            Assert.All(moves, m => Assert.Equal(0.1f, m, 0.002f));
        }
        else
        {
            // 60 frames share 50 fixed steps, so about ten frames have no step, and without
            // interpolation the ball stands still in them.
            Assert.Contains(moves, static m => m < 0.001f);
        }
        // Interpolation may change only what is shown between steps. A fixed step that read the
        // blended pose would be off by up to a step's travel, 0.12 m here.
        Assert.All(probe.Offsets, static o => Assert.True(o < 1e-4f, $"a fixed step saw the shown pose, {o} m off"));
    }

    [Fact]
    public void Constraints_HoldAxes_AndNoneFreesThem()
    {
        var ball = world.Scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0, 10, 0);
        ball.AddBehaviour<SphereCollider>();
        var body = ball.AddBehaviour<RigidBody>();
        // Gravity stays on, so the height of 10 holds only through the constraint. Once it is
        // lifted, a second of free fall is about 4.9 m, well past the 1 m asked for.
        body.Constraints = BodyConstraints.FreezePositionY;
        Steps(50);
        Assert.Equal(10f, ball.Transform.Position.Y, 0.001f);

        body.Constraints = BodyConstraints.None;
        Steps(50);
        Assert.True(ball.Transform.Position.Y < 9f);
    }

    /// <summary>
    /// Both cars are 4 m long and their centres 5 m apart, which leaves a gap of 1 m. The pusher
    /// moves 100 * 0.04 = 4 m, at 2 m/s, so it closes the gap and must shove the other car ahead of
    /// it.
    /// </summary>
    [Fact]
    public void KinematicBody_FollowsItsTransform_AndPushesDynamicBodies()
    {
        PhysicsScene.Ground(world);
        var pusher = PhysicsScene.Car(world, new Vector3(0, 0.76f, 0), "Pusher");
        pusher.IsKinematic = true;
        var pushed = PhysicsScene.Car(world, new Vector3(0, 0.76f, 5f), "Pushed");
        Steps(20);

        for (var step = 0; step < 100; step++)
        {
            pusher.Object.Transform.Position += new Vector3(0, 0, 0.04f);
            Steps(1);
        }

        // The kinematic body has to end exactly where its transform was put; contact with the
        // other car must not hold it back.
        Assert.Equal(4f, pusher.Object.Transform.Position.Z, 0.001f);
        Assert.True(pushed.Object.Transform.Position.Z > 6.5f, $"pushed car at {pushed.Object.Transform.Position}");
    }

    /// <summary>
    /// The ray goes down at z 1, through the middle of the car's Front box. The Park zone fills y 4
    /// to 6 on its way and must not be reported, although it comes first.
    /// </summary>
    [Fact]
    public void Raycast_HitsTheNearestSolidCollider_SkipsTriggersAndTheIgnoredBody()
    {
        var ground = PhysicsScene.Ground(world);
        var car = PhysicsScene.Car(world, new Vector3(0, 0.76f, 0));
        PhysicsScene.Zone(world, "Park", new Vector3(0, 5, 0), new Vector3(10, 2, 10));
        // The step comes before the queries so that the new colliders can join the physics world.
        Steps(1);
        var physics = world.Runtime.Physics;

        // Front's top is at 0.76 + 0.75 = 1.51, hence a hit at about y 1.5 and a distance of 8.5
        // from y 10.
        Assert.True(physics.Raycast(new Vector3(0, 10, 1), -Vector3.UnitY, 50f, out var hit));
        Assert.Equal("Front", hit.Collider.Object.Name);
        Assert.Equal(1.5f, hit.Point.Y, 0.05f);
        Assert.Equal(8.5f, hit.Distance, 0.05f);
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) > 0.99f);

        Assert.True(physics.Raycast(new Vector3(0, 10, 1), -Vector3.UnitY, 50f, out hit, ignore: car));
        Assert.Same(ground, hit.Collider);
        Assert.False(physics.Raycast(new Vector3(0, 10, 1), Vector3.UnitY, 50f, out _));
        // With the car ignored the ground is 10 m below the start. A ray of 5 m ends at y 5,
        // inside the trigger zone, and finds nothing solid.
        Assert.False(physics.Raycast(new Vector3(0, 10, 1), -Vector3.UnitY, 5f, out _, ignore: car));
    }

    [Fact]
    public void CarWhoseBodyIsRemoved_AndReparentedToTheTruck_RidesWithItsLoad()
    {
        PhysicsScene.Ground(world);
        var truck = PhysicsScene.Car(world, new Vector3(0, 0.76f, 0), "Truck");
        truck.Mass = 8000f;
        // The truck's roof is at about 1.51 and this car's underside at 1.55, so it drops a few
        // centimetres and rests on the truck.
        var car = PhysicsScene.Car(world, new Vector3(0, 2.3f, 0));
        Steps(60);

        // The hand-over: the body goes first, then the car joins the truck, in one frame.
        car.Destroy();
        // Only the RigidBody was destroyed, so the car's object and its colliders live on. With
        // the truck as parent, the colliders must attach to the truck's body, leaving one body in
        // the world.
        car.Object.SetParent(truck.Object);
        var relative = car.Object.Transform.LocalPosition;
        var relativeRotation = car.Object.Transform.LocalRotation;
        Steps(1);
        Assert.Same(truck, car.Object.FindChild("Front")!.GetBehaviour<BoxCollider>()!.AttachedBody);
        Assert.Equal(1, world.Runtime.Physics.BodyCount);

        for (var step = 0; step < 500; step++)
        {
            // Drive: accelerate, turn, brake hard.
            var forward = truck.Object.Transform.Forward;
            // Well above the sliding friction of the boxes on the ground.
            var push = step < 250 ? 40000f : -60000f;
            // An impulse is force times time, so 40000 N over a step of 0.02 s gives 800 N s.
            // Applied at the centre of mass, it adds no spin of its own.
            truck.ApplyImpulse(forward * push * 0.02f, truck.WorldCenterOfMass);
            if (step is > 100 and < 200)
            {
                truck.AngularVelocity = new Vector3(0, 0.4f, 0);
            }
            Steps(1);
        }

        Assert.True(Vector3.Distance(relative, car.Object.Transform.LocalPosition) < 0.01f);
        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // needed because q and -q are the same rotation, and the clamp because rounding can push
        // the value just above 1, where Acos gives NaN.
        var turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(relativeRotation, car.Object.Transform.LocalRotation)), 0f, 1f));
        Assert.True(turned < MathF.PI / 180f);
        // Without this the checks on the load would also pass for a truck that had never moved.
        Assert.True(Vector3.Distance(Vector3.Zero, truck.Object.Transform.Position) > 5f, "the truck should have driven off");
    }

    /// <summary>
    /// Takes a child collider, a whole object and a body out between the same two steps, then
    /// brings one object back and destroys the other. Only Second's body may remain, and it must
    /// still fall and come to rest.
    /// </summary>
    [Fact]
    public void RemovingBodiesAndCollidersMidFrame_IsSafe()
    {
        PhysicsScene.Ground(world);
        var first = PhysicsScene.Car(world, new Vector3(0, 3f, 0), "First");
        var second = PhysicsScene.Car(world, new Vector3(5, 3f, 0), "Second");
        Steps(10);
        first.Object.FindChild("Front")!.Destroy();
        second.Object.SetActive(false);
        first.Destroy();
        Steps(10);
        second.Object.SetActive(true);
        first.Object.Destroy();
        Steps(100);

        Assert.Empty(world.Errors);
        Assert.Equal(1, world.Runtime.Physics.BodyCount);
        Assert.Equal(0.75f, second.Object.Transform.Position.Y, 0.05f);
    }

    /// <summary>Notes, in each fixed step, how far the object stands from its body's exact pose.</summary>
    private sealed class StepProbe : Engine.Objects.Behaviour
    {
        public List<float> Offsets { get; } = [];

        protected internal override void OnFixedUpdate()
        {
            var body = Object.GetBehaviour<RigidBody>()!;
            // Before the body has joined the world there is no simulated pose to compare with. The
            // comparison also relies on a centre of mass at the object's origin, as with the ball.
            if (body.IsSimulated)
            {
                Offsets.Add(Vector3.Distance(body.WorldCenterOfMass, Object.Transform.Position));
            }
        }
    }
}
