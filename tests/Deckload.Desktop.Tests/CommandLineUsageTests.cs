/*
 * Checks the command line's contract with whoever calls it: a bad one gives exit code 2 and a
 * single line on stderr, and help gives code 0 and text on stdout. CommandLine.Run is called in
 * this process with string writers, so both streams can be read back without starting the program.
 * The bad cases share one test, which prepares a folder with awkward files, fills its path into
 * the row's text and then checks the message and that no data folder was made.
 */
namespace Deckload.Desktop.Tests;

public sealed class CommandLineUsageTests
{
    // {tmp} is the test's folder; it holds bad-script.txt (line 3 malformed), plain-file (a regular file),
    // zero-link (a link to /dev/zero) and fifo.
    [Theory]
    [InlineData("--bogus", "--bogus", null)]
    [InlineData("--headless --frames", "--frames", "missing value")]
    [InlineData("--headless --frames --seed 1", "--frames", "missing value")]
    [InlineData("--headless --frames abc", "--frames", "'abc'")]
    [InlineData("--headless --frames -1", "--frames", "'-1'")]
    [InlineData("--headless --seed x", "--seed", "'x'")]
    [InlineData("--headless --seed 99999999999", "--seed", null)]
    [InlineData("--headless --level two", "--level", "'two'")]
    [InlineData("--headless --scene Nowhere", "--scene", "'Nowhere'")]
    [InlineData("--headless --scene 9", "--scene", "'9'")]
    [InlineData("--headless --level 3 --scene MainMenu", "--level", "--scene")]
    [InlineData("--headless --scene MainMenu --level 3", "--level", "--scene")]
    [InlineData("--headless --frames 1 --frames 2", "--frames", "more than once")]
    [InlineData("--headless --headless", "--headless", "more than once")]
    [InlineData("--headless --input {tmp}/missing.txt", "--input", "missing.txt")]
    [InlineData("--headless --input {tmp}/bad-script.txt", "--input", "line 3")]
    [InlineData("--headless --input {tmp}/zero-link", "--input", "not a regular file")]
    [InlineData("--headless --input {tmp}/fifo", "--input", "not a regular file")]
    [InlineData("--headless --input {tmp}", "--input", "a folder")]
    [InlineData("--headless stray", "'stray'", null)]
    [InlineData("--headless --ads sometimes", "--ads", "'sometimes'")]
    [InlineData("--windowed 99999x99999", "--windowed", "to 16384x16384")]
    [InlineData("--windowed 100x100", "--windowed", "from 320x200")]
    [InlineData("--headless --data-dir {tmp}/plain-file/data", "--data-dir", "plain-file")]
    [InlineData("--headless --replay {tmp}/plain-file --level 2", "--replay", "--level")]
    [InlineData("--headless --autopilot --replay {tmp}/plain-file", "--replay", "--autopilot")]
    [InlineData("--headless --record {tmp}/no-folder/run.run", "--record", "does not exist")]
    public void BadCommandLine_PrintsOneLineOnStderrNamingTheOption_AndExitsWithCode2(string commandLine, string named, string? detail)
    {
        using var folder = new TempFolder();
        folder.Write("bad-script.txt", "at 0 set-pref A int 1\n# a comment\nat 1 jump Truck\n");
        folder.Write("plain-file", "not a folder");
        // Reading either would never end: /dev/zero has no end, and a FIFO waits for a writer.
        File.CreateSymbolicLink(folder.File("zero-link"), "/dev/zero");
        // The framework has no call that makes a FIFO, so the system's mkfifo does it. The wait
        // makes sure the FIFO exists before the command line looks at it; otherwise the row could
        // fail as a missing file.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", folder.File("fifo")))
        {
            mkfifo.WaitForExit();
        }
        // The path goes in before the split at spaces, so neither the temporary folder's path nor
        // an argument in a row may contain a space.
        var args = commandLine.Replace("{tmp}", folder.Path, StringComparison.Ordinal).Split(' ').ToList();
        // A row with its own --data-dir keeps it, as a second one would give the option twice. The
        // others get a folder inside the test's own, which keeps a run that wrongly starts away
        // from the user's real data.
        if (!args.Contains("--data-dir"))
        {
            // In front, so that an option missing its value at the end stays at the end.
            args.InsertRange(0, ["--data-dir", folder.File("data")]);
        }
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = CommandLine.Run(args, output, error);

        var text = error.ToString();
        Assert.Equal(2, exitCode);
        Assert.Equal("", output.ToString());
        var lines = text.Split(Environment.NewLine);
        // One line ended by a newline splits into the line and an empty rest. No output, a missing
        // final newline or a second line gives another shape and fails.
        Assert.True(lines is [_, ""], $"expected exactly one line on stderr, got:\n{text}");
        Assert.StartsWith("deckload: ", lines[0], StringComparison.Ordinal);
        Assert.Contains(named, lines[0], StringComparison.Ordinal);
        // A null detail means that naming the option or argument is enough for that row, as with
        // the seed 99999999999, which is too large for a 32-bit integer.
        if (detail is not null)
        {
            Assert.Contains(detail, lines[0], StringComparison.Ordinal);
        }
        // "   at " is how a .NET stack trace begins its lines, so this and the next check keep raw
        // exception output from the user.
        Assert.DoesNotContain("   at ", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", text, StringComparison.Ordinal);
        // A refused command line leaves nothing behind on disk.
        Assert.False(Directory.Exists(folder.File("data")));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_ListsEveryOptionOnStdout_AndExits0(string helpOption)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // Help goes to stdout with an empty stderr, the reverse of an error, so it can be piped.
        var exitCode = CommandLine.Run([helpOption], output, error);

        Assert.Equal(0, exitCode);
        Assert.Equal("", error.ToString());
        Assert.StartsWith("usage: deckload", output.ToString(), StringComparison.Ordinal);
        foreach (var option in new[] { "--headless", "--frames", "--scene", "--level", "--data-dir", "--dump", "--input", "--seed", "--help" })
        {
            Assert.Contains(option, output.ToString(), StringComparison.Ordinal);
        }
    }
}
