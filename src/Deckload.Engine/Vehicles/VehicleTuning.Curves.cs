namespace Deckload.Engine.Vehicles;

public sealed partial record VehicleTuning
{
    private const float KmhPerMetrePerSecond = 3.6f;

    // The governor takes the push away over this many km/h, so the speed settles just under the limit
    // instead of hunting round it.
    private const float GovernorBandKmh = 3f;

    /// <summary>
    /// Engine push in newtons for a drive request of -1 (full reverse) to 1 (full ahead) at
    /// <paramref name="forwardSpeed"/> m/s: strongest from rest, fading to nothing at the top speed.
    /// </summary>
    internal float DriveForce(float drive, float forwardSpeed)
    {
        if (drive == 0f)
        {
            return 0f;
        }
        var ahead = drive > 0f;
        var speedThatWay = MathF.Max(0f, ahead ? forwardSpeed : -forwardSpeed);
        var top = (ahead ? TopSpeedKmh : ReverseTopSpeedKmh) / KmhPerMetrePerSecond;
        var ratio = speedThatWay / top;
        var push = ahead ? EngineForce : ReverseForce;
        var governed = ahead && GovernedKmh > 0f ? Math.Clamp((GovernedKmh - (speedThatWay * KmhPerMetrePerSecond)) / GovernorBandKmh, 0f, 1f) : 1f;
        return drive * push * governed * MathF.Max(0f, 1f - (ratio * ratio));
    }

    /// <summary>The steered wheels' greatest angle at <paramref name="speed"/> m/s, in degrees.</summary>
    internal float SteerLimitDegrees(float speed)
    {
        var beyondCrawl = MathF.Max(0f, (MathF.Abs(speed) * KmhPerMetrePerSecond) - FullLockBelowKmh) / SteerFadeKmh;
        return HighSpeedLockDegrees + ((FullLockDegrees - HighSpeedLockDegrees) / (1f + (beyondCrawl * beyondCrawl)));
    }
}
