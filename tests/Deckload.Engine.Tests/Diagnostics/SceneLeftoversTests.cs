using System.Runtime.CompilerServices;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Routines;

namespace Deckload.Engine.Tests.Diagnostics;

public sealed class SceneLeftoversTests
{
    [Fact]
    public void UnloadedScene_WithRoutinesCallsAndBodies_LeavesNothing()
    {
        var world = Busy(new TestWorld()).WithScene("Other", static _ => { }).Started();
        var leftovers = new SceneLeftovers(world.Runtime);
        world.Step(6);
        leftovers.Track();
        Assert.Equal(new LeftoverCounts(0, 0, 0, 0), leftovers.Count());
        Assert.True(world.Runtime.Routines.RunningCount > 0 && world.Runtime.Physics.BodyCount > 0);

        world.Runtime.Scenes.Load("Other");
        world.Step(2);

        Assert.True(leftovers.Count().None, leftovers.Count().ToString());
        Assert.Equal(0, world.Runtime.Routines.RunningCount + world.Runtime.Routines.PendingCallCount);
    }

    [Fact]
    public void ObjectOfAnUnloadedScene_StillHeldFromAKeptObject_IsCounted_WithItsBehaviours()
    {
        var world = Busy(new TestWorld()).WithScene("Other", static _ => { }).Started();
        var kept = world.Scene.CreateObject("Kept");
        var holder = kept.AddBehaviour<Holder>();
        kept.KeepAcrossLoads();
        Hold(holder, world);
        var leftovers = new SceneLeftovers(world.Runtime);
        world.Step(2);
        leftovers.Track();

        world.Runtime.Scenes.Load("Other");
        world.Step(2);

        // The kept object moved scene and is not a leftover; the held one is, with its three behaviours.
        Assert.Equal(new LeftoverCounts(1, 3, 0, 0), leftovers.Count());
        holder.Held = null;
        Assert.True(leftovers.Count().None);
    }

    // In a method of its own, so no stack slot of the test's frame keeps the held object reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Hold(Holder holder, TestWorld world) => holder.Held = world.Scene.FindByPath("Busy")!.GetBehaviour<Looper>();

    // A scene whose object runs a routine, waits on a delayed call and has a body in the physics world,
    // inside a trigger zone, so the world has queried shapes of this scene when it unloads.
    private static TestWorld Busy(TestWorld world) => world.WithScene("Busy", static scene =>
    {
        var busy = scene.CreateObject("Busy");
        busy.AddBehaviour<SphereCollider>();
        busy.AddBehaviour<RigidBody>();
        busy.AddBehaviour<Looper>();
        var zone = scene.CreateObject("Zone").AddBehaviour<BoxCollider>();
        zone.Size = new System.Numerics.Vector3(10f);
        zone.IsTrigger = true;
    });

    private sealed class Looper : Behaviour
    {
        protected internal override void OnStart()
        {
            StartRoutine(nameof(Forever));
            CallLater(nameof(Later), 1000f);
        }

        public void Later() => Object.SetActive(false);

        internal IEnumerator<Wait> Forever()
        {
            while (true)
            {
                yield return Wait.NextFrame;
            }
        }
    }

    private sealed class Holder : Behaviour
    {
        public Behaviour? Held { get; set; }
    }
}
