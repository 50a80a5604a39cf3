namespace Deckload.Desktop.Tests;

/// <summary>Hard contacts between vehicles and obstacles come out the same in every process.</summary>
public sealed class RepeatableContactTests
{
    private const string Play = """
        at 5 press Canvas/InstructionPanel/Card/Play
        at 6 key Up down
        """;

    [Fact]
    public async Task CarTumblingOffTheTruck_InSeveralProcessesAtOnce_RecordsTheSameBytes()
    {
        using var folder = new TempFolder();
        // The first car dropped from 6 m onto the truck's side, the throttle held: it lands on an edge, tumbles off
        // onto the yard and spins its wheels there, touching the truck, the ground and the ramp's guides at once.
        var script = folder.Write("tumble.txt", Play + "\nat 60 place Level1Cars/Car1 1.5 6 2 20\n");
        const int Processes = 6;

        var runs = await Task.WhenAll(Enumerable.Range(0, Processes).Select(index => DeckloadProcess.RunAsync(folder.Path,
            "--headless", "--level", "1", "--seed", "7", "--frames", "600", "--input", script,
            "--data-dir", folder.File($"data{index}"), "--record", folder.File($"run{index}.run"))));

        foreach (var run in runs)
        {
            Assert.True(run.ExitCode == 0, run.ToString());
        }
        var first = File.ReadAllBytes(folder.File("run0.run"));
        for (var index = 1; index < Processes; index++)
        {
            Assert.True(first.AsSpan().SequenceEqual(File.ReadAllBytes(folder.File($"run{index}.run"))), $"process {index} recorded another run than process 0");
        }
    }

    [Fact]
    public async Task RunFullOfKnocks_ReplayedInAnotherProcess_EndsWithEveryVehicleWhereItEnded()
    {
        using var folder = new TempFolder();
        // The throttle held from PLAY: each car knocks into the truck's front or the car parked before it.
        var script = folder.Write("ram.txt", Play);

        var recorded = await DeckloadProcess.RunAsync(folder.Path, "--headless", "--level", "1", "--seed", "7", "--frames", "900",
            "--input", script, "--data-dir", folder.File("data"), "--record", folder.File("ram.run"), "--dump", folder.File("recorded.json"));
        var replayed = await DeckloadProcess.RunAsync(folder.Path, "--headless", "--replay", folder.File("ram.run"), "--frames", "900",
            "--data-dir", folder.File("replay"), "--dump", folder.File("replayed.json"));

        Assert.True(recorded.ExitCode == 0, recorded.ToString());
        Assert.True(replayed.ExitCode == 0, replayed.ToString());
        Assert.Equal(StateDumpFile.Read(folder.File("recorded.json")).Root.GetProperty("vehicles").GetRawText(), StateDumpFile.Read(folder.File("replayed.json")).Root.GetProperty("vehicles").GetRawText());
    }
}
