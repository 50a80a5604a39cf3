/*
 * Checks that faulty animation definitions and faulty use are reported by name. Definition faults
 * are thrown, some by the builder call that adds the faulty piece and the rest by Build, when
 * states, parameters and conditions are checked against each other. A target missing from the
 * scene surfaces only while the animator runs, so it becomes a logged line, and an unknown
 * parameter throws at the SetBool call itself.
 */
using System.Numerics;
using Deckload.Engine.Animation;

namespace Deckload.Engine.Tests.Animation;

public class AnimationFaultTests
{
    /// <summary>
    /// Its only track targets "Head", which the Robot object lacks; the missing-target test depends
    /// on that.
    /// </summary>
    private static readonly AnimationClip Nod = new AnimationClipBuilder("Nod")
        .LocalEulerAngles("Head", new Keyframe<Vector3>(0f, Vector3.Zero), new(1f, new Vector3(20f, 0f, 0f)))
        .Build();

    /// <summary>
    /// Each definition is wrapped in a lambda so that nothing throws while the data is being
    /// listed, only when the test invokes it. The string is the part of the message that must name
    /// the culprit.
    /// </summary>
    public static TheoryData<Action, string> BadDefinitions => new()
    {
        { () => new AnimationClipBuilder("Late").LocalScale("", new Keyframe<Vector3>(1f, Vector3.One), new(0.5f, Vector3.One)), "clip 'Late', LocalScale of '': key 1 at 0.5 s" },
        { () => new AnimationClipBuilder("Twice").Alpha("A", new Keyframe<float>(0f, 1f)).Alpha("A", new Keyframe<float>(0f, 0f)), "already has this track" },
        { () => new AnimationMachineBuilder().State("A").State("A"), "already has a state 'A'" },
        { () => new AnimationMachineBuilder().Bool("Go").State("A").Transition("A", "B", 0f, Condition.IsTrue("Go")).Build(), "transition A -> B: unknown state 'B'" },
        { () => new AnimationMachineBuilder().State("A", Nod).State("B").Transition("A", "B", 0f, Condition.IsTrue("Go")).Build(), "unknown parameter 'Go'" },
        { () => new AnimationMachineBuilder().Trigger("Go").State("A").State("B").Transition("A", "B", 0f, Condition.IsTrue("Go")).Build(), "'Go' is a Trigger, not a Bool" },
        { () => new AnimationMachineBuilder().State("A").State("B").Transition("A", "B", 0f).Build(), "transition A -> B: needs a condition" },
        { () => new AnimationMachineBuilder().State("A").TransitionFromAny("A", 0f, Condition.ClipFinished).Build(), "(any state) -> A: needs a condition on a parameter" },
        { () => new AnimationMachineBuilder().State("A").EntryState("Z").Build(), "entry state 'Z'" },
    };

    [Theory]
    [MemberData(nameof(BadDefinitions))]
    public void Definition_WithAFault_FailsNamingIt(Action build, string expected)
    {
        // ThrowsAny accepts every exception type, so the message is what is pinned here, not the
        // class of the fault.
        var fault = Assert.ThrowsAny<Exception>(build);
        Assert.Contains(expected, fault.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', fault.Message);
    }

    [Fact]
    public void Animator_WhoseTargetIsMissing_LogsOneLineAndStops()
    {
        var world = new TestWorld().Started();
        var animator = world.Scene.CreateObject("Robot").AddBehaviour<Animator>();
        animator.Machine = new AnimationMachineBuilder().State("Nod", Nod).Build();

        // Ten steps but one expected line: the animator disables itself on the first failure,
        // otherwise the error would repeat.
        world.Step(10);

        Assert.Equal(["animator on 'Robot': no object 'Head' under it"], world.Errors);
        Assert.False(animator.Enabled);
    }

    /// <summary>
    /// The gate's real flag is "GateOpenAnim", so the second name differs only in case and shows
    /// that the lookup is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("GateOpen")]
    [InlineData("gateopenanim")]
    public void SetBool_OfAnUnknownParameter_FailsNamingIt(string name)
    {
        var world = new TestWorld().Started();
        var gate = AnimationRig.Gate(world, AnimationRig.GateMachine(), name: "Gate2");

        var fault = Assert.Throws<ArgumentException>(() => gate.SetBool(name, true));

        Assert.StartsWith($"animator on 'Gate2' has no bool parameter '{name}'", fault.Message, StringComparison.Ordinal);
    }
}
