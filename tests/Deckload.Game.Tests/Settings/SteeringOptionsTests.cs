using System.Numerics;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Settings;
using Deckload.Game.Tests.Level;

namespace Deckload.Game.Tests.Settings;

/// <summary>The steering options, as the first car of level 1 answers to a simulated pad and the mouse, frame by frame.</summary>
public sealed class SteeringOptionsTests
{
    // Stick across, dead zone and sensitivity in percent, and the share of full lock the car asks for:
    // ((stick − dead zone) / (1 − dead zone)) to the power 1.5, then to the power 1 / sensitivity.
    [Theory]
    [InlineData(0.1f, 12, 100, 0f)]
    [InlineData(0.2f, 24, 100, 0f)]
    [InlineData(-0.35f, 40, 150, 0f)]
    [InlineData(0.1f, 0, 100, 0.0316f)]
    [InlineData(0.8f, 12, 100, 0.6793f)]
    [InlineData(0.8f, 12, 50, 0.4614f)]
    [InlineData(-0.8f, 12, 70, -0.5755f)]
    [InlineData(0.8f, 12, 150, 0.7727f)]
    [InlineData(1f, 12, 50, 1f)]
    [InlineData(-1f, 40, 150, -1f)]
    public void The_stick_steers_past_its_dead_zone_and_the_sensitivity_sets_the_lock_part_of_a_turn_asks_for(float stick, int deadZone, int sensitivity, float steer)
    {
        var rig = new ChainRig(1);
        var options = PlayerOptions.InMemory(rig.Runtime);
        options.StickDeadZone = deadZone;
        options.SteerSensitivity = sensitivity;
        var car = ChainRig.Controller(rig.Chain[0])!;
        var lockDegrees = car.Tuning.FullLockDegrees;

        var pad = rig.Runtime.Input.Gamepad;
        pad.ReportConnected(true);
        pad.ReportLeftStick(stick, 0f);
        rig.Run(1.0);

        Assert.Equal(steer, car.Command.Steer, 3);
        Assert.Equal(steer * lockDegrees, car.SteerAngleDegrees, 1);
    }

    // The mouse's offset from the window centre as a share of half the width, the tilt sensitivity, and the steer:
    // ((offset × sensitivity − 0.08) / 0.92) to the power 1.5, past the 8% dead zone round the centre.
    [Theory]
    [InlineData(0.5f, 100, 0.3085f)]
    [InlineData(0.5f, 200, 1f)]
    [InlineData(-0.5f, 50, -0.0794f)]
    [InlineData(0.06f, 200, 0.0091f)]
    [InlineData(0.06f, 100, 0f)]
    public void Tilt_on_a_desktop_is_the_mouse_offset_from_the_window_centre_scaled_by_its_sensitivity(float offset, int sensitivity, float steer)
    {
        var rig = new ChainRig(1);
        PlayerOptions.InMemory(rig.Runtime).TiltSensitivity = sensitivity;
        rig.Runtime.Vehicles.Settings.SteerByTilt = true;
        var car = ChainRig.Controller(rig.Chain[0])!;
        var input = rig.Runtime.Input;

        input.ReportPointerDown(0, new Vector2((input.ScreenWidth * 0.5f) + (offset * input.ScreenWidth * 0.5f), 100f));
        rig.Run(0.5);

        Assert.Equal(steer, car.Command.Steer, 3);
    }

    [Theory]
    [InlineData(0, 50)]
    [InlineData(12, 100)]
    [InlineData(40, 150)]
    [InlineData(24, 70)]
    public void The_autopilot_holds_the_stick_where_the_players_settings_give_the_steer_it_wants(int deadZone, int sensitivity)
    {
        var settings = new VehicleSettings { StickDeadZone = deadZone / 100f, SteerSensitivity = sensitivity / 100f };
        var rig = new ChainRig(1);
        var options = PlayerOptions.InMemory(rig.Runtime);
        options.StickDeadZone = deadZone;
        options.SteerSensitivity = sensitivity;
        var car = ChainRig.Controller(rig.Chain[0])!;
        const float wanted = -0.4f;

        var pad = rig.Runtime.Input.Gamepad;
        pad.ReportConnected(true);
        pad.ReportLeftStick(DriveInputReader.StickFor(wanted, settings), 0f);
        rig.Run(0.2);

        Assert.Equal(wanted, car.Command.Steer, 3);
    }
}
