using System.Numerics;
using Deckload.Engine;
using Deckload.Engine.Input;
using Deckload.Engine.UI;
using Deckload.Game.Content;

namespace Deckload.Desktop.Monkey;

/// <summary>
/// A seeded random player: each frame it may press any control that can be pressed now, hold or let go of
/// any key, drag a finger across the screen, take the window's focus away and give it back, and (when asked)
/// call public methods with extreme arguments. A player stuck in one scene for long is moved to another, so
/// every scene gets its share.
/// </summary>
internal sealed class MonkeyPlayer(Runtime runtime, int seed, bool calls)
{
    private const int FramesPerScene = 2400;
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private readonly Random random = new(seed);
    private readonly List<Key> held = [];
    private int dragFrames;
    private Vector2 finger;
    private int unfocusedFrames;
    private int framesInScene;
    private string scene = "";

    /// <summary>The last thing done, for the failure report.</summary>
    public string LastAction { get; private set; } = "nothing yet";

    /// <summary>Acts for this frame; returns the exception a public method threw when called, if any.</summary>
    public Exception? Act()
    {
        MoveOnIfStuck();
        Drag();
        Refocus();
        var roll = random.Next(100);
        if (roll < 6)
        {
            Press();
        }
        else if (roll < 14)
        {
            Key();
        }
        else if (roll < 16 && dragFrames == 0)
        {
            StartDrag();
        }
        else if (roll == 16 && unfocusedFrames == 0)
        {
            unfocusedFrames = random.Next(1, 60);
            runtime.Input.ReportWindowFocus(false);
            LastAction = "window focus lost";
        }
        else if (roll == 17 && calls && MonkeyCalls.CallOne(runtime, random) is var (call, thrown))
        {
            LastAction = $"call {call}";
            return thrown;
        }
        return null;
    }

    private void MoveOnIfStuck()
    {
        var current = runtime.Scenes.Current.Name;
        framesInScene = current == scene ? framesInScene + 1 : 0;
        scene = current;
        if (framesInScene >= FramesPerScene)
        {
            var next = GameScenes.BuildOrder[random.Next(GameScenes.BuildOrder.Count)];
            runtime.Scenes.Load(next);
            LastAction = $"load scene '{next}'";
        }
    }

    private void Press()
    {
        var controls = runtime.Scenes.LiveObjects().Select(static o => o.GetBehaviour<Control>())
            .Where(static c => c is { CanPress: true }).ToList();
        if (controls.Count > 0)
        {
            var control = controls[random.Next(controls.Count)]!;
            LastAction = $"press '{control.Object.Path}'";
            control.Press();
        }
    }

    private void Key()
    {
        // Mostly let go of what is held, so keys do not pile up.
        if (held.Count > 0 && random.Next(3) > 0)
        {
            var key = held[random.Next(held.Count)];
            held.Remove(key);
            runtime.Input.ReportKey(key, isDown: false);
            LastAction = $"key {key} up";
            return;
        }
        var pressed = Keys[random.Next(Keys.Length)];
        if (!held.Contains(pressed))
        {
            held.Add(pressed);
        }
        runtime.Input.ReportKey(pressed, isDown: true);
        LastAction = $"key {pressed} down";
    }

    private void StartDrag()
    {
        finger = new Vector2(random.NextSingle() * runtime.Input.ScreenWidth, random.NextSingle() * runtime.Input.ScreenHeight);
        dragFrames = random.Next(1, 90);
        runtime.Input.ReportPointerDown(0, finger);
        LastAction = $"pointer down at {finger}";
    }

    private void Drag()
    {
        if (dragFrames == 0)
        {
            return;
        }
        finger += new Vector2((random.NextSingle() - 0.5f) * 80f, (random.NextSingle() - 0.5f) * 80f);
        if (--dragFrames == 0)
        {
            runtime.Input.ReportPointerUp(0, finger);
        }
        else
        {
            runtime.Input.ReportPointerMove(0, finger);
        }
    }

    private void Refocus()
    {
        if (unfocusedFrames > 0 && --unfocusedFrames == 0)
        {
            runtime.Input.ReportWindowFocus(true);
        }
    }
}
