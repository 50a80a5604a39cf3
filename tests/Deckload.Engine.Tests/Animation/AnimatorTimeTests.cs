/*
 * Checks which clock an animator follows and what it forgets when switched off. One test slows the
 * game clock almost to a stop in mid-swing and compares scaled with unscaled animation. The other
 * drops a page halfway, hides it in one of three ways, and expects its pose to stay until it is
 * shown again, when state, pose and flags all start afresh.
 */
using System.Numerics;
using Deckload.Engine.Animation;

namespace Deckload.Engine.Tests.Animation;

public class AnimatorTimeTests
{
    [Theory]
    [InlineData(false, 45f)]
    [InlineData(true, 90f)]
    public void PausedGame_AllButFreezesTheAnimation_UnlessItRunsInRealTime(bool unscaled, float angleAfterPause)
    {
        var world = new TestWorld().Started();
        var gate = AnimationRig.Gate(world, AnimationRig.GateMachine());
        gate.UseUnscaledTime = unscaled;
        gate.OpenGate();
        world.Play(0.5f);

        // Slowed only after half a second at normal speed, so both cases start from 45 degrees.
        // The unscaled one then runs past the end of its one-second clip and holds at 90.
        world.Runtime.Clock.TimeScale = 0.0001f;
        world.Step(600, TestWorld.Frame);

        // Ten real seconds at the paused scale are a millisecond of game time: 0.09 degrees.
        Assert.Equal(angleAfterPause, gate.PivotAngle(), 0);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("behaviour")]
    public void Animator_SwitchedOffAndOn_StartsOverFromItsEntryState(string switchedOff)
    {
        // A page that drops away and is shown again later, as the menu's level pages are.
        var drop = new AnimationClipBuilder("Drop")
            .LocalPosition("", new Keyframe<Vector3>(0f, Vector3.Zero), new(1f, new Vector3(0f, -10f, 0f)))
            .Build();
        // The single key at zero matters: a state without a clip would leave the page where it
        // dropped, and the restart could not be seen in its position.
        var rest = new AnimationClipBuilder("Rest").LocalPosition("", new Keyframe<Vector3>(0f, Vector3.Zero)).Build();
        // No transition leads back from "Drop", so only a restart can return the machine to
        // "Rest".
        var machine = new AnimationMachineBuilder()
            .Bool("Drop")
            .State("Rest", rest)
            .State("Drop", drop)
            .Transition("Rest", "Drop", 0f, Condition.IsTrue("Drop"))
            .Build();
        var world = new TestWorld().Started();
        var menu = world.Scene.CreateObject("Menu");
        var page = menu.CreateChild("Page");
        var animator = page.AddBehaviour<Animator>();
        animator.Machine = machine;
        animator.SetBool("Drop", true);
        world.Play(0.5f);
        Assert.Equal(-5f, page.Transform.LocalPosition.Y, 3);

        Action<bool> show = switchedOff switch
        {
            "object" => page.SetActive,
            "parent" => menu.SetActive,
            _ => on => animator.Enabled = on,
        };
        show(false);
        world.Play(1f);
        Assert.Equal(-5f, page.Transform.LocalPosition.Y, 3);

        // Switched off and on again within one frame, as the coin screen restarts its animation.
        show(true);
        show(false);
        show(true);
        // Read before any further step, so the entry pose must be applied by the switching on
        // itself, not by the next frame.
        Assert.Equal(0f, page.Transform.LocalPosition.Y, 3);
        // If the flag survived, the second played below would take the machine into "Drop" again.
        Assert.False(animator.GetBool("Drop"));
        world.Play(1f);
        Assert.Equal("Rest", animator.StateName());
        Assert.Equal(0f, page.Transform.LocalPosition.Y, 3);
    }
}
