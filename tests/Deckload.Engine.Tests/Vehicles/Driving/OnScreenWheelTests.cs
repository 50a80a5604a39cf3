/*
 * Checks the on-screen steering wheel: dragging turns it, a held wheel stays put, and a released
 * one springs back. The angle lives in the on-screen controls, and steering is that angle divided
 * by 450. Dragging changes the angle at once, while the spring needs frames to pass.
 */
using System.Numerics;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles.Driving;

public class OnScreenWheelTests
{
    // 1.5 degrees per pixel of sideways drag, stopping at 450 degrees either way.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(100f, 150f)]
    [InlineData(-200f, -300f)]
    [InlineData(300f, 450f)]
    [InlineData(900f, 450f)]
    [InlineData(-1000f, -450f)]
    public void Dragging_TurnsTheWheel_AndSteersInProportion(float dragPixels, float expectedDegrees)
    {
        var rig = new DrivingRig(SteeringMode.Wheel);
        rig.DragWheel(dragPixels);
        // Sixty frames under a held grab must not move the wheel. A drag of 300 pixels just
        // reaches the 450 degree stop, and 900 goes no further.
        rig.Step(60);

        Assert.Equal(expectedDegrees, rig.Screen.WheelAngleDegrees, 1e-3);
        Assert.Equal(expectedDegrees / 450f, rig.Command.Steer, 1e-4);
    }

    [Fact]
    public void Regrabbing_ContinuesFromTheCurrentTurn_AndVerticalDragDoesNothing()
    {
        var rig = new DrivingRig(SteeringMode.Wheel);
        rig.DragWheel(100f);
        rig.Screen.EndWheelDrag();
        // The new grab comes before any frame runs, so the spring has no time to act. Only
        // movement from the new grab point counts: 100 pixels right adds 150 degrees to the 150
        // already there.
        rig.Screen.BeginWheelDrag(new Vector2(50f, 50f));
        rig.Step(10);
        Assert.Equal(150f, rig.Screen.WheelAngleDegrees, 1e-3);

        rig.Screen.MoveWheelDrag(new Vector2(150f, 400f));
        rig.Step();
        Assert.Equal(300f, rig.Screen.WheelAngleDegrees, 1e-3);
    }

    [Theory]
    [InlineData(1, 435f)]
    [InlineData(15, 225f)]
    [InlineData(30, 0f)]
    [InlineData(45, 0f)]
    public void ReleasedWheel_SpringsBackToCentre(int framesAfterRelease, float expectedDegrees)
    {
        // The wheel starts at its 450 degree stop and loses 15 degrees a frame: 435 after one, 225
        // after 15, and zero from 30 on.
        var rig = new DrivingRig(SteeringMode.Wheel);
        rig.DragWheel(300f);
        rig.Step(5);
        rig.Screen.EndWheelDrag();
        rig.Step(framesAfterRelease);

        Assert.Equal(expectedDegrees, rig.Screen.WheelAngleDegrees, 1e-2);
        Assert.Equal(expectedDegrees / 450f, rig.Command.Steer, 1e-4);
    }

    [Fact]
    public void MovingWithoutAGrab_LeavesTheWheelAlone()
    {
        var rig = new DrivingRig(SteeringMode.Wheel);
        rig.Screen.MoveWheelDrag(new Vector2(900f, 0f));
        rig.Step();

        Assert.False(rig.Screen.IsWheelHeld);
        Assert.Equal(0f, rig.Command.Steer);
    }
}
