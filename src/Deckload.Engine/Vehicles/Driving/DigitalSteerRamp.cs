namespace Deckload.Engine.Vehicles.Driving;

/// <summary>
/// Turns an on/off steer request (keys, arrow buttons) into a smooth steer value: it ramps in towards
/// full lock and returns to centre at the quicker re-centre rate, also on its way to the other side.
/// </summary>
internal sealed class DigitalSteerRamp
{
    private const float RampPerSecond = 1f / DriveTuning.DigitalSteerRampSeconds;
    private const float RecentrePerSecond = 1f / DriveTuning.DigitalSteerRecentreSeconds;

    /// <summary>The current steer value, -1 to 1.</summary>
    public float Value { get; private set; }

    /// <summary>Moves towards <paramref name="direction"/> (-1, 0 or 1) over <paramref name="deltaSeconds"/>.</summary>
    public float Advance(int direction, float deltaSeconds)
    {
        var remaining = deltaSeconds;
        var headingBack = Value != 0f && MathF.Sign(Value) != direction;
        if (headingBack)
        {
            var secondsToCentre = MathF.Abs(Value) / RecentrePerSecond;
            if (remaining < secondsToCentre)
            {
                Value -= MathF.CopySign(RecentrePerSecond * remaining, Value);
                return Value;
            }
            // Reaching centre mid-frame: the rest of the frame already ramps towards the new side.
            remaining -= secondsToCentre;
            Value = 0f;
        }
        if (direction != 0)
        {
            Value = Math.Clamp(Value + (direction * RampPerSecond * remaining), -1f, 1f);
        }
        return Value;
    }
}
