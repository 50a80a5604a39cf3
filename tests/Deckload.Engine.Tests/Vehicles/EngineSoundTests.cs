/*
 * Checks that a car's engine hum plays at idle, climbs in pitch as the car speeds up, and stops
 * once the car is disabled.
 */
using System.Numerics;
using Deckload.Engine.Audio;

namespace Deckload.Engine.Tests.Vehicles;

public class EngineSoundTests
{
    private static AudioClip Hum() => ClipSynth.Loop("Hum", 1f, [new ScoreNote(0f, 1f, 33, 1f, new Instrument(0.01f, 0.2f, 1f, 0.01f, 0.5f, 0.3f))], peak: 0.8f);

    [Fact]
    public void Hum_RisesWithSpeed_AndStopsWhenTheControllerIsDisabled()
    {
        var world = new TestWorld().Started();
        VehicleScene.FlatRoad(world);
        var car = VehicleScene.Car(world, new Vector3(0f, 0.2f, 0f), hum: Hum());
        var source = car.Object.GetBehaviour<AudioSource>()!;
        world.Run(1);
        // The idle pitch is read before any throttle, so the later check measures a rise, not a
        // fixed pitch.
        var idle = source.Pitch;
        Assert.True(source.IsPlaying);

        car.DriverOverride = VehicleDriving.FullThrottle;
        world.Run(4);
        Assert.True(source.Pitch > idle + 0.5f, $"pitch {source.Pitch} at {car.SpeedKmh:0} km/h");

        car.Enabled = false;
        // The world must run on briefly before the stop is checked.
        world.Run(0.1);
        Assert.False(source.IsPlaying);
    }
}
