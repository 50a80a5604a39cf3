/*
 * Checks the log file at two levels: through whole game runs that share a data folder, and through
 * LogFile directly for its size limit. The first test reads log.txt after two processes have
 * ended; the second follows the move of a full log.txt to log.1.txt, at opening and during
 * writing.
 */
using System.Text.RegularExpressions;
using Deckload.Engine.Diagnostics;

namespace Deckload.Desktop.Tests;

public sealed partial class LogFileTests
{
    [Fact]
    public async Task HeadlessRun_AppendsTimestampedSceneLinesToLogTxt_InTheDataFolder()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");

        // The start scene lasts 180 frames, so 200 are enough for the menu to load and be logged.
        var first = await DeckloadProcess.RunAsync(folder.Path, "--headless", "--frames", "200", "--data-dir", data);
        var second = await DeckloadProcess.RunAsync(folder.Path, "--headless", "--frames", "1", "--scene", "GamePlay", "--data-dir", data);

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(second.ExitCode == 0, second.ToString());
        var lines = File.ReadAllLines(Path.Combine(data, "log.txt"));
        Assert.All(lines, static line => Assert.Matches(TimestampedLine(), line));
        // The timestamp holds no space, so cutting after the first one leaves the level and the
        // text.
        var scenes = lines.Select(static line => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..])
            .Where(static text => text.StartsWith("[info] scene ", StringComparison.Ordinal));
        // The second run opens past the start scene, so it builds the start scene first, then the level.
        Assert.Equal(["[info] scene 'Loading' loaded", "[info] scene 'MainMenu' loaded", "[info] scene 'Loading' loaded", "[info] scene 'GamePlay' loaded"], scenes);
        // One such line from each run shows that the second run appended.
        Assert.Equal(2, lines.Count(static line => line.Contains("[info] data folder ", StringComparison.Ordinal)));
    }

    [Fact]
    public void OversizedLog_IsMovedToLog1Txt_AtOpenAndAgainWhileWriting()
    {
        using var folder = new TempFolder();
        var current = folder.File("log.txt");
        var previous = folder.File("log.1.txt");
        // One byte per character puts the file a single byte over the limit.
        File.WriteAllText(current, new string('o', (int)LogFile.MaxBytes + 1));
        var line = new LogLine(LogLevel.Info, new string('w', 1000));

        using (var log = new LogFile(folder.Path))
        {
            Assert.Equal(LogFile.MaxBytes + 1, new FileInfo(previous).Length);
            log.Write(new LogLine(LogLevel.Warning, "first"));
            Assert.EndsWith(" [warning] first", File.ReadAllLines(current).Single(), StringComparison.Ordinal);

            for (var written = 0; written < 1200; written++)
            {
                log.Write(line);
            }
        }

        // The old oversized file is gone; the older part of this session's lines moved aside once.
        var older = File.ReadAllText(previous);
        Assert.DoesNotContain("ooo", older, StringComparison.Ordinal);
        Assert.Contains(" [warning] first", older, StringComparison.Ordinal);
        // The move comes after the line that reaches the limit. A line is about 1,033 bytes (32 of
        // prefix, 1,000 of text, the line end), so 1,100 covers the overshoot.
        Assert.InRange(new FileInfo(previous).Length, LogFile.MaxBytes, LogFile.MaxBytes + 1100);
        Assert.InRange(new FileInfo(current).Length, 1, LogFile.MaxBytes);
        var total = File.ReadAllLines(previous).Length + File.ReadAllLines(current).Length;
        // The warning plus 1,200 long lines: the move loses and repeats none.
        Assert.Equal(1201, total);
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[(info|warning|error)\] ")]
    private static partial Regex TimestampedLine();
}
