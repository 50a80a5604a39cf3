using System.Numerics;

namespace Deckload.Engine.Vehicles.Driving;

/// <summary>
/// What the in-game driving buttons and steering wheel are doing. The UI writes into it as fingers press
/// and drag; <see cref="DriveInputReader"/> reads it and springs the wheel back once a frame.
/// </summary>
public sealed class OnScreenDriveControls
{
    private float grabX;
    private float angleAtGrab;

    /// <summary>True while the on-screen steer-left button is pressed.</summary>
    public bool LeftHeld { get; set; }

    /// <summary>True while the on-screen steer-right button is pressed.</summary>
    public bool RightHeld { get; set; }

    /// <summary>True while the on-screen accelerator is pressed.</summary>
    public bool AccelerateHeld { get; set; }

    /// <summary>True while the on-screen brake is pressed.</summary>
    public bool BrakeHeld { get; set; }

    /// <summary>True while a finger drags the wheel.</summary>
    public bool IsWheelHeld { get; private set; }

    /// <summary>The wheel's turn in degrees, positive clockwise (right), within ±<see cref="DriveTuning.WheelMaxDegrees"/>.</summary>
    public float WheelAngleDegrees { get; private set; }

    /// <summary>The wheel's turn as a steer value, -1 full left to 1 full right.</summary>
    public float WheelSteer => WheelAngleDegrees / DriveTuning.WheelMaxDegrees;

    /// <summary>A finger grabs the wheel at <paramref name="screenPoint"/>; the wheel keeps its current turn until dragged.</summary>
    public void BeginWheelDrag(Vector2 screenPoint)
    {
        IsWheelHeld = true;
        grabX = screenPoint.X;
        angleAtGrab = WheelAngleDegrees;
    }

    /// <summary>The grabbing finger moved to <paramref name="screenPoint"/>; only horizontal travel turns the wheel.</summary>
    public void MoveWheelDrag(Vector2 screenPoint)
    {
        if (!IsWheelHeld)
        {
            return;
        }
        var turned = angleAtGrab + ((screenPoint.X - grabX) * DriveTuning.WheelDegreesPerPixel);
        WheelAngleDegrees = Math.Clamp(turned, -DriveTuning.WheelMaxDegrees, DriveTuning.WheelMaxDegrees);
    }

    /// <summary>The finger let go; the wheel springs back to centre from the next frame on.</summary>
    public void EndWheelDrag() => IsWheelHeld = false;

    /// <summary>Springs a released wheel towards centre over <paramref name="deltaSeconds"/> of real time.</summary>
    public void Advance(float deltaSeconds)
    {
        if (IsWheelHeld || WheelAngleDegrees == 0f)
        {
            return;
        }
        var step = DriveTuning.WheelReturnDegreesPerSecond * deltaSeconds;
        WheelAngleDegrees = MathF.Abs(WheelAngleDegrees) <= step
            ? 0f
            : WheelAngleDegrees - MathF.CopySign(step, WheelAngleDegrees);
    }
}
