/*
 * Checks that reading the driver's command allocates no managed memory while keys, pad, pointer,
 * wheel and buttons are all in use, in two steering modes.
 */
using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles.Driving;

public class DriveInputAllocationTests
{
    [Theory]
    [InlineData(SteeringMode.Arrows)]
    [InlineData(SteeringMode.Both)]
    public void Reading_AllocatesNothing_WithEveryControlInUse(SteeringMode mode)
    {
        var rig = new DrivingRig(mode);
        rig.ConnectPad(stickX: 0.4f, leftTrigger: 0.3f, rightTrigger: 0.6f);
        rig.Hold(Key.Left);
        rig.Hold(Key.W);
        rig.Input.ReportPointerDown(0, new Vector2(900f, 200f));
        rig.Screen.RightHeld = true;
        rig.DragWheel(80f);
        rig.Step(2);
        var reader = new DriveInputReader();
        var bindings = new ControlBindings();
        // One read before measuring keeps any first-call cost out of the count.
        reader.Read(rig.Input, bindings, rig.Screen, rig.Driver.Settings, 1f / 60f);

        // The measured block reads 100 times, so an allocation made on each read could not go
        // unnoticed.
        var allocated = SteadyAllocation.LeastOver(3, () =>
        {
            for (var frame = 0; frame < 100; frame++)
            {
                reader.Read(rig.Input, bindings, rig.Screen, rig.Driver.Settings, 1f / 60f);
            }
        });

        Assert.Equal(0, allocated);
    }
}
