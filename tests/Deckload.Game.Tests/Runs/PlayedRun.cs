using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Game.Content.Level;
using Deckload.Game.Runs;
using Deckload.Game.Tests.Level;

namespace Deckload.Game.Tests.Runs;

/// <summary>A level played to its end in frames of the given lengths, with where the truck and each car stood after every step.</summary>
internal sealed class PlayedRun
{
    private readonly List<Vector3[]> positions;
    private readonly List<Quaternion[]> rotations = [];

    private PlayedRun(LevelRig rig, RunRecording run, List<Vector3[]> positions)
    {
        Rig = rig;
        Run = run;
        this.positions = positions;
    }

    public LevelRig Rig { get; }

    /// <summary>What the level's recorder kept.</summary>
    public RunRecording Run { get; }

    /// <summary>Plays <paramref name="rig"/>'s level until it completes, then on to the step after it, or until well past its time.</summary>
    public static PlayedRun Play(LevelRig rig, Func<double> frameSeconds)
    {
        var positions = new List<Vector3[]>();
        SceneObject[] vehicles = [rig.Truck, .. rig.GamePlay.Chain];
        // At the start of step N the vehicles stand exactly where N steps left them.
        var rotations = new List<Quaternion[]>();
        rig.Runtime.FixedStepping += () =>
        {
            positions.Add([.. vehicles.Select(static v => v.Transform.Position)]);
            rotations.Add([.. vehicles.Select(static v => v.Transform.Rotation)]);
        };
        var recorder = Recorder(rig);
        var limit = (rig.GamePlay.SecondsLeft + 30) * 90;
        var run = recorder.Recording!;
        for (var frame = 0; frame < limit && !(run.IsCompleted && positions.Count > run.CompletedSteps); frame++)
        {
            rig.Runtime.RunFrame(frameSeconds());
        }
        var played = new PlayedRun(rig, recorder.Recording!, positions);
        played.rotations.AddRange(rotations);
        return played;
    }

    /// <summary>Plays on the autopilot in frames of 1/60 s.</summary>
    public static PlayedRun OnAutopilot(int level, int seed = 1) =>
        Play(new LevelRig(level, autopilot: true, seed: seed), static () => LevelRig.Frame);

    /// <summary>Plays <paramref name="run"/> back, as read from its file, in frames of 1/60 s.</summary>
    public static PlayedRun Replayed(RunRecording run, Action<Engine.Runtime>? services = null)
    {
        var fromFile = RunFile.Read(RunFile.Write(run));
        var rig = new LevelRig(run.Level, seed: run.Seed, services: runtime =>
        {
            RunPlayback.RequestIn(runtime, fromFile);
            services?.Invoke(runtime);
        });
        return Play(rig, static () => LevelRig.Frame);
    }

    public static RunRecorder Recorder(LevelRig rig) => rig.Object(LevelPaths.Runs).GetBehaviour<RunRecorder>()!;

    /// <summary>Where the truck (first) and the cars stood after <paramref name="steps"/> steps.</summary>
    public Vector3[] PositionsAfter(int steps) => positions[steps];

    /// <summary>How the truck (first) and the cars were turned after <paramref name="steps"/> steps.</summary>
    public Quaternion[] RotationsAfter(int steps) => rotations[steps];
}
