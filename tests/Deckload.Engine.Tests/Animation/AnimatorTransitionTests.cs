/*
 * Checks how an animator moves between states: by flags, by a trigger used up once, and by a clip
 * reaching its end. Most tests drive the shared gate, whose arm angle shows both the state and the
 * time spent in it. The expected angles come from a linear 90 degree swing, one second long unless
 * a test sets another length.
 */
using System.Numerics;
using Deckload.Engine.Animation;

namespace Deckload.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    [Fact]
    public void Gate_OpensAndCloses_AsItsFlagsAreSet()
    {
        var world = new TestWorld().Started();
        var gate = AnimationRig.Gate(world, AnimationRig.GateMachine());

        world.Play(0.5f);
        Assert.Equal("Closed", gate.StateName());
        Assert.Equal(0f, gate.PivotAngle(), 3);

        gate.OpenGate();
        world.Play(0.5f);
        Assert.Equal("Opening", gate.StateName());
        Assert.Equal(45f, gate.PivotAngle(), 2);
        // Now 1.5 s into a one-second clip, so the arm must hold its last key.
        world.Play(1f);
        Assert.Equal(90f, gate.PivotAngle(), 2);

        gate.CloseGate();
        // 0.3 s of closing takes 27 degrees off 90, leaving 63.
        world.Play(0.3f);
        Assert.Equal("Closing", gate.StateName());
        Assert.Equal(63f, gate.PivotAngle(), 2);
        world.Play(2f);
        Assert.Equal(0f, gate.PivotAngle(), 2);
    }

    [Fact]
    public void SetBool_ToTheValueItHas_ChangesNothing()
    {
        var world = new TestWorld().Started();
        // A two-second swing keeps the clip unfinished after both plays. One second in is 45
        // degrees; had the second OpenGate restarted the state, its time would be 0.5 s and the
        // angle 22.5.
        var gate = AnimationRig.Gate(world, AnimationRig.GateMachine(seconds: 2f));
        gate.OpenGate();
        world.Play(0.5f);

        // A second truck entering the gate volume sets the same flags again.
        gate.OpenGate();
        world.Play(0.5f);

        Assert.Equal("Opening", gate.StateName());
        Assert.Equal(1f, gate.StateTime, 3);
        Assert.Equal(45f, gate.PivotAngle(), 2);
    }

    [Fact]
    public void Trigger_IsUsedOnce_AndAStateMovesOnWhenItsClipFinishes()
    {
        var pop = new AnimationClipBuilder("Pop")
            .LocalScale("", new Keyframe<Vector3>(0f, Vector3.One), new(0.5f, new Vector3(2f)))
            .Build();
        var machine = new AnimationMachineBuilder()
            .Trigger("Pop")
            .State("Idle")
            .State("Pop", pop)
            .Transition("Idle", "Pop", 0f, Condition.Triggered("Pop"))
            .Transition("Pop", "Idle", 0f, Condition.ClipFinished)
            .Build();
        var world = new TestWorld().Started();
        var animator = world.Scene.CreateObject("Coin").AddBehaviour<Animator>();
        animator.Machine = machine;

        // Set before the first step, so the trigger must wait for the update that reads it.
        animator.Trigger("Pop");
        world.Play(0.3f);
        Assert.Equal("Pop", animator.StateName());
        // 0.6 s in all passes the end of the 0.5 s clip. A trigger that was not used up would
        // start the pop again from "Idle".
        world.Play(0.3f);
        Assert.Equal("Idle", animator.StateName());
        world.Play(1f);

        // The idle state has no clip, so the object keeps the pose the pop left it in.
        Assert.Equal("Idle", animator.StateName());
        Assert.Equal(new Vector3(2f), animator.Object.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(0.4f, 45f)]
    public void Transition_BlendsFromThePoseOnShow(float blend, float angleRightAfter)
    {
        var world = new TestWorld().Started();
        var gate = AnimationRig.Gate(world, AnimationRig.GateMachine(blend: blend));
        gate.OpenGate();
        world.Play(0.5f);

        // Closing half open: without a blend the arm jumps to the closing clip's first key.
        gate.CloseGate();
        // One millisecond is enough to take the transition but hardly moves the blend: 0.001 of
        // 0.4 s. The arm therefore still reads about 45 degrees with a blend, and about 90 without
        // one.
        world.Step(1, 0.001);
        Assert.Equal(angleRightAfter, gate.PivotAngle(), 0);
        Assert.Equal(blend > 0f, gate.IsBlending);

        // The closing clip runs on during the blend, so both cases meet at 0.501 s of closing,
        // about 44.9 degrees, once the 0.4 s blend is over.
        world.Play(0.5f);
        Assert.False(gate.IsBlending);
        Assert.Equal(90f - (90f * 0.501f), gate.PivotAngle(), 1);
    }
}
