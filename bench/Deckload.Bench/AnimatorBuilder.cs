/*
 * Fills a scene with animated gates and badges so that a benchmark can time frames in which many
 * animators run. Two machines are built once and shared: the gate machine switches between two
 * states on a bool, while the badge machine loops a single clip. Building the scene only wires
 * objects together; afterwards each gate's cycler flips the bool from its own update, and the
 * animator follows the matching transition.
 */
using System.Numerics;
using Deckload.Engine.Animation;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;
using Deckload.Engine.UI;

namespace Deckload.Bench;

/// <summary>
/// A scene of barrier gates that sway while closed and swing open and shut (each flipped by a
/// <see cref="GateCycler"/>), and a canvas of badges that pulse in colour, size and place.
/// </summary>
internal sealed class AnimatorBuilder(int gates, int badges) : SceneBuilder
{
    private static readonly AnimationMachine GateMachine = BuildGateMachine();
    private static readonly AnimationMachine BadgeMachine = BuildBadgeMachine();

    public override void Build(Scene scene)
    {
        // The index doubles as the stagger: gate 0 flips on frames 0, 90, 180 and gate 39 on 39,
        // 129, 219, so no two of 40 gates flip on the same frame.
        for (var index = 0; index < gates; index++)
        {
            // The child names must match the clip paths "Pivot" and "Pivot/Arm", and the arm's
            // offset of 4 equals the first key of its sway.
            var gate = scene.CreateObject("Gate");
            gate.Transform.Position = new Vector3(index * 6f, 0f, 0f);
            gate.CreateChild("Pivot").CreateChild("Arm").Transform.LocalPosition = new Vector3(4f, 0f, 0f);
            var animator = gate.AddBehaviour<Animator>();
            animator.Machine = GateMachine;
            var cycler = gate.AddBehaviour<GateCycler>();
            cycler.Gate = animator;
            cycler.FirstFlip = index;
        }
        var canvas = scene.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        for (var index = 0; index < badges; index++)
        {
            var badge = canvas.CreateChild("Badge").PlaceAt(new Vector2(0.5f), new Vector2(0.5f), new Vector2(index * 40f, 0f), new Vector2(80f));
            badge.AddBehaviour<Image>();
            badge.AddLabel("+1000", 24f, Color.White);
            var animator = badge.AddBehaviour<Animator>();
            animator.Machine = BadgeMachine;
            animator.UseUnscaledTime = true;
        }
    }

    private static AnimationMachine BuildGateMachine()
    {
        var sway = new AnimationClipBuilder("Sway") { End = ClipEnd.Loop }
            .LocalEulerAngles("Pivot", new Keyframe<Vector3>(0f, Vector3.Zero, Easing.EaseInOut), new(0.5f, new Vector3(0f, 0f, 3f), Easing.EaseInOut), new(1f, Vector3.Zero))
            .LocalPosition("Pivot/Arm", new Keyframe<Vector3>(0f, new Vector3(4f, 0f, 0f)), new(1f, new Vector3(4f, 0.05f, 0f)))
            .Build();
        var open = new AnimationClipBuilder("Open")
            .LocalEulerAngles("Pivot", new Keyframe<Vector3>(0f, Vector3.Zero, Easing.EaseInOut), new(1f, new Vector3(0f, 0f, 85f)))
            .Build();
        // "Open" names both a bool and a state: the conditions read the bool, which GateCycler
        // sets by that same string, so renaming it here means renaming it there.
        return new AnimationMachineBuilder()
            .Bool("Open")
            .State("Closed", sway)
            .State("Open", open)
            .Transition("Closed", "Open", 0.25f, Condition.IsTrue("Open"))
            .Transition("Open", "Closed", 0.25f, Condition.IsFalse("Open"))
            .Build();
    }

    private static AnimationMachine BuildBadgeMachine()
    {
        var pulse = new AnimationClipBuilder("Pulse") { End = ClipEnd.Loop }
            .AnchoredPosition("", new Keyframe<Vector2>(0f, Vector2.Zero), new(0.5f, new Vector2(0f, 20f)), new(1f, Vector2.Zero))
            .Size("", new Keyframe<Vector2>(0f, new Vector2(80f), Easing.EaseOut), new(1f, new Vector2(100f)))
            .Color("", new Keyframe<Color>(0f, new Color(1f, 0.8f, 0.1f)), new(1f, new Color(1f, 0.5f, 0.1f, 0.5f)))
            .Alpha("Text", new Keyframe<float>(0f, 1f), new(1f, 0.2f))
            .Build();
        // With one state and no transitions, a badge needs no cycler to keep its animator busy.
        return new AnimationMachineBuilder().State("Pulse", pulse).Build();
    }
}
