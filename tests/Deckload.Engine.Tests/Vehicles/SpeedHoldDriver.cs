/*
 * Holds a vehicle near a target speed by replacing its DriverOverride on each update, so tests
 * change Steer or TargetKmh here rather than the override.
 */
using Deckload.Engine.Objects;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles;

/// <summary>A scripted driver that holds a forward speed with throttle and brake while steering as told.</summary>
internal sealed class SpeedHoldDriver : Behaviour
{
    public VehicleController? Vehicle { get; set; }

    public float TargetKmh { get; set; }

    public float Steer { get; set; }

    protected internal override void OnUpdate()
    {
        if (Vehicle is null)
        {
            return;
        }
        // The error is in m/s and each pedal gets half of it: 3.6 km/h too slow gives 0.5
        // throttle, and 7.2 km/h or more gives full.
        var error = (TargetKmh - Vehicle.SpeedKmh) / 3.6f;
        var throttle = Math.Clamp(error * 0.5f, 0f, 1f);
        // Below 0.8 m/s the brake is released, because holding it at a standstill would select
        // reverse.
        var brake = Vehicle.ForwardSpeed > 0.8f ? Math.Clamp(-error * 0.5f, 0f, 1f) : 0f;
        Vehicle.DriverOverride = new DriveCommand(Steer, throttle, brake, false);
    }

    public static SpeedHoldDriver For(TestWorld world, VehicleController vehicle, float targetKmh)
    {
        var driver = world.Scene.CreateObject("Driver").AddBehaviour<SpeedHoldDriver>();
        driver.Vehicle = vehicle;
        driver.TargetKmh = targetKmh;
        return driver;
    }
}
