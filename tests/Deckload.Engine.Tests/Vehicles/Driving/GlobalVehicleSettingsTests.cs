/*
 * Checks that the process-wide vehicle settings survive a scene load and return to arrow steering
 * on reset.
 */
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles.Driving;

/// <summary>
/// Tests sharing this collection name do not run in parallel, which matters because they would
/// change the same static object.
/// </summary>
[Collection(nameof(VehicleSettings.Global))]
public class GlobalVehicleSettingsTests
{
    [Fact]
    public void Global_KeepsTheChoiceAcrossSceneLoads_UntilReset()
    {
        var world = new TestWorld().WithScene("Menu", static _ => { }).WithScene("Road", static _ => { }).Started();
        try
        {
            VehicleSettings.Global.SteerByWheel = true;
            world.Runtime.Scenes.Load("Road");
            world.Step(2);
            Assert.Equal("Road", world.Scene.Name);
            Assert.Equal(SteeringMode.Wheel, VehicleSettings.Global.Mode);
        }
        finally
        {
            // Runs even when an assertion fails, so the wheel choice cannot leak into other tests.
            VehicleSettings.Global.Reset();
        }

        Assert.Equal(SteeringMode.Arrows, VehicleSettings.Global.Mode);
        Assert.False(VehicleSettings.Global.SteerByTilt);
    }
}
