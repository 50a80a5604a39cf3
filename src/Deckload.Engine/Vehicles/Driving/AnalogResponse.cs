namespace Deckload.Engine.Vehicles.Driving;

/// <summary>Shapes raw analog readings into driving input.</summary>
internal static class AnalogResponse
{
    /// <summary>
    /// Zero within <paramref name="deadZone"/> of rest; beyond it the remaining travel is stretched back to
    /// the full range, so the control still reaches 1 and starts from 0 without a jump.
    /// </summary>
    public static float WithoutDeadZone(float value, float deadZone)
    {
        var magnitude = MathF.Abs(value);
        if (magnitude <= deadZone)
        {
            return 0f;
        }
        var rescaled = MathF.Min(1f, (magnitude - deadZone) / (1f - deadZone));
        return MathF.CopySign(rescaled, value);
    }

    /// <summary>The steering response curve: gentle near centre, still full at the ends.</summary>
    public static float SteerCurve(float value) =>
        MathF.CopySign(MathF.Pow(MathF.Abs(value), DriveTuning.SteerCurveExponent), value);

    /// <summary>
    /// A steer value (−1 to 1) raised to 1 / <paramref name="sensitivity"/>, keeping its sign: above 1 part of a
    /// turn steers further, below 1 less far, and a full turn is full lock whatever the sensitivity.
    /// </summary>
    public static float Sensitive(float value, float sensitivity) =>
        MathF.CopySign(MathF.Pow(MathF.Min(1f, MathF.Abs(value)), 1f / sensitivity), value);

    /// <summary>Whichever of two steer values is further from centre; the first on a tie.</summary>
    public static float Strongest(float first, float second) =>
        MathF.Abs(second) > MathF.Abs(first) ? second : first;
}
