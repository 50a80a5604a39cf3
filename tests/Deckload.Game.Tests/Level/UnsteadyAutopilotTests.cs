/*
 * Plays levels 1 to 20 with the autopilot's steering disturbed, three seeds to a level, which
 * makes 60 runs. The abstract class holds what the runs share: Seeded builds the rows of level and
 * seed, and Finishes plays one row and asserts that the level was finished. Each sealed class
 * names two levels in Runs, and its theory hands every row to Finishes. Playing and judging a run
 * come from the inherited Play and AssertFinished.
 */
using Xunit.Abstractions;

namespace Deckload.Game.Tests.Level;

// A slightly unsteady hand on every level, three seeds each: small steering slips must never strand a level.
// Two levels a class, so the runs spread over the cores.
public abstract class UnsteadyAutopilotTests(ITestOutputHelper output) : AutopilotTests(output)
{
    /// <summary>The spread of the steering slips, as a share of full lock.</summary>
    public const float Noise = 0.05f;

    /// <summary>
    /// Fixed values, so each test run has the same rows and a failure can be replayed by its level
    /// and seed. One more seed here adds a run to every level.
    /// </summary>
    private static readonly int[] Seeds = [11, 12, 13];

    /// <summary>
    /// Pairs each level with each seed, levels outermost: Seeded(1, 2) gives (1, 11), (1, 12), (1,
    /// 13), (2, 11), (2, 12), (2, 13).
    /// </summary>
    protected static TheoryData<int, int> Seeded(params int[] levels)
    {
        var runs = new TheoryData<int, int>();
        foreach (var level in levels)
        {
            foreach (var seed in Seeds)
            {
                runs.Add(level, seed);
            }
        }
        return runs;
    }

    protected void Finishes(int level, int seed)
    {
        // The time used is written out before the assertion, so the output shows it for a failed
        // run as well.
        var (rig, used, limit) = Play(level, Noise, seed);
        Output.WriteLine($"level {level}, seed {seed}: {used:0.0} s of {limit} s");
        AssertFinished(rig, limit);
    }
}

public sealed class UnsteadyAutopilotLevels1And2Tests(ITestOutputHelper output) : UnsteadyAutopilotTests(output)
{
    public static TheoryData<int, int> Runs => Seeded(1, 2);

    /// <summary>
    /// MemberData looks up Runs by name on the class that declares the test, so each class declares
    /// the property and the theory together.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void UnsteadyAutopilot_StillFinishes(int level, int seed) => Finishes(level, seed);
}

public sealed class UnsteadyAutopilotLevels3And4Tests(ITestOutputHelper output) : UnsteadyAutopilotTests(output)
{
    public static TheoryData<int, int> Runs => Seeded(3, 4);

    [Theory]
    [MemberData(nameof(Runs))]
    public void UnsteadyAutopilot_StillFinishes(int level, int seed) => Finishes(level, seed);
}

public sealed class UnsteadyAutopilotLevels5And6Tests(ITestOutputHelper output) : UnsteadyAutopilotTests(output)
{
    public static TheoryData<int, int> Runs => Seeded(5, 6);

    [Theory]
    [MemberData(nameof(Runs))]
    public void UnsteadyAutopilot_StillFinishes(int level, int seed) => Finishes(level, seed);
}

public sealed class UnsteadyAutopilotLevels7And8Tests(ITestOutputHelper output) : UnsteadyAutopilotTests(output)
{
    public static TheoryData<int, int> Runs => Seeded(7, 8);

    [Theory]
    [MemberData(nameof(Runs))]
    public void UnsteadyAutopilot_StillFinishes(int level, int seed) => Finishes(level, seed);
}

public sealed class UnsteadyAutopilotLevels9And10Tests(ITestOutputHelper output) : UnsteadyAutopilotTests(output)
{
    public static TheoryData<int, int> Runs => Seeded(9, 10);

    [Theory]
    [MemberData(nameof(Runs))]
    public void UnsteadyAutopilot_StillFinishes(int level, int seed) => Finishes(level, seed);
}

/// <summary>
/// The levels stand both in the class name and in Runs, but only Runs decides what is played, so
/// change the two together.
/// </summary>
public sealed class UnsteadyAutopilotLevels11And12Tests(ITestOutputHelper output) : UnsteadyAutopilotTests(output)
{
    public static TheoryData<int, int> Runs => Seeded(11, 12);

    [Theory]
    [MemberData(nameof(Runs))]
    public void UnsteadyAutopilot_StillFinishes(int level, int seed) => Finishes(level, seed);
}

public sealed class UnsteadyAutopilotLevels13And14Tests(ITestOutputHelper output) : UnsteadyAutopilotTests(output)
{
    public static TheoryData<int, int> Runs => Seeded(13, 14);

    [Theory]
    [MemberData(nameof(Runs))]
    public void UnsteadyAutopilot_StillFinishes(int level, int seed) => Finishes(level, seed);
}

public sealed class UnsteadyAutopilotLevels15And16Tests(ITestOutputHelper output) : UnsteadyAutopilotTests(output)
{
    public static TheoryData<int, int> Runs => Seeded(15, 16);

    [Theory]
    [MemberData(nameof(Runs))]
    public void UnsteadyAutopilot_StillFinishes(int level, int seed) => Finishes(level, seed);
}

public sealed class UnsteadyAutopilotLevels17And18Tests(ITestOutputHelper output) : UnsteadyAutopilotTests(output)
{
    public static TheoryData<int, int> Runs => Seeded(17, 18);

    [Theory]
    [MemberData(nameof(Runs))]
    public void UnsteadyAutopilot_StillFinishes(int level, int seed) => Finishes(level, seed);
}

/// <summary>
/// The last pair: a level above 20 is not played here until another class lists it.
/// </summary>
public sealed class UnsteadyAutopilotLevels19And20Tests(ITestOutputHelper output) : UnsteadyAutopilotTests(output)
{
    public static TheoryData<int, int> Runs => Seeded(19, 20);

    [Theory]
    [MemberData(nameof(Runs))]
    public void UnsteadyAutopilot_StillFinishes(int level, int seed) => Finishes(level, seed);
}
