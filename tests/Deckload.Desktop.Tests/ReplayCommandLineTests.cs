/*
 * Tests the replay option from both sides: damaged or foreign files must be refused, and a
 * recorded run must play back to the same end. Refusals call CommandLine.Run inside the test
 * process, which gives direct access to its two writers and exit code. The round trip starts two
 * real processes that share only the recording, then compares their final dumps.
 */
using System.Buffers.Binary;
using Deckload.Game.Runs;

namespace Deckload.Desktop.Tests;

public sealed class ReplayCommandLineTests
{
    [Theory]
    [InlineData("missing", "cannot read")]
    [InlineData("folder", "a folder")]
    [InlineData("endless link", "not a regular file")]
    [InlineData("text", "not a recorded run")]
    [InlineData("other format", "format 9")]
    [InlineData("cut short", "cut short")]
    [InlineData("level 99", "level 99")]
    [InlineData("a billion steps", "steps is outside")]
    [InlineData("payload of two gigabytes", "cut short or padded")]
    [InlineData("too large", "larger than")]
    public void DamagedOrForeignReplay_IsRefusedWithOneLine_AndExitCode6(string damage, string said)
    {
        using var folder = new TempFolder();
        var path = folder.File("run.run");
        // Every damaged file starts from this valid recording, so a case differs from a good file
        // in one respect only.
        var run = RunFile.Write(new RunRecording(2, 5, "test", 4, 10));
        switch (damage)
        {
            case "missing": break;
            case "folder": Directory.CreateDirectory(path); break;
            // This device never reaches an end, so a reader that took in the whole file would not
            // return.
            case "endless link": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "text": File.WriteAllText(path, "{\"level\": 2}"); break;
            // Byte 6 holds the format number, which the message must repeat.
            case "other format": run[6] = 9; File.WriteAllBytes(path, run); break;
            case "cut short": File.WriteAllBytes(path, run[..^1]); break;
            // The level is the 32-bit number at offset 8; the next two cases overwrite the step
            // count at 16 and the payload length at 32.
            case "level 99": File.WriteAllBytes(path, With(run, 8, 99)); break;
            case "a billion steps": File.WriteAllBytes(path, With(run, 16, 1_000_000_000)); break;
            case "payload of two gigabytes": File.WriteAllBytes(path, With(run, 32, int.MaxValue)); break;
            // The "too large" case: the valid bytes plus MaxBytes of zeros exceed the limit by the
            // length of the recording.
            default: File.WriteAllBytes(path, [.. run, .. new byte[RunFile.MaxBytes]]); break;
        }
        var (output, error) = (new StringWriter(), new StringWriter());

        var exitCode = CommandLine.Run(["--headless", "--replay", path, "--data-dir", folder.File("data")], output, error);

        var text = error.ToString();
        Assert.Equal(6, exitCode);
        var lines = text.Split(Environment.NewLine);
        // Splitting one finished line gives the line and an empty string after its line end; a
        // second line or a missing line end fails the pattern.
        Assert.True(lines is [_, ""], $"expected exactly one line on stderr, got:\n{text}");
        var line = lines[0];
        Assert.StartsWith("deckload: --replay: ", line, StringComparison.Ordinal);
        Assert.Contains(said, line, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", text, StringComparison.Ordinal);
        Assert.Equal("", output.ToString());
        // The refusal has to come before the data folder is created.
        Assert.False(Directory.Exists(folder.File("data")));
    }

    [Fact]
    public async Task AutopilotRunRecorded_ThenReplayed_EndsInTheSameStateWithItsBestRunKept()
    {
        using var folder = new TempFolder();
        var (run, recorded, replayed) = (folder.File("level1.run"), folder.File("recorded.json"), folder.File("replayed.json"));

        var first = await DeckloadProcess.RunAsync(folder.Path, "--headless", "--autopilot", "--level", "1", "--seed", "3",
            "--frames", "6000", "--record", run, "--data-dir", folder.File("data"), "--dump", recorded);
        // No level or seed is given, so the replay has only the recording to go by. Its own data
        // folder keeps the first run's preferences and best run out of it.
        var second = await DeckloadProcess.RunAsync(folder.Path, "--headless", "--replay", run,
            "--frames", "6000", "--data-dir", folder.File("other"), "--dump", replayed);

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Empty(second.ErrorLines);
        var (before, after) = (StateDumpFile.Read(recorded).Root, StateDumpFile.Read(replayed).Root);
        // Without this, two runs that both failed to finish would compare as equal.
        Assert.True(before.GetProperty("run").GetProperty("completedSteps").GetInt32() > 0, "the autopilot did not complete level 1");
        Assert.Equal(before.GetProperty("run").GetProperty("completedSteps").GetInt32(), after.GetProperty("run").GetProperty("completedSteps").GetInt32());
        Assert.Equal(before.GetProperty("vehicles").GetRawText(), after.GetProperty("vehicles").GetRawText());
        Assert.True(File.Exists(Path.Combine(folder.File("data"), BestRuns.FolderName, "level-01.run")));
        // A replay is not the player's own run: it keeps no best run.
        Assert.False(Directory.Exists(Path.Combine(folder.File("other"), BestRuns.FolderName)));
    }

    /// <summary>
    /// Overwrites four bytes in place and returns the same array, which is harmless here because
    /// each case writes its own recording.
    /// </summary>
    private static byte[] With(byte[] content, int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(content.AsSpan(at), value);
        return content;
    }
}
