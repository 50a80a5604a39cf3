/*
 * Pins down the order in which the engine calls a behaviour's lifecycle methods, by running small
 * worlds frame by frame and comparing a journal of callbacks with an exact list. Recorders take
 * their journal when they are constructed, so StartJournal has to run before the first one is
 * added. Handlers set through OnUpdated act from inside a running frame: they load a scene, spawn,
 * destroy or throw. The frame number read from the clock starts at 0, which decides where such an
 * action shows up in the list.
 */
namespace Deckload.Engine.Tests.Objects;

public class LifecycleTests
{
    /// <summary>
    /// Three frames of 0.02 s hold one fixed step each, which makes the place of "fixed" in the
    /// list predictable. Frames 0 and 1 belong to scene First, frame 2 to Second.
    /// </summary>
    [Fact]
    public void Lifecycle_RunsInDocumentedOrder_AcrossASceneLoad()
    {
        var journal = Recorder.StartJournal(includeFixedSteps: true, includeInput: true);
        var world = new TestWorld()
            .WithScene("First", scene =>
            {
                var a = scene.CreateObject("A").AddBehaviour<Recorder>();
                a.OnUpdated = r =>
                {
                    if (r.Runtime.Clock.FrameCount == 1)
                    {
                        r.Runtime.Scenes.Load("Second");
                    }
                };
                var hidden = scene.CreateObject("Hidden");
                // Deactivated before the recorder is added, so Hidden gets create without enable
                // and, when the scene goes, destroy without disable.
                hidden.SetActive(false);
                hidden.AddBehaviour<Recorder>();
            })
            .WithScene("Second", scene => scene.CreateObject("B").AddBehaviour<Recorder>())
            .Started();

        Assert.Equal(["A.create", "A.enable", "Hidden.create"], journal);
        journal.Clear();

        world.Step(3, seconds: 0.02);

        Assert.Equal(
        [
            "A.start", "A.input", "A.fixed", "A.update", "A.late",
            "A.input", "A.fixed", "A.update", "A.late",
            // The load asked for in frame 1 lands once that frame's handlers have all returned.
            "A.disable", "A.destroy", "Hidden.destroy", "B.create", "B.enable",
            "B.start", "B.input", "B.fixed", "B.update", "B.late",
        ], journal);
        Assert.Equal("Second", world.Scene.Name);
    }

    /// <summary>
    /// Creation happens at once even under an inactive parent. Enable waits for the activation, and
    /// start for the frame after it.
    /// </summary>
    [Fact]
    public void InactiveObject_GetsNoStartOrUpdate_UntilActivated()
    {
        var journal = Recorder.StartJournal();
        var world = new TestWorld().Started();
        var parent = world.Scene.CreateObject("Parent");
        parent.SetActive(false);
        parent.CreateChild("Child").AddBehaviour<Recorder>();

        world.Step(2);
        Assert.Equal(["Child.create"], journal);

        parent.SetActive(true);
        world.Step();
        Assert.Equal(["Child.create", "Child.enable", "Child.start", "Child.update", "Child.late"], journal);

        // Once started, a behaviour is not started again: the second activation brings enable,
        // update and late, but no start.
        journal.Clear();
        parent.SetActive(false);
        world.Step();
        parent.SetActive(true);
        world.Step();
        Assert.Equal(["Child.disable", "Child.enable", "Child.update", "Child.late"], journal);
    }

    [Fact]
    public void DisabledBehaviour_GetsNoCallbacks_AndStartsWhenEnabled()
    {
        var journal = Recorder.StartJournal();
        var world = new TestWorld().Started();
        var recorder = world.Add<Recorder>("R");
        // Create and enable have already run inside Add, but start waits for a frame, so switching
        // off here defers it to the second step.
        recorder.Enabled = false;
        world.Step();
        recorder.Enabled = true;
        world.Step();

        Assert.Equal(["R.create", "R.enable", "R.disable", "R.enable", "R.start", "R.update", "R.late"], journal);
    }

    [Fact]
    public void BehaviourAddedDuringUpdate_StartsAndUpdatesFromTheNextFrame()
    {
        var journal = Recorder.StartJournal();
        var world = new TestWorld().Started();
        var spawner = world.Add<Recorder>("Spawner");
        spawner.OnUpdated = r =>
        {
            // The handler runs in both frames; this check limits it to one child. AddBehaviour
            // runs create and enable within the call, which puts them between Spawner.update and
            // Spawner.late.
            if (r.Runtime.Clock.FrameCount == 0)
            {
                r.Object.CreateChild("Spawned").AddBehaviour<Recorder>();
            }
        };
        world.Step(2);

        // Starts come before the updates of a frame, so Spawned.start precedes Spawner.update in
        // the second frame. Spawned gets no late call in the frame it was born in.
        Assert.Equal(
        [
            "Spawner.create", "Spawner.enable",
            "Spawner.start", "Spawner.update", "Spawned.create", "Spawned.enable", "Spawner.late",
            "Spawned.start", "Spawner.update", "Spawned.update", "Spawner.late", "Spawned.late",
        ], journal);
    }

    /// <summary>
    /// Destroy works in two stages: IsDestroyed and FindActive change within the call, while the
    /// object leaves Roots only later. Victim.late is heard once, for frame 0, because the destroy
    /// in frame 1 falls between Victim's update and its late call.
    /// </summary>
    [Fact]
    public void Destroy_StopsCallbacksAtOnce_AndRemovesAtEndOfFrame()
    {
        var journal = Recorder.StartJournal();
        var world = new TestWorld().Started();
        var victim = world.Add<Recorder>("Victim");
        var killer = world.Add<Recorder>("Killer");
        killer.OnUpdated = r =>
        {
            if (r.Runtime.Clock.FrameCount == 1)
            {
                victim.Object.Destroy();
                Assert.True(victim.Object.IsDestroyed);
                Assert.Null(r.Runtime.Scenes.FindActive("Victim"));
                // Still in the hierarchy until the frame ends.
                Assert.Contains(victim.Object, r.Runtime.Scenes.Current.Roots);
            }
        };
        world.Step(3);

        Assert.DoesNotContain(victim.Object, world.Scene.Roots);
        // Victim updates before Killer in frame 1; from then on only its teardown is heard.
        Assert.Equal(
            ["Victim.create", "Victim.enable", "Victim.start", "Victim.update", "Victim.late", "Victim.update", "Victim.disable", "Victim.destroy"],
            journal.Where(static j => j.StartsWith("Victim", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The first update destroys the object whose callback is still running; the remaining frames
    /// must then pass without an error and leave no root behind.
    /// </summary>
    [Fact]
    public void ObjectDestroyingItselfInsideItsOwnCallback_IsSafe()
    {
        var world = new TestWorld().Started();
        var self = world.Add<Recorder>("Self");
        self.OnUpdated = static r => r.Object.Destroy();
        world.Step(3);

        Assert.Empty(world.Scene.Roots);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The recorder notes "update" before it invokes the handler, so the single journal entry is
    /// the call that threw. After must still be updated in all 60 frames, the one with the
    /// exception included.
    /// </summary>
    [Fact]
    public void BehaviourThrowingEveryFrame_IsLoggedOnceInFull_ThenDisabled_AndTheFrameGoesOn()
    {
        var journal = Recorder.StartJournal();
        var world = new TestWorld().Started();
        var parent = world.Scene.CreateObject("Rig");
        var faulty = parent.CreateChild("Faulty").AddBehaviour<Recorder>();
        faulty.OnUpdated = static _ => throw new InvalidOperationException("boom");
        world.Add<Recorder>("After");
        world.Step(60);

        Assert.Equal(60, journal.Count(static j => j == "After.update"));
        Assert.Equal(1, journal.Count(static j => j == "Faulty.update"));
        Assert.Contains("Faulty.disable", journal);
        Assert.False(faulty.Enabled);
        var error = Assert.Single(world.Errors);
        Assert.Contains("'Rig/Faulty'", error, StringComparison.Ordinal);
        Assert.Contains("disabled", error, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException: boom", error, StringComparison.Ordinal);
        // The throwing lambda is declared in this class, so finding the class name after "at"
        // shows that the stack trace was logged along with the message.
        Assert.Contains($"at {typeof(LifecycleTests).FullName}", error, StringComparison.Ordinal);
    }

    [Fact]
    public void DestroyingABehaviour_RemovesOnlyIt()
    {
        var world = new TestWorld().Started();
        var first = world.Add<Recorder>("Host");
        var second = first.Object.AddBehaviour<Recorder>();
        world.Step();
        // Called on the behaviour, not on its object. The lookup skips it at once, and after the
        // next step Behaviours holds only the second one.
        first.Destroy();
        Assert.Same(second, first.Object.GetBehaviour<Recorder>());
        world.Step();

        Assert.Equal([second], first.Object.Behaviours);
        Assert.False(first.Object.IsDestroyed);
    }
}
