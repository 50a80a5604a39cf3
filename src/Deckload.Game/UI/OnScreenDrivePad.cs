using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Game.UI;

/// <summary>
/// The on-screen pedals, arrow buttons and steering wheel: passes what fingers hold to the runtime's drive
/// controls every frame before the physics steps, so they reach the vehicle in the same frame as keys do, and
/// shows the arrows or the wheel as the steering mode asks.
/// </summary>
public sealed class OnScreenDrivePad : Behaviour
{
    private int? wheelFinger;

    /// <summary>The accelerator, held like a pedal.</summary>
    [Required]
    public Button? Race { get; set; }

    /// <summary>The brake, held like a pedal.</summary>
    [Required]
    public Button? Brake { get; set; }

    /// <summary>The steer-left button of the arrow mode.</summary>
    [Required]
    public Button? Left { get; set; }

    /// <summary>The steer-right button of the arrow mode.</summary>
    [Required]
    public Button? Right { get; set; }

    /// <summary>The group of the two arrow buttons, shown in the arrow mode.</summary>
    [Required]
    public SceneObject? Arrows { get; set; }

    /// <summary>The steering wheel, shown in the wheel mode and turned by dragging across it.</summary>
    [Required]
    public Button? Wheel { get; set; }

    /// <summary>The mark on the wheel's rim that shows how far it is turned; it circles the wheel's centre.</summary>
    [Required]
    public RectLayout? WheelMark { get; set; }

    /// <summary>Distance of the mark from the wheel's centre, in layout units.</summary>
    public float WheelMarkRadius { get; set; } = 92f;

    private OnScreenDriveControls Controls => Runtime.Vehicles.Controls;

    /// <inheritdoc/>
    protected override void OnInput()
    {
        var controls = Controls;
        controls.AccelerateHeld = Required(Race).IsHeld;
        controls.BrakeHeld = Required(Brake).IsHeld;
        controls.LeftHeld = Required(Left).IsHeld;
        controls.RightHeld = Required(Right).IsHeld;
        DragWheel(controls);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var mode = Runtime.Vehicles.Settings.Mode;
        Required(Arrows).SetActive(mode == SteeringMode.Arrows);
        Required(Wheel).Object.SetActive(mode is SteeringMode.Wheel or SteeringMode.Both);
        var turn = Controls.WheelAngleDegrees * MathF.PI / 180f;
        Required(WheelMark).AnchoredPosition = new Vector2(MathF.Sin(turn), MathF.Cos(turn)) * WheelMarkRadius;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // The controls outlive the scene: nothing may stay held once the pad is gone.
        var controls = Controls;
        controls.AccelerateHeld = false;
        controls.BrakeHeld = false;
        controls.LeftHeld = false;
        controls.RightHeld = false;
        controls.EndWheelDrag();
        wheelFinger = null;
    }

    private void DragWheel(OnScreenDriveControls controls)
    {
        var wheel = Required(Wheel);
        var input = Runtime.Input;
        if (wheelFinger is { } finger)
        {
            if (wheel.IsHeld && input.TryGetTouch(finger, out var touch) && touch.Phase != TouchPhase.Ended)
            {
                controls.MoveWheelDrag(touch.Position);
                return;
            }
            controls.EndWheelDrag();
            wheelFinger = null;
        }
        if (!wheel.IsHeld)
        {
            return;
        }
        var area = wheel.Object.GetBehaviour<RectLayout>()!.GetScreenRect();
        var touches = input.Touches;
        for (var index = 0; index < touches.Count; index++)
        {
            if (touches[index] is { Phase: TouchPhase.Began } began && area.Contains(began.Position))
            {
                controls.BeginWheelDrag(began.Position);
                wheelFinger = began.FingerId;
                return;
            }
        }
    }
}
