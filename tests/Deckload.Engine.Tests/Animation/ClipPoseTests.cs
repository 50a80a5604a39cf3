/*
 * Checks the pose a clip gives its targets at a chosen time, covering easing, holding, looping,
 * several tracks and more than two keys. Each test builds a clip, plays it as the only state of a
 * machine on a Root/Arm/Tip tree, steps the world, and reads the transforms back.
 */
using System.Numerics;
using Deckload.Engine.Animation;

namespace Deckload.Engine.Tests.Animation;

public class ClipPoseTests
{
    /// <summary>
    /// The slide covers 10 units in 2 s. Looping, 4.5 s wraps to 0.5 s, a quarter of the way: 2.5.
    /// Easing in at half time gives 0.5 squared, again 2.5, and easing in and out at a quarter
    /// gives 3(0.25)² − 2(0.25)³ = 0.15625, so 1.5625.
    /// </summary>
    [Theory]
    [InlineData(ClipEnd.Hold, Easing.Linear, 0.5f, 2.5f)]
    [InlineData(ClipEnd.Hold, Easing.Linear, 2f, 10f)]
    [InlineData(ClipEnd.Hold, Easing.Linear, 3f, 10f)]
    [InlineData(ClipEnd.Loop, Easing.Linear, 2.5f, 2.5f)]
    [InlineData(ClipEnd.Loop, Easing.Linear, 4.5f, 2.5f)]
    [InlineData(ClipEnd.Hold, Easing.EaseIn, 1f, 2.5f)]
    [InlineData(ClipEnd.Hold, Easing.EaseOut, 1f, 7.5f)]
    [InlineData(ClipEnd.Hold, Easing.EaseInOut, 0.5f, 1.5625f)]
    [InlineData(ClipEnd.Hold, Easing.EaseInOut, 1f, 5f)]
    public void Clip_PlacesItsTarget_AtTheKeyedPose(ClipEnd end, Easing easing, float seconds, float expectedX)
    {
        // The easing sits on the first key and shapes the stretch from that key to the next.
        var clip = new AnimationClipBuilder("Slide") { End = end }
            .LocalPosition("Arm/Tip", new Keyframe<Vector3>(0f, Vector3.Zero, easing), new(2f, new Vector3(10f, 4f, 0f)))
            .Build();
        var world = new TestWorld().Started();
        var animator = Play(world, clip);

        world.Play(seconds);

        var tip = animator.Child("Arm/Tip").Transform.LocalPosition;
        Assert.Equal(expectedX, tip.X, 3);
        // The end key is (10, 4, 0) and one eased fraction serves the whole vector, so y stays at
        // 0.4 of x.
        Assert.Equal(expectedX * 0.4f, tip.Y, 3);
        // The path names the tip, so the arm on the way to it must not move.
        Assert.Equal(Vector3.Zero, animator.Child("Arm").Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0.5f, 45f, 1.25f)]
    [InlineData(1f, 90f, 1.5f)]
    [InlineData(2f, 0f, 1f)]
    public void Clip_DrivesTracksOfSeveralObjects_ThroughEveryKey(float seconds, float expectedDegrees, float expectedScale)
    {
        // Three keys: the arm turns up and back down while its tip grows and shrinks.
        var clip = new AnimationClipBuilder("Wave")
            .LocalEulerAngles("Arm", new Keyframe<Vector3>(0f, Vector3.Zero), new(1f, new Vector3(0f, 90f, 0f)), new(2f, Vector3.Zero))
            .LocalScale("Arm/Tip", new Keyframe<Vector3>(0f, Vector3.One), new(1f, new Vector3(1.5f)), new(2f, Vector3.One))
            .Build();
        var world = new TestWorld().Started();
        var animator = Play(world, clip);

        world.Play(seconds);

        var turn = animator.Child("Arm").Transform.LocalRotation;
        // Reading the angle from y and w alone works because the arm turns only about the y axis.
        Assert.Equal(expectedDegrees, 2f * MathF.Atan2(turn.Y, turn.W) * 180f / MathF.PI, 2);
        Assert.Equal(expectedScale, animator.Child("Arm/Tip").Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Builds the tree the clips' paths refer to; "Arm" and "Tip" must exist before the first step,
    /// when the animator looks for its targets. Not to be confused with the world.Play extension,
    /// which advances time.
    /// </summary>
    private static Animator Play(TestWorld world, AnimationClip clip)
    {
        var root = world.Scene.CreateObject("Root");
        root.CreateChild("Arm").CreateChild("Tip");
        var animator = root.AddBehaviour<Animator>();
        animator.Machine = new AnimationMachineBuilder().State("Play", clip).Build();
        return animator;
    }
}
