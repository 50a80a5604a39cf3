/*
 * Feeds the physics values it can't handle and checks that one bad body never spoils the rest of
 * the world. There are three ways in: script lines, which must be refused with a single log line;
 * property setters and impulses, which must throw and change nothing; and velocities written
 * straight to the Jitter body, past those checks, after which the body must be taken out. Each
 * test starts from TwoCarsAtRest and runs on afterwards, to see both cars or the untouched one at
 * rest.
 */
using System.Numerics;
using Deckload.Engine.Automation;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Physics;
using Jitter2.LinearMath;

namespace Deckload.Engine.Tests.Physics;

public class PhysicsFaultTests
{
    private readonly TestWorld world = new TestWorld().Started();

    private void Steps(int count) => world.Step(count, seconds: 0.02);

    /// <summary>
    /// Evaluated anew on each read, so it shows the warnings and errors logged up to that moment.
    /// </summary>
    private IEnumerable<string> Complaints =>
        world.Log.Recent.Where(static l => l.Level >= LogLevel.Warning).Select(static l => l.Text);

    /// <summary>A car resting on the ground, and a second one to show the rest of the world carries on.</summary>
    private (RigidBody Car, RigidBody Other) TwoCarsAtRest()
    {
        PhysicsScene.Ground(world);
        var car = PhysicsScene.Car(world, new Vector3(0, 0.76f, 0));
        var other = PhysicsScene.Car(world, new Vector3(10, 3f, 0), "Other");
        // Five steps are 0.1 s, so Other, dropped from 3 m, is still falling on return. Finding it
        // at 0.75 later shows that the simulation kept running.
        Steps(5);
        return (car, other);
    }

    /// <summary>
    /// 3e38 is still a finite float, whose limit is about 3.4e38, so a test for infinity or NaN
    /// alone would let it through. 1e6 is an ordinary number that is merely too far away.
    /// </summary>
    [Theory]
    [InlineData("place Car/Front 0 3e38 0", "collider 'Car/Front' is at <")]
    [InlineData("place Car 0 3e38 0", "'Car' was moved to <0, 3E+38, 0>, out of the physics world's reach: put back")]
    [InlineData("place Car 1e6 0 0", "'Car' was moved to <1000000, 0, 0>, out of the physics world's reach: put back")]
    [InlineData("call RigidBody.set_Mass 3e38", "a mass of 3E+38 kg is refused")]
    public void ScriptLinePushingABodyOutOfRange_IsRefusedWithOneLine_AndTheWorldGoesOn(string line, string complaint)
    {
        var (car, other) = TwoCarsAtRest();

        InputScript.Parse($"at 0 {line}").RunDue(world.Runtime, 0);
        Steps(100);

        Assert.Contains(Complaints, text => text.Contains(complaint, StringComparison.Ordinal));
        // One line in all, although 100 steps follow: the complaint must not come back with each
        // step.
        Assert.Single(Complaints);
        Assert.True(car.IsSimulated);
        Assert.Equal(0.75f, car.Object.Transform.Position.Y, 0.05f);
        Assert.Equal(0.75f, other.Object.Transform.Position.Y, 0.05f);
    }

    /// <summary>
    /// Two kinds of bad value: those that aren't finite, and finite ones too large to simulate,
    /// such as 2000 m/s or a point 1e9 m away. In the last case the impulse itself is harmless and
    /// only its point of attack is refused.
    /// </summary>
    public static TheoryData<string, Action<RigidBody>> RefusedSettings => new()
    {
        { "mass NaN", static body => body.Mass = float.NaN },
        { "velocity NaN", static body => body.Velocity = new Vector3(float.NaN, 0, 0) },
        { "velocity 2 km/s", static body => body.Velocity = new Vector3(0, 2000, 0) },
        { "turning without end", static body => body.AngularVelocity = new Vector3(0, float.PositiveInfinity, 0) },
        { "centre of mass far off", static body => body.CenterOfMass = new Vector3(0, 3e38f, 0) },
        { "damping NaN", static body => body.Damping = (float.NaN, 0f) },
        { "impulse NaN", static body => body.ApplyImpulse(new Vector3(float.NaN), Vector3.Zero) },
        { "impulse far off", static body => body.ApplyImpulse(Vector3.UnitY, new Vector3(1e9f, 0, 0)) },
    };

    [Theory]
    [MemberData(nameof(RefusedSettings))]
    public void ValueThePhysicsCannotTake_IsRefused_AndLeavesTheBodyAsItWas(string what, Action<RigidBody> set)
    {
        var (car, _) = TwoCarsAtRest();
        var mass = car.Mass;

        // The throw has to come from the setter itself, before a step can use the value.
        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => set(car));
        Steps(50);

        // The message must fit on one log line. ArgumentOutOfRangeException adds a second line
        // when it is given the actual value, so that constructor would fail here.
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Equal(mass, car.Mass);
        Assert.True(car.Velocity.Length() < 0.05f, $"{what}: moving at {car.Velocity}");
        Assert.Equal(0.75f, car.Object.Transform.Position.Y, 0.05f);
    }

    /// <summary>
    /// Jitter's own vectors, because they are written to the body inside RigidBody. The last one is
    /// finite, but at 3e7 m/s a single step of 0.02 s carries the body 600 km.
    /// </summary>
    public static TheoryData<string, JVector, JVector> Runaways => new()
    {
        { "motion is no longer finite", new JVector(float.NaN, 0, 0), JVector.Zero },
        { "motion is no longer finite", JVector.Zero, new JVector(0, float.PositiveInfinity, 0) },
        { "out of reach", new JVector(0, 3e7f, 0), JVector.Zero },
    };

    [Theory]
    [MemberData(nameof(Runaways))]
    public void BodyWhoseMotionRunsAway_IsTakenOutWithItsPath_KeepsItsLastPose_AndCanComeBack(string why, JVector velocity, JVector turning)
    {
        var (car, other) = TwoCarsAtRest();
        var resting = car.Object.Transform.Position;

        // What a solver blow-up leaves behind, past every check at the way in.
        car.Body!.Velocity = velocity;
        car.Body.AngularVelocity = turning;
        Steps(50);

        var line = Assert.Single(Complaints);
        Assert.StartsWith("physics: took 'Car' out of the world:", line, StringComparison.Ordinal);
        Assert.Contains(why, line, StringComparison.Ordinal);
        Assert.False(car.IsSimulated);
        // Exact equality: the object keeps the pose it had before the bad step, and neither NaN
        // nor the far position reaches its transform.
        Assert.Equal(resting, car.Object.Transform.Position);
        Assert.Equal(0.75f, other.Object.Transform.Position.Y, 0.05f);

        // Switching the body off and on, with a step between, brings it back. It must return
        // without the bad velocity, or it would not come to rest at 0.75.
        car.Enabled = false;
        Steps(1);
        car.Enabled = true;
        Steps(50);
        Assert.True(car.IsSimulated);
        Assert.Equal(0.75f, car.Object.Transform.Position.Y, 0.05f);
    }
}
