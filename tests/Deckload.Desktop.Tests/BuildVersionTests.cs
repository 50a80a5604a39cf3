/*
 * Checks that a build can be traced to its version and commit. Two tests start the real program
 * and compare its output, log and dump with BuildInfo, and the third feeds BuildInfo.Split stamped
 * strings directly. The --version test also needs a full 40-digit commit hash, so it holds just
 * for a build that was stamped with one.
 */
using System.Text.RegularExpressions;

namespace Deckload.Desktop.Tests;

public sealed partial class BuildVersionTests
{
    [Fact]
    public async Task VersionOption_PrintsOneLine_WithTheVersionAndTheCommitItWasBuiltFrom()
    {
        using var folder = new TempFolder();

        var run = await DeckloadProcess.RunAsync(folder.Path, "--version");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Stderr);
        var line = Assert.Single(run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The pattern checks the shape and the next line the content; without the pattern, a
        // commit of "unknown" on both sides would pass.
        Assert.Matches(VersionLine(), line);
        Assert.Equal(BuildInfo.Line, line);
        // Nothing else happens: no data folder, no log.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
    }

    [Fact]
    public async Task Run_StartsItsLogWithTheVersionLine_AndItsDumpCarriesVersionAndCommit()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var dump = folder.File("dump.json");

        var run = await DeckloadProcess.RunAsync(folder.Path, "--headless", "--frames", "5", "--data-dir", data, "--dump", dump);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.StartsWith($"[info] {BuildInfo.Line}\n", run.Stderr, StringComparison.Ordinal);
        // The log file puts something before "[info]" that stderr lacks, hence the check on the
        // end of the line.
        Assert.EndsWith($" [info] {BuildInfo.Line}", File.ReadLines(Path.Combine(data, "log.txt")).First(), StringComparison.Ordinal);
        var build = StateDumpFile.Read(dump).Root.GetProperty("build");
        Assert.Equal(BuildInfo.Version, build.GetProperty("version").GetString());
        Assert.Equal(BuildInfo.Commit, build.GetProperty("commit").GetString());
    }

    /// <summary>
    /// The text splits at the plus sign: "1.4.0-rc.1+0123abc" keeps its pre-release part in the
    /// version. A missing or empty commit becomes "unknown", and an empty stamp becomes version
    /// 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("1.4.0+0123abc", "1.4.0", "0123abc")]
    [InlineData("1.4.0-rc.1+0123abc", "1.4.0-rc.1", "0123abc")]
    [InlineData("1.4.0", "1.4.0", "unknown")]
    [InlineData("1.4.0+", "1.4.0", "unknown")]
    [InlineData("", "0.0.0", "unknown")]
    public void StampedVersion_SplitsIntoVersionAndCommit(string stamped, string version, string commit) =>
        Assert.Equal((version, commit), BuildInfo.Split(stamped));

    // A git checkout stamps the full commit hash.
    [GeneratedRegex(@"^deckload \d+\.\d+\.\d+(-[0-9A-Za-z.-]+)? \(commit [0-9a-f]{40}\)$")]
    private static partial Regex VersionLine();
}
