using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Vehicles;

/// <summary>
/// Turns throttle and brake into engine and brake requests the way slow, precise driving wants it:
/// holding the brake at a standstill engages reverse, and the brake pedal then drives backwards; reverse
/// never cuts in while the vehicle still rolls; throttle while rolling backwards brakes first; and with no
/// pedal the vehicle stops by itself at crawling speed, or at once after reversing.
/// </summary>
internal sealed class Gearbox
{
    /// <summary>Below this speed along the vehicle's axis, in m/s, it counts as standing still.</summary>
    public const float StandstillSpeed = 0.5f;

    /// <summary>How long the brake must be held at a standstill before reverse engages, so stopping at a mark does not back away.</summary>
    public const float ReverseEngageSeconds = 0.25f;

    private float brakeHeldAtStandstill;

    /// <summary>True from reverse engaging until the throttle is pressed.</summary>
    public bool IsReversing { get; private set; }

    /// <summary>Back in forward gear with nothing held, as a vehicle handed to a new driver is.</summary>
    public void Reset()
    {
        IsReversing = false;
        brakeHeldAtStandstill = 0f;
    }

    /// <summary>The request for one step of <paramref name="seconds"/> at <paramref name="forwardSpeed"/> m/s.</summary>
    public DriveDemand Shift(in DriveCommand command, float forwardSpeed, float seconds)
    {
        var handbrake = command.Handbrake;
        var standingStill = MathF.Abs(forwardSpeed) < StandstillSpeed;
        if (command.Brake > 0f)
        {
            return BrakePedal(command.Brake, forwardSpeed, standingStill, seconds, handbrake);
        }
        brakeHeldAtStandstill = 0f;
        if (command.Throttle > 0f)
        {
            if (forwardSpeed <= -StandstillSpeed)
            {
                return new DriveDemand(0f, command.Throttle, handbrake);
            }
            IsReversing = false;
            return new DriveDemand(command.Throttle, 0f, handbrake);
        }
        return IsReversing || standingStill
            ? new DriveDemand(0f, 1f, handbrake)
            : new DriveDemand(0f, 0f, handbrake);
    }

    private DriveDemand BrakePedal(float pedal, float forwardSpeed, bool standingStill, float seconds, bool handbrake)
    {
        if (IsReversing)
        {
            return forwardSpeed >= StandstillSpeed
                ? new DriveDemand(0f, pedal, handbrake)
                : new DriveDemand(-pedal, 0f, handbrake);
        }
        brakeHeldAtStandstill = standingStill ? brakeHeldAtStandstill + seconds : 0f;
        if (brakeHeldAtStandstill >= ReverseEngageSeconds)
        {
            IsReversing = true;
            return new DriveDemand(-pedal, 0f, handbrake);
        }
        return new DriveDemand(0f, pedal, handbrake);
    }
}
