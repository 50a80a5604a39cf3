/*
 * Applies parsed script lines to the running game: each record keeps the arguments of its line,
 * and Run passes them to the runtime's input, preferences, scene objects or state dump. Selectors
 * are resolved inside Run, so an object has to exist only by the time its action runs, not when
 * the script is parsed. A missing object, a refused press or a failed dump is logged through Fail
 * with the script line number, and Run then returns normally so later actions still get their
 * turn.
 */
using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.Storage;
using Deckload.Engine.UI;

namespace Deckload.Engine.Automation;

/// <summary>press SELECTOR: clicks the button (or flips the toggle) there, as a player would.</summary>
public sealed record PressAction(int Line, long Frame, Selector Target) : ScriptAction(Line, Frame)
{
    /// <inheritdoc />
    public override void Run(Runtime runtime)
    {
        var button = Target.Resolve(runtime)?.GetBehaviour<Control>();
        // Null covers two cases under one message: the selector names no object, or the object has
        // no Control.
        if (button is null)
        {
            Fail(runtime, $"no button at {Target}");
        }
        else if (!button.Press())
        {
            Fail(runtime, $"button {Target} cannot be pressed now (inactive or not interactable)");
        }
    }
}

/// <summary>key NAME down|up.</summary>
public sealed record KeyAction(int Line, long Frame, Key Key, bool Down) : ScriptAction(Line, Frame)
{
    /// <inheritdoc />
    public override void Run(Runtime runtime) => runtime.Input.ReportKey(Key, Down);
}

/// <summary>pointer FINGER down|move|up X Y.</summary>
public sealed record PointerAction(int Line, long Frame, int Finger, TouchPhase Phase, Vector2 Position) : ScriptAction(Line, Frame)
{
    /// <inheritdoc />
    public override void Run(Runtime runtime)
    {
        switch (Phase)
        {
            case TouchPhase.Began:
                runtime.Input.ReportPointerDown(Finger, Position);
                break;
            case TouchPhase.Moved:
                runtime.Input.ReportPointerMove(Finger, Position);
                break;
            // The parser produces only Began, Moved and Ended, so this branch handles "up".
            default:
                runtime.Input.ReportPointerUp(Finger, Position);
                break;
        }
    }
}

/// <summary>set-pref KEY int|float|string VALUE.</summary>
public sealed record SetPrefAction(int Line, long Frame, string Key, PreferenceValue Value) : ScriptAction(Line, Frame)
{
    /// <inheritdoc />
    public override void Run(Runtime runtime)
    {
        switch (Value.Kind)
        {
            case PreferenceKind.Int:
                runtime.Prefs.SetInt(Key, Value.Int);
                break;
            case PreferenceKind.Float:
                runtime.Prefs.SetFloat(Key, Value.Float);
                break;
            // Int and Float are handled above, which leaves the values built by the parser's
            // "string" form.
            default:
                runtime.Prefs.SetString(Key, Value.String);
                break;
        }
    }
}

/// <summary>place SELECTOR X Y Z [YAW], or place SELECTOR SELECTOR2: moves an object to a world pose.</summary>
public sealed record PlaceAction(int Line, long Frame, Selector Target, Vector3 Position, float? Yaw, Selector? Onto) : ScriptAction(Line, Frame)
{
    /// <inheritdoc />
    public override void Run(Runtime runtime)
    {
        if (Target.Resolve(runtime) is not { } target)
        {
            Fail(runtime, $"no object at {Target}");
            return;
        }
        if (Onto is not null)
        {
            // The destination is resolved before the target is touched, so a failed lookup leaves
            // the target where it was.
            if (Onto.Resolve(runtime) is not { } destination)
            {
                Fail(runtime, $"no object at {Onto}");
                return;
            }
            // Only the position is copied; the target keeps its own rotation.
            target.Transform.Position = destination.Transform.Position;
            return;
        }
        target.Transform.Position = Position;
        if (Yaw is { } yaw)
        {
            // Yaw is in degrees about the world's vertical axis, so 90 becomes about 1.571
            // radians. The assignment replaces the whole rotation, including any earlier tilt.
            target.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
        }
    }
}

/// <summary>dump FILE: writes a state dump now.</summary>
public sealed record DumpAction(int Line, long Frame, string Path) : ScriptAction(Line, Frame)
{
    /// <inheritdoc />
    public override void Run(Runtime runtime)
    {
        // TryWriteTo returns the problem instead of logging it as WriteTo does, so the failure is
        // logged once, with the script line number.
        if (runtime.Dump.TryWriteTo(Path) is { } problem)
        {
            Fail(runtime, problem);
        }
    }
}
