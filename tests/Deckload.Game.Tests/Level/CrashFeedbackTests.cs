/*
 * Drives the chain's first car up the ramp into the cab and checks that a fast knock counts as one
 * crash with a sound and a slow one as none. With camera shake off, the crash and its sound must
 * remain while the jolt does not happen.
 */
using Deckload.Engine.Audio;
using Deckload.Engine.Cameras;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;

namespace Deckload.Game.Tests.Level;

public class CrashFeedbackTests
{
    [Theory]
    [InlineData(25f, true, true)]
    [InlineData(8f, false, true)]
    [InlineData(25f, true, false)]
    public void CarDrivenUpTheRampIntoTheCab_ThudsAtTheCabAtSpeed_AndJoltsItsCameraUnlessShakeIsOff(float kmh, bool crash, bool shake)
    {
        var rig = new ChainRig(3);
        rig.Runtime.Rendering.CameraShake = shake;
        var driver = new DeckDriver(rig);
        var car = rig.Chain[0];
        var feedback = rig.Object(LevelPaths.Recovery).GetBehaviour<CrashFeedback>()!;
        var camera = rig.Object($"{car.Parent!.Name}/Car1Camera").GetBehaviour<ChaseCamera>()!;

        driver.Drive(car, 1, kmh, handsOff: false, intoTheFront: true, seconds: 20, until: () => feedback.Crashes > 0);

        Assert.Equal(crash ? 1 : 0, feedback.Crashes);
        Assert.Equal(crash, rig.Object(LevelPaths.Recovery).GetBehaviour<AudioSource>()!.OneShotCount > 0);
        // The ramp and the deck are no walls: the one knock is at the cab, the car's front against its back.
        Assert.True(!crash || driver.Local(car.Transform.Position).Z > 0.7f, $"thudded at {driver.Local(car.Transform.Position)}, short of the cab");
        // Drive returns as soon as the crash is counted, without stepping again, so one more step
        // runs before the camera is read.
        rig.Step();
        Assert.Equal(crash && shake, camera.IsJolting);
    }
}
