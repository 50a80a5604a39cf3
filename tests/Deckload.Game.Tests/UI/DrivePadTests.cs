/*
 * Runs two equal levels side by side, one driven by the Up key and one by a finger on the pedal,
 * and compares the cars after a single step. Any frame of delay on the pedal's way to the car
 * would show as a different command, speed or position.
 */
using Deckload.Engine.Input;
using Deckload.Engine.UI;
using Deckload.Engine.Vehicles;
using static Deckload.Game.Tests.UI.HudPaths;

namespace Deckload.Game.Tests.UI;

public sealed class DrivePadTests
{
    /// <summary>The level with its how-to-play card closed, so the pedals take fingers.</summary>
    private static PlayedLevelRig Driving()
    {
        var rig = new PlayedLevelRig(1);
        rig.Click(Play);
        rig.Step(30);
        return rig;
    }

    /// <summary>
    /// Single makes the test fail if no car, or more than one, has an enabled controller.
    /// </summary>
    private static VehicleController Driven(PlayedLevelRig rig) =>
        rig.Runtime.Scenes.Current.AllObjects()
            .Select(static o => o.GetBehaviour<VehicleController>())
            .Single(static v => v is { IsActiveAndEnabled: true })!;

    [Fact]
    public void ThePedal_ReachesTheCarInTheFrameItIsPressed_AsTheKeyDoes()
    {
        var byKey = Driving();
        var byPedal = Driving();
        var keyCar = Driven(byKey);
        var pedalCar = Driven(byPedal);
        // The cars must start from the same place, or the comparison at the end would mean
        // nothing.
        Assert.Equal(keyCar.Object.Transform.Position, pedalCar.Object.Transform.Position);

        byKey.Runtime.Input.ReportKey(Key.Up, true);
        byKey.Step();
        var pedal = byPedal.Get<RectLayout>(Race).GetScreenRect();
        byPedal.Runtime.Input.ReportPointerDown(0, pedal.Min + (pedal.Size / 2f));
        byPedal.Step();

        // Full throttle is checked first, as two cars that both ignored their input would also be
        // equal.
        Assert.Equal(1f, keyCar.Command.Throttle);
        Assert.Equal(keyCar.Command, pedalCar.Command);
        Assert.Equal(keyCar.ForwardSpeed, pedalCar.ForwardSpeed);
        Assert.Equal(keyCar.Object.Transform.Position, pedalCar.Object.Transform.Position);
    }
}
