/*
 * Drives, parks, topples or jams the first car of a headless level and checks when Recover is
 * offered and what taking it does. A test brings the car into trouble through Drive or by setting
 * its pose, lets the simulation run, then reads three things: whether the prompt object is active,
 * where the car stands, and which "recovered" lines the log holds. Input goes in as reported keys
 * and pad buttons, and takes effect only once the rig is stepped. The driver override set by Drive
 * outlives the call, so a later step still runs under the last command given.
 */
using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;
using Deckload.Game.Settings;

namespace Deckload.Game.Tests.Level;

public class RecoveryTests
{
    /// <summary>
    /// Pitch is 0 in all three rows, so only the roll about the car's long axis differs; the name
    /// is used in failure messages.
    /// </summary>
    public static TheoryData<string, float, float> Toppled => new()
    {
        // Name, roll and pitch in degrees.
        { "on its right side", 90f, 0f },
        { "on its left side", -90f, 0f },
        { "on its roof", 180f, 0f },
    };

    [Theory]
    [MemberData(nameof(Toppled))]
    public void CarToppledOnTheWayToTheRamp_IsOfferedRecover_AndPressingRPutsItBackUpright_ThenItLoads(string how, float roll, float pitch)
    {
        var rig = new ChainRig(3);
        var driver = new DeckDriver(rig);
        var car = rig.Chain[0];
        Drive(rig, car, new DriveCommand(0f, 0.6f, 0f, false), seconds: 3);
        var stoodAt = car.Transform.Position;
        // Multiplying on the right turns the car about its own axes, whatever its heading; 90
        // degrees becomes π/2 radians. The metre added below gives the turned body room above the
        // road, so it drops before it comes to rest.
        car.Transform.Rotation *= Quaternion.CreateFromYawPitchRoll(0f, pitch * MathF.PI / 180f, roll * MathF.PI / 180f);
        car.Transform.Position += Vector3.UnitY;

        rig.Run(0.5);
        Assert.False(Prompt(rig).ActiveSelf, $"offered while still falling {how}");
        // A toppled car may rock for a while before it lies still; the offer comes a second after it does.
        for (var frame = 0; frame < 4 * 60 && !Prompt(rig).ActiveSelf; frame++)
        {
            rig.Step();
        }
        // The wait above also ends after 240 steps without an offer, so this assertion is what
        // tells the two outcomes apart.
        Assert.True(Prompt(rig).ActiveSelf, $"no Recover offered for a car {how}");
        Tap(rig, Key.R);

        Assert.False(Prompt(rig).ActiveSelf);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.99f, $"not put back on its wheels: roof faces {car.Transform.Up}");
        // The car may slide or roll after it is tipped, so it need only come back within 4 m of
        // where it was.
        Assert.True(Vector3.Distance(car.Transform.Position, stoodAt) < 4f, $"put back at {car.Transform.Position}, far from {stoodAt} where it stood");
        Assert.True(ChainRig.Body(car)!.Velocity.Length() < 0.5f);
        Assert.Single(rig.Log.Recent, line => line.Text.StartsWith($"recovered '{car.Path}' at ", StringComparison.Ordinal));
        Assert.True(driver.Drive(car, 1, 10f, handsOff: false, intoTheFront: false, seconds: 40), $"recovered car not loaded; it stands at {driver.Local(car.Transform.Position)}");
    }

    [Fact]
    public void CarHeldOnTheThrottleWithoutMoving_IsOfferedRecoverAfterFourSeconds_AndLettingGoKeepsTheOffer()
    {
        var rig = new ChainRig(3);
        var car = rig.Chain[0];
        // Throttle against the handbrake on the driven wheels: a car that is going nowhere.
        var stuck = new DriveCommand(0f, 1f, 0f, true);

        // Stops half a second short of the limit; the 0.6 s that follow carry the same unbroken
        // command to 0.1 s past it, which pins the offer to that narrow window.
        Drive(rig, car, stuck, seconds: VehicleRecovery.StuckSeconds - 0.5);
        Assert.False(Prompt(rig).ActiveSelf);
        Drive(rig, car, stuck, seconds: 0.6);
        Assert.True(Prompt(rig).ActiveSelf);
        // A neutral command replaces the stuck one, since the override would otherwise keep the
        // throttle on.
        Drive(rig, car, new DriveCommand(0f, 0f, 0f, false), seconds: 1);
        Assert.True(Prompt(rig).ActiveSelf, "the offer went as soon as the throttle was let go");

        rig.Runtime.Input.Gamepad.ReportConnected(true);
        rig.Runtime.Input.Gamepad.ReportButton(GamepadButton.North, true);
        // The press needs a step of its own before the release is reported, or the game would not
        // see the button down.
        rig.Step();
        rig.Runtime.Input.Gamepad.ReportButton(GamepadButton.North, false);
        rig.Step();
        Assert.Single(rig.Log.Recent, line => line.Text.StartsWith("recovered ", StringComparison.Ordinal));
    }

    [Fact]
    public void RecoverButton_ShowsTheKeyRestartIsBoundTo_AndThePadsButtonWhileAPadIsIn()
    {
        var rig = new ChainRig(3);
        var car = rig.Chain[0];
        // Binds through options made over the rig's own runtime, so both the label and the key
        // handling below must follow the new key.
        Assert.True(PlayerOptions.InMemory(rig.Runtime).BindKey(ControlAction.Restart, Key.Z));
        Drive(rig, car, new DriveCommand(0f, 1f, 0f, true), seconds: VehicleRecovery.StuckSeconds + 0.2);
        Assert.True(Prompt(rig).ActiveSelf);
        var label = rig.Object(LevelPaths.RecoverButton + "/Text").GetBehaviour<TextLabel>()!;
        Assert.Equal("RECOVER  [Z]", label.Text);

        rig.Runtime.Input.Gamepad.ReportConnected(true);
        rig.Step();
        Assert.Equal("RECOVER  [Y]", label.Text);

        // The pad is still connected here: its button is on the label, yet the bound key must go
        // on working.
        Tap(rig, Key.Z);
        Assert.Single(rig.Log.Recent, line => line.Text.StartsWith("recovered ", StringComparison.Ordinal));
    }

    [Fact]
    public void ParkedCarKnockedOverAndRecovered_KeepsTheStaysItHadCounted()
    {
        var rig = new ChainRig(3);
        var car = rig.Chain[0];
        var trigger = car.GetBehaviour<LoadingTrigger>()!;
        rig.Place(car, rig.Spot(1));
        // Leaves the car partway through its dwell, with a count large enough to tell a kept one
        // from one begun again.
        while (trigger.Stays < 30)
        {
            rig.Step();
        }
        // Off the deck behind its point, on its side.
        var tipped = car.Transform.Position - (rig.Truck.Transform.Forward * 3f) + new Vector3(0f, 1.5f, 0f);
        car.Transform.SetPose(tipped, car.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        rig.Run(2);
        // Read after the fall, so stays added before the car left its point are included; the
        // range check shows that the dwell had not run out.
        var counted = trigger.Stays;
        Assert.InRange(counted, 30, LoadingTrigger.Dwell);
        Tap(rig, Key.R);

        rig.Run(0.2);
        // With 30 counted, at least 31 is wanted after 0.2 s. A count that stood still or started
        // over would fall below that.
        Assert.InRange(trigger.Stays, counted + 1, LoadingTrigger.Dwell + 1);
        rig.Run(2);
        // The trigger being destroyed is taken as the sign that the dwell ended and the car was
        // handed over.
        Assert.True(trigger.IsDestroyed, "the recovered car was not handed over");
    }

    [Fact]
    public void RecoverWhenNothingIsWrong_DoesNothing_AndTheButtonStaysHidden()
    {
        var rig = new ChainRig(3);
        var car = rig.Chain[0];
        Drive(rig, car, new DriveCommand(0f, 0.6f, 0f, false), seconds: 2);
        var before = car.Transform.Position;

        Tap(rig, Key.R);
        // Calls the behaviour directly as well, so the refusal is shown to hold without the key or
        // the button in between.
        rig.Object(LevelPaths.Recovery).GetBehaviour<VehicleRecovery>()!.Recover();

        Assert.False(Prompt(rig).ActiveSelf);
        // The throttle override is still on during the tap's two steps, so the car may roll a
        // little but not jump.
        Assert.True(Vector3.Distance(before, car.Transform.Position) < 1f);
        Assert.DoesNotContain(rig.Log.Recent, line => line.Text.StartsWith("recovered ", StringComparison.Ordinal));
    }

    private static SceneObject Prompt(ChainRig rig) => rig.Object(LevelPaths.RecoverButton);

    private static void Drive(ChainRig rig, SceneObject car, DriveCommand command, double seconds)
    {
        // Stays in force after the run, until another command replaces it.
        ChainRig.Controller(car)!.DriverOverride = command;
        rig.Run(seconds);
    }

    /// <summary>
    /// Steps once with the key down and once with it up, so the press is seen and a later tap
    /// counts as a new one.
    /// </summary>
    private static void Tap(ChainRig rig, Key key)
    {
        rig.Runtime.Input.ReportKey(key, true);
        rig.Step();
        rig.Runtime.Input.ReportKey(key, false);
        rig.Step();
    }
}
