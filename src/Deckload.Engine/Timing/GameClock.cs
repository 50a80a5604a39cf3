namespace Deckload.Engine.Timing;

/// <summary>
/// The frame loop's clock. Hosts pass real frame time in; behaviours read scaled ("game") and unscaled
/// time out. Physics and fixed-step behaviours run on a fixed step of game time, so they slow down
/// with <see cref="TimeScale"/>.
/// </summary>
public sealed class GameClock
{
    /// <summary>The fixed step, in seconds of game time.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest real frame that is taken into account; a longer hitch is clamped so the game does not jump.</summary>
    public const double MaxFrameSeconds = 0.25;

    /// <summary>Most fixed steps run in one frame; the rest of a long frame is dropped rather than allowed to spiral.</summary>
    public const int MaxFixedStepsPerFrame = 5;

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

    /// <summary>Fraction of a fixed step of game time not yet simulated; drawing interpolates poses by it.</summary>
    public float FixedStepRemainder => (float)(fixedAccumulator / FixedDeltaTime);

    /// <summary>Starts a frame of <paramref name="realSeconds"/> and returns how many fixed steps it must run.</summary>
    internal int BeginFrame(double realSeconds)
    {
        var real = double.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0, MaxFrameSeconds) : 0;
        var scaled = real * timeScale;
        UnscaledDeltaTime = (float)real;
        DeltaTime = (float)scaled;
        UnscaledTime += real;
        GameTime += scaled;

        fixedAccumulator += scaled;
        var steps = (int)Math.Min(MaxFixedStepsPerFrame, Math.Floor(fixedAccumulator / FixedDeltaTime));
        fixedAccumulator -= steps * (double)FixedDeltaTime;
        if (steps == MaxFixedStepsPerFrame && fixedAccumulator >= FixedDeltaTime)
        {
            fixedAccumulator %= FixedDeltaTime;
        }
        return steps;
    }

    internal void EndFrame() => FrameCount++;
}
