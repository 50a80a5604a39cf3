using System.Numerics;
using Deckload.Engine.Animation;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Tests.Animation;

/// <summary>Animated objects for tests: a barrier gate driven by two flags, as the level's gates are, and pose readings.</summary>
internal static class AnimationRig
{
    public const string Open = "GateOpenAnim";
    public const string Close = "GateCloseAnim";

    /// <summary>
    /// "Closed" holds the arm level; "Opening" swings "Pivot" up to 90 degrees about z over
    /// <paramref name="seconds"/>, "Closing" swings it back; either flag switches from any state.
    /// </summary>
    public static AnimationMachine GateMachine(float seconds = 1f, float blend = 0f, Easing easing = Easing.Linear)
    {
        var closed = new AnimationClipBuilder("Closed").LocalEulerAngles("Pivot", new Keyframe<Vector3>(0f, Vector3.Zero)).Build();
        var opening = new AnimationClipBuilder("Opening")
            .LocalEulerAngles("Pivot", new(0f, Vector3.Zero, easing), new(seconds, new Vector3(0f, 0f, 90f)))
            .Build();
        var closing = new AnimationClipBuilder("Closing")
            .LocalEulerAngles("Pivot", new(0f, new Vector3(0f, 0f, 90f), easing), new(seconds, Vector3.Zero))
            .Build();
        return new AnimationMachineBuilder()
            .Bool(Open)
            .Bool(Close)
            .State("Closed", closed)
            .State("Opening", opening)
            .State("Closing", closing)
            .TransitionFromAny("Opening", blend, Condition.IsTrue(Open))
            .TransitionFromAny("Closing", blend, Condition.IsTrue(Close))
            .Build();
    }

    /// <summary>A root object with a "Pivot" child, playing <paramref name="machine"/>.</summary>
    public static Animator Gate(TestWorld world, AnimationMachine machine, string name = "Gate")
    {
        var gate = world.Scene.CreateObject(name);
        gate.CreateChild("Pivot");
        var animator = gate.AddBehaviour<Animator>();
        animator.Machine = machine;
        return animator;
    }

    /// <summary>Opens the gate the way the level's gate volumes do on entry.</summary>
    public static void OpenGate(this Animator gate)
    {
        gate.SetBool(Close, false);
        gate.SetBool(Open, true);
    }

    /// <summary>Closes the gate the way the level's gate volumes do on exit.</summary>
    public static void CloseGate(this Animator gate)
    {
        gate.SetBool(Open, false);
        gate.SetBool(Close, true);
    }

    /// <summary>The pivot's turn about z, in degrees.</summary>
    public static float PivotAngle(this Animator gate)
    {
        var rotation = gate.Object.FindChild("Pivot")!.Transform.LocalRotation;
        return 2f * MathF.Atan2(rotation.Z, rotation.W) * 180f / MathF.PI;
    }

    public static string StateName(this Animator animator) => animator.CurrentState!.Name;

    /// <summary>Frames of 0.1 s, so times in the tests read as plain tenths.</summary>
    public static void Play(this TestWorld world, float seconds) => world.Step((int)MathF.Round(seconds * 10f), 0.1);

    public static SceneObject Child(this Animator animator, string path)
    {
        var current = animator.Object;
        foreach (var name in path.Split('/'))
        {
            current = current.FindChild(name)!;
        }
        return current;
    }
}
