/*
 * Checks that steering settings held by a running world outlast a scene load and are the very
 * object a car created afterwards uses.
 */
using System.Numerics;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles.Driving;

public class RunVehicleSettingsTests
{
    [Fact]
    public void TheSteeringChoice_LastsAcrossSceneLoads_AndAVehicleOfTheLaterSceneDrivesByIt()
    {
        var world = new TestWorld().WithScene("Menu", static _ => { }).WithScene("Road", static _ => { }).Started();
        var settings = world.Runtime.Vehicles.Settings;

        settings.SteerByWheel = true;
        world.Runtime.Scenes.Load("Road");
        world.Step(2);
        var car = VehicleScene.Car(world, new Vector3(0f, 0.3f, 0f));

        Assert.Equal("Road", world.Scene.Name);
        Assert.Same(settings, car.Settings);
        Assert.Equal(SteeringMode.Wheel, car.Settings.Mode);
        // A second world starts with arrow steering, so the choice belongs to one runtime and is
        // not shared between them.
        Assert.Equal(SteeringMode.Arrows, new TestWorld().Runtime.Vehicles.Settings.Mode);
    }
}
