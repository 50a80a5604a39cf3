/*
 * Checks when named routines and delayed calls run, stop and fail, by comparing the notes of a
 * RoutineProbe with exact frame numbers. xUnit makes a new instance of the class for each test, so
 * no world or probe is shared. Tests start work by name and then step the world. A step is one
 * sixtieth of a second at full time scale, and the frame count is 0 until the first step has
 * finished, so Step(n) from a fresh world runs frames 0 to n - 1.
 */
namespace Deckload.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly TestWorld world = new TestWorld().Started();

    private RoutineProbe Probe(string name = "Probe") => world.Add<RoutineProbe>(name);

    [Fact]
    public void SecondsWait_AtTinyTimeScale_StaysPending_ThenFinishesSoonAfterScaleReturns()
    {
        var probe = Probe();
        world.Runtime.Clock.TimeScale = 0.0001f;
        probe.StartRoutine("WaitSeconds");

        world.Step(6000); // 100 s of real frames = 0.01 s of game time
        Assert.Equal(["begin@0"], probe.Notes);

        world.Runtime.Clock.TimeScale = 1f;
        // About 0.99 s of game time is left, or 59.4 frames, so the wait should end in frame 6059,
        // the last of these 60.
        world.Step(60);
        Assert.Equal(2, probe.Notes.Count);
        var endFrame = int.Parse(probe.Notes[1]["end@".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(endFrame, 6000, 6060);
    }

    [Fact]
    public void SecondsWait_ResumesInTheFrameThatReachesTheTarget()
    {
        var probe = Probe();
        probe.StartRoutine("WaitSeconds");
        world.Step(61);
        // Frame 59 is the 60th frame: game time reaches 1 s during it.
        Assert.Equal(["begin@0", "end@59"], probe.Notes);
    }

    [Fact]
    public void RoutineRules_FirstSegmentAtOnce_NextFrameAfterUpdates_EndOfFrameSameFrame()
    {
        var probe = Probe();
        world.Step(2);
        probe.StartRoutine("EveryFrame");
        probe.StartRoutine("AtEndOfFrame");
        // The first segments ran inside StartRoutine, so both notes exist before another step is
        // made.
        Assert.Equal(["tick@2", "before@2"], probe.Notes);

        // Frame 2 ends the end-of-frame wait only, because a next-frame wait begun at count 2 is
        // not due before frame 3. In frame 3 the tick precedes the end-of-frame note.
        world.Step(2);
        Assert.Equal(["tick@2", "before@2", "end-of-frame@2", "tick@3", "end-of-frame@3"], probe.Notes);
    }

    [Fact]
    public void StopRoutine_ByName_StopsEveryCopy_AndARoutineCanStopItself()
    {
        var probe = Probe();
        probe.StartRoutine("EveryFrame");
        probe.StartRoutine("EveryFrame");
        probe.StartRoutine("StopsItself");
        world.Step(2);
        // One call by name must end both copies, so the three steps after it add no ticks.
        probe.StopRoutine("EveryFrame");
        world.Step(3);

        Assert.Equal(["tick@0", "tick@0", "a", "tick@1", "tick@1", "b"], probe.Notes);
        Assert.Equal(0, world.Runtime.Routines.RunningCount);
    }

    [Fact]
    public void RoutinesAndDelayedCalls_EndWithTheirObject()
    {
        var probe = Probe();
        probe.StartRoutine("EveryFrame");
        probe.CallLater("Ring", 0.5f);
        world.Step();
        probe.Object.Destroy();
        // Without the destroy, ticks would go on from frame 1 and Ring would fire within these 60
        // frames.
        world.Step(60);

        Assert.Equal(["tick@0"], probe.Notes);
        Assert.Equal(0, world.Runtime.Routines.RunningCount);
        Assert.Equal(0, world.Runtime.Routines.PendingCallCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Deactivation_EndsRoutines_ButNotDelayedCalls_WhetherOrNotTheBehaviourIsEnabled(bool enabled)
    {
        var probe = Probe();
        probe.StartRoutine("EveryFrame");
        probe.CallLater("Ring", 0.1f);
        probe.Enabled = enabled;
        probe.Object.SetActive(false);
        // The call is due after 0.1 s, which is six frames, so it fires in frame 5 even though the
        // object is inactive.
        world.Step(10);

        Assert.Equal(["tick@0", "ring@5"], probe.Notes);
        Assert.Equal(0, world.Runtime.Routines.RunningCount);
    }

    [Fact]
    public void CancelledDelayedCalls_NeverFire_WhileOtherNamesStillDo()
    {
        var probe = Probe();
        probe.CallLater("Ring", 0.1f);
        probe.CallLater("Ring", 0.2f);
        probe.CallLater("Throws", 0.1f);
        probe.CancelDelayedCalls("Throws");
        probe.CancelDelayedCalls("Missing");
        world.Step();
        // Drops both earlier Ring calls. The one made next counts from frame 1, so its six frames
        // end in frame 6.
        probe.CancelDelayedCalls("Ring");
        probe.CallLater("Ring", 0.1f);
        world.Step(20);

        Assert.Equal(["ring@6"], probe.Notes);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void DelayedCall_FiresOnceAfterItsGameTime_AndStretchesWithTheTimeScale()
    {
        var probe = Probe();
        probe.CallLater("Ring", 1f);
        world.Step(30);
        world.Runtime.Clock.TimeScale = 0.5f;
        world.Step(90);

        // 30 frames at full speed, then 60 more at half speed make 1 s of game time.
        Assert.Equal(["ring@89"], probe.Notes);
    }

    [Theory]
    [InlineData("Missing", "no routine 'Missing'")]
    [InlineData("Ring", "no routine 'Ring'")]
    public void UnknownOrWrongRoutineName_IsAnErrorLine(string name, string expected)
    {
        // "Ring" exists but is not an iterator, so it gets the same error as a missing name.
        var probe = Probe();
        probe.StartRoutine(name);
        world.Step();

        Assert.Contains(world.Errors, e => e.Contains(expected, StringComparison.Ordinal));
        Assert.Equal(0, world.Runtime.Routines.RunningCount);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("Ignored")]
    public void UnknownDelayedCall_IsAnErrorLine(string name)
    {
        var probe = Probe();
        probe.CallLater(name, 0f);
        world.Step();

        Assert.Contains(world.Errors, e => e.Contains($"no method '{name}'", StringComparison.Ordinal));
    }

    [Fact]
    public void FailingRoutineOrCall_IsLogged_AndOthersGoOn()
    {
        var probe = Probe();
        probe.StartRoutine("Faulty");
        probe.StartRoutine("EveryFrame");
        probe.CallLater("Throws", 0f);
        world.Step(3);

        // EveryFrame ticks in frames 0, 1 and 2 although Faulty throws when it resumes in frame 1.
        Assert.Equal(3, probe.Notes.Count);
        Assert.Contains(world.Errors, e => e.Contains("routine boom", StringComparison.Ordinal));
        Assert.Contains(world.Errors, e => e.Contains("delayed boom", StringComparison.Ordinal));
    }

    [Fact]
    public void EnumerableRoutine_RunsLikeAnEnumerator()
    {
        var probe = Probe();
        probe.StartRoutine("AsSequence");
        world.Step(2);
        Assert.Equal(["sequence", "sequence again"], probe.Notes);
    }
}
