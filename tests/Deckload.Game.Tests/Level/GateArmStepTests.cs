using System.Numerics;
using Deckload.Game.Content.Level;

namespace Deckload.Game.Tests.Level;

// A gate's arms are solid: where they stand at each physics step must not depend on how the frames fell, or a
// truck that leans on a rising arm goes differently at another frame rate and a recorded run cannot be replayed.
public sealed class GateArmStepTests
{
    private const int Steps = 80;

    [Fact]
    public void RisingArms_InSteadyOrJitteryFrames_StandTheSameAtEveryPhysicsStep()
    {
        var steady = ArmsAtEachStep(static () => 0.02);
        var frames = new Random(8);
        var jittery = ArmsAtEachStep(() => 1.0 / (30 + (frames.NextDouble() * 60)));

        Assert.True(Quaternion.Dot(steady[0], steady[^1]) < 0.9f, "the arms never rose");
        Assert.Equal(steady, jittery);
    }

    // Gate 1's western arm at the start of each step, from the step the truck stands in its volume on the level that opens it.
    private static List<Quaternion> ArmsAtEachStep(Func<double> frameSeconds)
    {
        var rig = new LevelRig(1, seed: 2);
        var pivot = rig.Object(LevelPaths.Gates + "/Gate1/West/Pivot");
        rig.PlaceTruckIn(rig.Zone("Gate1"));
        var arms = new List<Quaternion>();
        rig.Runtime.FixedStepping += () => arms.Add(pivot.Transform.Rotation);
        while (arms.Count < Steps)
        {
            rig.Runtime.RunFrame(frameSeconds());
        }
        return arms[..Steps];
    }
}
