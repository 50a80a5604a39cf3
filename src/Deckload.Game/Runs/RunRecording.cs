using System.Numerics;
using Deckload.Engine.Timing;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Game.Runs;

/// <summary>
/// One run of a level as it was driven: per fixed step the command the vehicle under control followed and
/// whether Recover was taken before it, plus the poses of the truck and the cars every
/// <see cref="PoseStride"/> steps for a ghost to show. The arrays are made once, large enough for the
/// level's time, and grow (doubling) only past it, so recording costs no allocation per frame.
/// </summary>
public sealed class RunRecording
{
    /// <summary>Steps between two kept poses: ten a second, smooth enough once interpolated.</summary>
    public const int PoseStride = 5;

    /// <summary>Most vehicles a run keeps poses of: the truck and the longest chain of cars.</summary>
    public const int MaxVehicles = 8;

    /// <summary>Most steps a run keeps: an hour of play, far past any level's time.</summary>
    public const int MaxSteps = 60 * 60 * 50;

    private RecordedStep[] steps;
    private VehiclePose[] poses;

    /// <summary>Starts an empty recording of <paramref name="level"/>, room made for <paramref name="expectedSteps"/>.</summary>
    public RunRecording(int level, int seed, string gameVersion, int vehicles, int expectedSteps)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(vehicles, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(vehicles, MaxVehicles);
        ArgumentNullException.ThrowIfNull(gameVersion);
        Level = level;
        Seed = seed;
        GameVersion = gameVersion;
        Vehicles = vehicles;
        var capacity = Math.Clamp(expectedSteps, PoseStride, MaxSteps);
        steps = new RecordedStep[capacity];
        poses = new VehiclePose[((capacity / PoseStride) + 1) * vehicles];
    }

    /// <summary>The level played.</summary>
    public int Level { get; }

    /// <summary>The seed of the run's random choices.</summary>
    public int Seed { get; }

    /// <summary>The game's version that recorded it.</summary>
    public string GameVersion { get; }

    /// <summary>Vehicles with poses: the truck first, then the chain's cars in loading order.</summary>
    public int Vehicles { get; }

    /// <summary>Fixed steps recorded.</summary>
    public int StepCount { get; private set; }

    /// <summary>Pose samples kept, each of every vehicle: one at step 0 and one every <see cref="PoseStride"/> steps after.</summary>
    public int PoseSamples { get; private set; }

    /// <summary>Steps from the start up to and including the one that completed the level; 0 while not completed.</summary>
    public int CompletedSteps { get; private set; }

    /// <summary>True when the run completed its level.</summary>
    public bool IsCompleted => CompletedSteps > 0;

    /// <summary>Game seconds from the start to the completion.</summary>
    public double CompletionSeconds => CompletedSteps * (double)GameClock.FixedDeltaTime;

    /// <summary>True when there is room for no more steps.</summary>
    public bool IsFull => StepCount >= MaxSteps;

    /// <summary>Step <paramref name="index"/>, 0 to <see cref="StepCount"/> - 1.</summary>
    public RecordedStep StepAt(int index) => steps[CheckIndex(index, StepCount)];

    /// <summary>The pose of <paramref name="vehicle"/> in sample <paramref name="sample"/>.</summary>
    public VehiclePose PoseAt(int sample, int vehicle) => poses[(CheckIndex(sample, PoseSamples) * Vehicles) + CheckIndex(vehicle, Vehicles)];

    /// <summary>Adds the next step; ignored once full.</summary>
    public void AddStep(RecordedStep step)
    {
        if (IsFull)
        {
            return;
        }
        if (StepCount == steps.Length)
        {
            Array.Resize(ref steps, Math.Min(steps.Length * 2, MaxSteps));
        }
        steps[StepCount++] = step;
    }

    /// <summary>Changes the command of the last step added (the vehicle reports it during its step).</summary>
    public void SetLastCommand(DriveCommand command)
    {
        if (StepCount > 0)
        {
            steps[StepCount - 1] = steps[StepCount - 1] with { Command = command };
        }
    }

    /// <summary>Adds one sample: the poses of every vehicle, in order.</summary>
    public void AddPoses(ReadOnlySpan<VehiclePose> sample)
    {
        if (sample.Length != Vehicles)
        {
            throw new ArgumentException($"a sample holds {Vehicles} poses, not {sample.Length}", nameof(sample));
        }
        var start = PoseSamples * Vehicles;
        if (start + Vehicles > poses.Length)
        {
            Array.Resize(ref poses, poses.Length * 2);
        }
        sample.CopyTo(poses.AsSpan(start));
        PoseSamples++;
    }

    /// <summary>Marks the run completed after <paramref name="stepsTaken"/> steps.</summary>
    public void Complete(int stepsTaken) => CompletedSteps = Math.Clamp(stepsTaken, 1, MaxSteps);

    /// <summary>The pose of <paramref name="vehicle"/> <paramref name="step"/> steps into the run, between the samples round it; the last one past the end.</summary>
    public VehiclePose PoseAtStep(double step, int vehicle)
    {
        if (PoseSamples == 0)
        {
            return default;
        }
        var position = Math.Clamp(step / PoseStride, 0d, PoseSamples - 1);
        var before = (int)position;
        var after = Math.Min(before + 1, PoseSamples - 1);
        var share = (float)(position - before);
        var (from, to) = (PoseAt(before, vehicle), PoseAt(after, vehicle));
        return new VehiclePose(Vector3.Lerp(from.Position, to.Position, share), Quaternion.Slerp(from.Rotation, to.Rotation, share));
    }

    private static int CheckIndex(int index, int count) =>
        (uint)index < (uint)count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"expected 0 to {count - 1}");
}
