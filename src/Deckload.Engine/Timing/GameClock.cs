namespace Deckload.Engine.Timing;

/// <summary>
/// The frame loop's clock. Hosts pass real frame time in; behaviours read scaled ("game") and unscaled
/// time out. Physics and fixed-step behaviours run on a fixed step of game time, so they slow down
/// with <see cref="TimeScale"/>.
/// </summary>
/// <remarks>
/// A frame adds at most <see cref="MaxFrameSeconds"/> to both clocks: exactly what its
/// <see cref="MaxFixedStepsPerFrame"/> fixed steps can simulate. Game-time waits and counts of physics
/// steps therefore always agree (a countdown cannot run ahead of a dwell counted in trigger stays);
/// below 10 frames a second the whole game runs slower than real time instead.
/// </remarks>
public sealed class GameClock
{
    /// <summary>The fixed step, in seconds of game time.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Most fixed steps run in one frame.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    /// <summary>
    /// Most real and most game seconds one frame adds: the span its fixed steps cover (0.1 s). A longer
    /// hitch is clamped, so the game does not jump and physics never falls behind game time.
    /// </summary>
    public const double MaxFrameSeconds = MaxFixedStepsPerFrame * (double)FixedDeltaTime;

    private float timeScale = 1f;
    private double fixedAccumulator;

    /// <summary>Multiplier from real to game time. 1 is normal speed; pausing uses a tiny value, not 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be a finite number of at least 0");
            }
            timeScale = value;
        }
    }

    /// <summary>Game seconds of the current frame (real time × time scale).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, after clamping.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the runtime started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames completed so far. The first frame has number 0 while it runs.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Fixed steps run since the runtime started.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>Fraction of a fixed step of game time not yet simulated; drawing interpolates poses by it.</summary>
    public float FixedStepRemainder => (float)(fixedAccumulator / FixedDeltaTime);

    /// <summary>Starts a frame of <paramref name="realSeconds"/> and returns how many fixed steps it must run.</summary>
    internal int BeginFrame(double realSeconds)
    {
        var real = double.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0, MaxFrameSeconds) : 0;
        var scaled = Math.Min(real * timeScale, MaxFrameSeconds);
        UnscaledDeltaTime = (float)real;
        DeltaTime = (float)scaled;
        UnscaledTime += real;
        GameTime += scaled;

        // Less than a step was left over, and a frame adds at most the cap's worth: the cap only meets
        // rounding, and what it holds back stays in the accumulator for the next frame.
        fixedAccumulator += scaled;
        var steps = (int)Math.Min(MaxFixedStepsPerFrame, Math.Floor(fixedAccumulator / FixedDeltaTime));
        fixedAccumulator -= steps * (double)FixedDeltaTime;
        return steps;
    }

    internal void EndFrame() => FrameCount++;

    internal void CountFixedStep() => FixedStepCount++;
}
