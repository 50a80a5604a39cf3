namespace Deckload.Desktop.Tests;

/// <summary>Hard contacts between vehicles and obstacles come out the same in every process.</summary>
public sealed class RepeatableContactTests
{
    // The throttle held from PLAY: each car knocks into the truck's front or the car parked before it.
    private const string RamEverything = """
        at 5 press Canvas/InstructionPanel/Card/Play
        at 6 key Up down
        """;

    [Fact]
    public async Task ContactHeavyRun_PlayedInSeveralProcessesAtOnce_RecordsTheSameBytes_AndReplaysInAnotherToTheSameEnd()
    {
        using var folder = new TempFolder();
        var script = folder.Write("ram.txt", RamEverything);
        const int Processes = 6;

        var runs = await Task.WhenAll(Enumerable.Range(0, Processes).Select(index => DeckloadProcess.RunAsync(folder.Path,
            "--headless", "--level", "1", "--seed", "7", "--frames", "800", "--input", script,
            "--data-dir", folder.File($"data{index}"), "--record", folder.File($"run{index}.run"), "--dump", folder.File($"end{index}.json"))));

        foreach (var run in runs)
        {
            Assert.True(run.ExitCode == 0, run.ToString());
        }
        var first = File.ReadAllBytes(folder.File("run0.run"));
        for (var index = 1; index < Processes; index++)
        {
            Assert.True(first.AsSpan().SequenceEqual(File.ReadAllBytes(folder.File($"run{index}.run"))), $"process {index} recorded another run than process 0");
        }

        var replay = await DeckloadProcess.RunAsync(folder.Path, "--headless", "--replay", folder.File("run0.run"), "--frames", "800",
            "--data-dir", folder.File("replay"), "--dump", folder.File("replayed.json"));

        Assert.True(replay.ExitCode == 0, replay.ToString());
        Assert.Equal(StateDumpFile.Read(folder.File("end0.json")).Root.GetProperty("vehicles").GetRawText(), StateDumpFile.Read(folder.File("replayed.json")).Root.GetProperty("vehicles").GetRawText());
    }
}
