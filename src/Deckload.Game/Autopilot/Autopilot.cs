using System.Numerics;
using Deckload.Engine;
using Deckload.Engine.Input;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Level;

namespace Deckload.Game.Autopilot;

/// <summary>
/// Plays the level as a player with a gamepad would, through the pad only: each car of the chain along the
/// truck's axis up the ramp into its parking point and held there until it is handed over, then the truck
/// along the road through the live gates into the finish zone, held there until the level completes. When a
/// vehicle will not move it backs off and tries again; when it lies on its side, or backing off did not
/// help, it takes the Recover the level offers. Off unless asked for with <see cref="RequestIn"/>.
/// </summary>
public sealed class Autopilot : Behaviour
{
    private const float FullLockRadians = MathF.PI / 9f;
    private const float CarKmh = 14f, CarCreepKmh = 5f, CarLookAhead = 11f;
    private const float TruckKmh = 48f, TurnKmh = 22f, FinishKmh = 12f, TruckLookAhead = 12f, Braking = 2.2f;
    private const float StuckKmh = 1f, StuckSeconds = 1.5f, BackOffSeconds = 2.5f, SlipSeconds = 0.25f;

    private VehicleController? driven;
    private TruckRoute? route;
    private float stuckFor, backingFor, backOffSteer, lastSteer, slip, slipLeft;
    private int backOffs;

    /// <summary>The level's rules: the chain, the truck, whether the level is over.</summary>
    public GamePlay? Rules { get; set; }

    /// <summary>The truck's parking points; the active one is where the car under control goes.</summary>
    public SceneObject? ParkingPoints { get; set; }

    /// <summary>The way back the level offers a stuck or toppled vehicle.</summary>
    public VehicleRecovery? Recovery { get; set; }

    /// <summary>The how-to-play panel's play button, pressed to start.</summary>
    public Button? Play { get; set; }

    /// <summary>
    /// An unsteady hand: the steering is off by a normal spread of this share of full lock, a new slip every
    /// quarter second, drawn from the runtime's seeded random numbers. 0, the default, steers exactly.
    /// </summary>
    public float SteerNoise { get; set; }

    /// <summary>Asks the level scenes that <paramref name="runtime"/> loads from now on to play themselves.</summary>
    public static void RequestIn(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Services.Set(new Request());
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (Runtime.Services.Find<Request>() is null)
        {
            Enabled = false;
            return;
        }
        Log.Info("autopilot driving");
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (Play is { IsActiveAndEnabled: true } play)
        {
            play.Press();
        }
        var vehicle = Rules is { } rules ? ControlledVehicle.Of(rules) : null;
        if (vehicle != driven)
        {
            (driven, stuckFor, backingFor, backOffs) = (vehicle, 0f, 0f, 0);
        }
        if (vehicle is null || Rules is not { } level)
        {
            Report(default, recover: false);
            return;
        }
        var command = vehicle.Object == level.Object ? DriveTruck(vehicle, level) : DriveCar(vehicle);
        var toppled = vehicle.Object.Transform.Up.Y < 0.5f;
        var recover = Recovery is { IsOffered: true } && (toppled || backOffs >= 2);
        if (recover)
        {
            backOffs = 0;
        }
        Report(Unstick(vehicle, Unsteady(command)), recover);
    }

    // Each slip is held a moment, as a hand's wobble is, so it moves the wheel rather than averaging away.
    private DriveCommand Unsteady(DriveCommand command)
    {
        if (SteerNoise <= 0f)
        {
            return command;
        }
        slipLeft -= Time.UnscaledDeltaTime;
        if (slipLeft <= 0f)
        {
            // Box and Muller's way from two even draws to one normal one.
            var random = Runtime.Random;
            slip = SteerNoise * MathF.Sqrt(-2f * MathF.Log(1f - random.NextSingle())) * MathF.Cos(2f * MathF.PI * random.NextSingle());
            slipLeft = SlipSeconds;
        }
        return command with { Steer = Math.Clamp(command.Steer + slip, -1f, 1f) };
    }

    // Cars wait on the truck's axis behind its ramp: follow the axis forward to the parking point's centre.
    private DriveCommand DriveCar(VehicleController car)
    {
        if (ActivePoint() is not { } point || Rules is not { } level)
        {
            return Hold(car);
        }
        var axis = Flat(level.Object.Transform.Forward);
        var goal = Flat(point.Transform.Position);
        var left = Vector2.Dot(goal - Flat(car.Object.Transform.Position), axis);
        if (left < 0.2f)
        {
            return Hold(car);
        }
        var ahead = goal - (axis * MathF.Max(0f, left - CarLookAhead));
        return Toward(car, ahead, left < 8f ? CarCreepKmh : CarKmh);
    }

    private DriveCommand DriveTruck(VehicleController truck, GamePlay level)
    {
        if (level.IsCompleted || truck.Body is not { } body || LevelTable.Find(level.Level) is not { } row)
        {
            return Hold(truck);
        }
        var here = Flat(truck.Object.Transform.Position);
        route ??= new TruckRoute(Runtime.Physics, here, row, body);
        // As fast as the road allows: braking in time for the next turn, gate or obstacle, then creeping to the finish's centre.
        var (target, left, limit) = route.Ahead(here, Flat(truck.Object.Transform.Forward), TruckLookAhead, Braking);
        if (left < 0.5f)
        {
            return Hold(truck);
        }
        var speed = MathF.Min(TruckKmh, limit);
        if (left < 30f)
        {
            speed = MathF.Min(speed, Math.Clamp(left * 0.6f, 4f, FinishKmh));
        }
        return Toward(truck, target, speed);
    }

    // Backs off for a moment with the wheel turned the other way when the vehicle is pushing and not moving.
    private DriveCommand Unstick(VehicleController vehicle, DriveCommand command)
    {
        const float Step = 1f / 60f;
        var seconds = MathF.Max(Step, Time.UnscaledDeltaTime);
        if (backingFor > 0f)
        {
            backingFor -= seconds;
            return new DriveCommand(backOffSteer, 0f, 1f, false);
        }
        var pushing = command.Throttle > 0.3f && MathF.Abs(vehicle.SpeedKmh) < StuckKmh;
        stuckFor = pushing ? stuckFor + seconds : 0f;
        if (stuckFor >= StuckSeconds)
        {
            (stuckFor, backingFor, backOffSteer) = (0f, BackOffSeconds, -MathF.Sign(lastSteer));
            backOffs++;
        }
        lastSteer = command.Steer;
        return command;
    }

    private SceneObject? ActivePoint()
    {
        if (ParkingPoints is not { } points)
        {
            return null;
        }
        var children = points.Children;
        for (var index = 0; index < children.Count; index++)
        {
            if (children[index].ActiveSelf)
            {
                return children[index];
            }
        }
        return null;
    }

    /// <summary>Holds the pad for the next frame: stick across for the steering, triggers for the pedals, buttons for the handbrake and Recover.</summary>
    private void Report(DriveCommand command, bool recover)
    {
        var pad = Runtime.Input.Gamepad;
        pad.ReportConnected(true);
        pad.ReportLeftStick(DriveInputReader.StickFor(command.Steer, Runtime.Vehicles.Settings), 0f);
        pad.ReportTriggers(DriveInputReader.TriggerFor(command.Brake), DriveInputReader.TriggerFor(command.Throttle));
        pad.ReportButton(GamepadButton.South, command.Handbrake);
        pad.ReportButton(GamepadButton.North, recover);
    }

    private static DriveCommand Toward(VehicleController vehicle, Vector2 target, float speedKmh)
    {
        var pose = vehicle.Object.Transform;
        var toTarget = target - Flat(pose.Position);
        var rightOfAhead = MathF.Atan2(Vector2.Dot(Flat(pose.Right), toTarget), Vector2.Dot(Flat(pose.Forward), toTarget));
        var steer = Math.Clamp(rightOfAhead / FullLockRadians, -1f, 1f);
        if (MathF.Abs(rightOfAhead) > 0.35f)
        {
            speedKmh = MathF.Min(speedKmh, TurnKmh);
        }
        var error = speedKmh - vehicle.SpeedKmh;
        return error > 0f
            ? new DriveCommand(steer, Math.Clamp(error / 5f, 0.15f, 1f), 0f, false)
            : new DriveCommand(steer, 0f, error < -3f ? Math.Clamp(-error / 10f, 0f, 1f) : 0f, false);
    }

    // Brake to a stop, then let go of the pedal so a held brake does not engage reverse.
    private static DriveCommand Hold(VehicleController vehicle) =>
        MathF.Abs(vehicle.ForwardSpeed) > 0.4f ? new DriveCommand(0f, 0f, 1f, true) : new DriveCommand(0f, 0f, 0f, true);

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    private sealed class Request;
}
