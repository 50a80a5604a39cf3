using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Game.Content.Level;
using Deckload.Game.Runs;
using Deckload.Game.Tests.Level;

namespace Deckload.Game.Tests.Runs;

/// <summary>A level played in frames of the given lengths, with where the truck and each car stood after every step.</summary>
internal sealed class PlayedRun
{
    private readonly List<Vector3[]> positions = [];
    private readonly List<Quaternion[]> rotations = [];

    private PlayedRun(LevelRig rig)
    {
        Rig = rig;
        SceneObject[] vehicles = [rig.Truck, .. rig.GamePlay.Chain];
        // At the start of step N the vehicles stand exactly where N steps left them.
        rig.Runtime.FixedStepping += () =>
        {
            positions.Add([.. vehicles.Select(static v => v.Transform.Position)]);
            rotations.Add([.. vehicles.Select(static v => v.Transform.Rotation)]);
        };
    }

    public LevelRig Rig { get; }

    /// <summary>What the level's recorder kept so far.</summary>
    public RunRecording Run => Recorder(Rig).Recording!;

    /// <summary>Starts noting where the vehicles of <paramref name="rig"/>'s level stand after each step; play it as you like.</summary>
    public static PlayedRun Watching(LevelRig rig) => new(rig);

    /// <summary>Plays <paramref name="rig"/>'s level until it completes, then on to the step after it, or until well past its time.</summary>
    public static PlayedRun Play(LevelRig rig, Func<double> frameSeconds)
    {
        var played = new PlayedRun(rig);
        played.PlayUntil(() => Recorder(rig).Recording is { IsCompleted: true } run && played.positions.Count > run.CompletedSteps, frameSeconds);
        return played;
    }

    /// <summary>Plays on the autopilot in frames of 1/60 s.</summary>
    public static PlayedRun OnAutopilot(int level, int seed = 1) =>
        Play(new LevelRig(level, autopilot: true, seed: seed), static () => LevelRig.Frame);

    /// <summary>Plays <paramref name="run"/> back, as read from its file, in frames of 1/60 s, until it completes or every step was played.</summary>
    public static PlayedRun Replayed(RunRecording run)
    {
        var fromFile = RunFile.Read(RunFile.Write(run));
        var rig = new LevelRig(run.Level, seed: run.Seed, services: runtime => RunPlayback.RequestIn(runtime, fromFile));
        var played = new PlayedRun(rig);
        var replay = rig.Object(LevelPaths.Runs).GetBehaviour<RunReplay>()!;
        played.PlayUntil(() => played.positions.Count > (run.IsCompleted ? run.CompletedSteps : run.StepCount) && (run.IsCompleted ? played.Run.IsCompleted : replay.IsFinished), static () => LevelRig.Frame);
        return played;
    }

    public static RunRecorder Recorder(LevelRig rig) => rig.Object(LevelPaths.Runs).GetBehaviour<RunRecorder>()!;

    /// <summary>Where the truck (first) and the cars stood after <paramref name="steps"/> steps.</summary>
    public Vector3[] PositionsAfter(int steps) => positions[steps];

    /// <summary>How the truck (first) and the cars were turned after <paramref name="steps"/> steps.</summary>
    public Quaternion[] RotationsAfter(int steps) => rotations[steps];

    private void PlayUntil(Func<bool> done, Func<double> frameSeconds)
    {
        var limit = (Rig.GamePlay.SecondsLeft + 30) * 90;
        for (var frame = 0; frame < limit && !done(); frame++)
        {
            Rig.Runtime.RunFrame(frameSeconds());
        }
    }
}
