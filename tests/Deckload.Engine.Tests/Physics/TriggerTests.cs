/*
 * Checks which Enter, Stay and Exit callbacks a trigger gives, pair by pair and step by step. A
 * car has two box colliders, so it makes two pairs with a zone; each pair gives Enter in its first
 * step, Stay in each later one and Exit when it ends. Logs on the car and on the zone record the
 * two sides. Since a frame of 0.02 s is one fixed step, the tests can demand exact counts, also
 * after a collider, zone or object goes away in between.
 */
using System.Numerics;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Tests.Physics;

public class TriggerTests
{
    private readonly TestWorld world = new TestWorld().Started();

    /// <summary>Runs whole fixed steps: frames of exactly 0.02 s.</summary>
    private void Steps(int count) => world.Step(count, seconds: 0.02);

    [Fact]
    public void TwoCollidersOfOneBodyInATrigger_GiveTwoStaysPerStep_AndLeavingGivesExits()
    {
        PhysicsScene.Ground(world);
        var car = PhysicsScene.Car(world, new Vector3(0, 0.76f, 0));
        var log = car.Object.AddBehaviour<TriggerLog>();
        var park = PhysicsScene.Zone(world, "Park", new Vector3(0, 1, 0), new Vector3(4, 2, 6));
        var zoneLog = park.Object.AddBehaviour<TriggerLog>();

        Steps(1);
        Assert.Equal(["Enter:Park", "Enter:Park"], log.Events);
        // The zone sees the car's child boxes, which have no tag, so nothing follows the colon.
        Assert.Equal(["Enter:", "Enter:"], zoneLog.Events);

        log.Events.Clear();
        Steps(10);
        Assert.Equal(20, log.Count("Stay:Park"));
        // The total equals the number of Stays, so the ten steps brought no second Enter and no
        // Exit.
        Assert.Equal(20, log.Events.Count);

        log.Events.Clear();
        // A jump to x 50 leaves the zone without crossing its edge. Both pairs must end, with no
        // Stay left over in the two steps.
        car.Object.Transform.Position = new Vector3(50, 0.76f, 0);
        Steps(2);
        Assert.Equal(["Exit:Park", "Exit:Park"], log.Events);
    }

    [Fact]
    public void DestroyedTrigger_GivesExits_AndNoMoreStays()
    {
        PhysicsScene.Ground(world);
        var car = PhysicsScene.Car(world, new Vector3(0, 0.76f, 0));
        var log = car.Object.AddBehaviour<TriggerLog>();
        var park = PhysicsScene.Zone(world, "Park", new Vector3(0, 1, 0), new Vector3(4, 2, 6));
        Steps(3);

        log.Events.Clear();
        // The zone is gone by the next step, yet the car must still hear one Exit for each of its
        // two pairs, by the zone's tag.
        park.Object.Destroy();
        Steps(5);

        Assert.Equal(["Exit:Park", "Exit:Park"], log.Events);
    }

    /// <summary>
    /// Both pairs are due a Stay in the second step. The first handler destroys the zone, so the
    /// second pair's call must be dropped although its step is already under way, leaving a count
    /// of 1.
    /// </summary>
    [Fact]
    public void StayHandlerDestroyingTheTrigger_StopsTheRemainingStaysOfThatStep()
    {
        PhysicsScene.Ground(world);
        var car = PhysicsScene.Car(world, new Vector3(0, 0.76f, 0));
        var destroyer = car.Object.AddBehaviour<DestroyOnStay>();
        PhysicsScene.Zone(world, "LevelEnd", new Vector3(0, 1, 0), new Vector3(4, 2, 6));
        Steps(4);

        Assert.Equal(1, destroyer.Stays);
    }

    [Fact]
    public void PairWhoseColliderWentBeforeItsEnter_NeverExits()
    {
        PhysicsScene.Ground(world);
        var car = PhysicsScene.Car(world, new Vector3(0, 0.76f, 0));
        car.Object.FindChild("Front")!.Tag = "Front";
        car.Object.FindChild("Back")!.Tag = "Back";
        var park = PhysicsScene.Zone(world, "Park", new Vector3(0, 1, 0), new Vector3(4, 2, 6));
        // Added before the remover, so that the log notes the first Enter as well.
        var zoneLog = park.Object.AddBehaviour<TriggerLog>();
        park.Object.AddBehaviour<SiblingRemover>();

        Steps(5);

        var entered = Assert.Single(zoneLog.Events, static e => e.StartsWith("Enter:", StringComparison.Ordinal));
        // Which box enters first isn't fixed, so the survivor is read from the event:
        // "Enter:Front" gives "Front".
        var kept = entered["Enter:".Length..];
        Assert.DoesNotContain(zoneLog.Events, static e => e.StartsWith("Exit:", StringComparison.Ordinal));
        Assert.Equal(4, zoneLog.Count($"Stay:{kept}"));
        // One Enter and four Stays over five steps. The sibling's pair was never announced, so its
        // end must not be announced either.
        Assert.Equal(5, zoneLog.Events.Count);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ResortingOrHeldBodies_KeepReportingStays(bool kinematic, bool frozen)
    {
        PhysicsScene.Ground(world);
        var car = PhysicsScene.Car(world, new Vector3(0, 0.76f, 0));
        car.IsKinematic = kinematic;
        if (frozen)
        {
            car.Constraints = BodyConstraints.FreezeAll;
        }
        var log = car.Object.AddBehaviour<TriggerLog>();
        PhysicsScene.Zone(world, "Park", new Vector3(0, 1, 0), new Vector3(4, 2, 6));

        // Long enough for a resting body to fall asleep.
        Steps(400);

        Assert.Equal(2, log.Count("Enter:Park"));
        // The first of the 400 steps gives the Enter, the other 399 a Stay for each of the two
        // boxes. A body that sleeps, is kinematic or is frozen must not go silent.
        Assert.Equal(2 * 399, log.Count("Stay:Park"));
    }

    [Fact]
    public void TwoStaticColliders_ReportNothing_AndATriggerPushesNothing()
    {
        // The wall stands inside the gate, but neither has a body, so this overlap must stay
        // unreported.
        var wall = world.Scene.CreateObject("Wall").AddBehaviour<BoxCollider>();
        var wallLog = wall.Object.AddBehaviour<TriggerLog>();
        PhysicsScene.Zone(world, "Gate1", Vector3.Zero, new Vector3(4, 4, 4));
        var ball = world.Scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(10, 1.5f, 0);
        ball.AddBehaviour<SphereCollider>();
        var ballLog = ball.AddBehaviour<TriggerLog>();
        var body = ball.AddBehaviour<RigidBody>();
        body.UseGravity = false;
        Steps(1);
        body.Velocity = new Vector3(-10, 0, 0);

        // In 2 s at 10 m/s the ball goes from x 10 to about -10, right through the gate between x
        // 2 and -2. Its speed must hardly change on the way.
        Steps(100);

        Assert.Empty(wallLog.Events);
        Assert.Equal("Enter:Gate1", ballLog.Events[0]);
        Assert.Equal("Exit:Gate1", ballLog.Events[^1]);
        Assert.True(ball.Transform.Position.X < -5f, $"ball at {ball.Transform.Position}");
        Assert.True(body.Velocity.X < -9f, $"ball slowed to {body.Velocity}");
    }

    [Fact]
    public void DeactivatedCollider_ExitsItsTriggers()
    {
        PhysicsScene.Ground(world);
        var car = PhysicsScene.Car(world, new Vector3(0, 0.76f, 0));
        var log = car.Object.AddBehaviour<TriggerLog>();
        PhysicsScene.Zone(world, "Park", new Vector3(0, 1, 0), new Vector3(4, 2, 6));
        Steps(2);
        log.Events.Clear();

        car.Object.FindChild("Front")!.SetActive(false);
        Steps(2);

        // Front gives one Exit while Back goes on with a Stay in each of the two steps. Sorted,
        // because the order within a step isn't what is tested.
        Assert.Equal(["Exit:Park", "Stay:Park", "Stay:Park"], log.Events.Order());
    }

    /// <summary>At the first enter, destroys the other collider's sibling: the pair of that one is never entered.</summary>
    private sealed class SiblingRemover : Engine.Objects.Behaviour
    {
        private bool done;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (done)
            {
                return;
            }
            // Set before the destroy, so a later Enter can't remove the remaining box as well; the
            // test would then see that Enter in the log.
            done = true;
            var sibling = other.Object.Tag == "Front" ? "Back" : "Front";
            other.Object.Parent!.FindChild(sibling)!.Destroy();
        }
    }

    private sealed class DestroyOnStay : Engine.Objects.Behaviour
    {
        public int Stays { get; private set; }

        protected internal override void OnTriggerStay(Collider other)
        {
            // Counted before the destroy, so the call that ends the zone is included.
            Stays++;
            other.Object.Destroy();
        }
    }
}
