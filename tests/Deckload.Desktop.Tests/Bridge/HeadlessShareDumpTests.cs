/*
 * Checks that shares made through a headless session's bridge reach the JSON dump, both as entries
 * under "shares" and as log texts. The shares are made before HeadlessHost.Run, which then plays
 * three frames and writes the dump the test reads back.
 */
namespace Deckload.Desktop.Tests.Bridge;

/// <summary>The bridge a headless session installs, seen through the state dump the host writes.</summary>
public sealed class HeadlessShareDumpTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void HeadlessHost_DumpsEachShareRequest_UnderShares(int times)
    {
        using var folder = new TempFolder();
        var options = new LaunchOptions
        {
            Headless = true,
            Scene = "MainMenu",
            Frames = 3,
            Seed = 7,
            DataDir = folder.File("data"),
            DumpFile = folder.File("final.json"),
        };
        using var session = GameSession.Create(options, TextWriter.Null);
        for (var share = 0; share < times; share++)
        {
            PhoneShare.Run(session.Runtime.Bridge, []);
        }

        // With zero shares the "shares" property must still be there as an empty array, since
        // GetProperty throws on a missing name.
        Assert.Equal(ExitCodes.Success, HeadlessHost.Run(session, options, script: null));

        var dump = StateDumpFile.Read(options.DumpFile);
        var shares = dump.Root.GetProperty("shares").EnumerateArray().ToList();
        Assert.Equal(times, shares.Count);
        Assert.All(shares, static share =>
        {
            Assert.Equal("android.intent.action.SEND", share.GetProperty("action").GetString());
            Assert.Equal("text/plain", share.GetProperty("type").GetString());
            Assert.Equal(0, share.GetProperty("extraCount").GetInt32());
        });
        // Counts matching lines instead of comparing the whole log, because a session logs other
        // things too.
        Assert.Equal(times, dump.LogTexts.Count(static text => text == "share requested: android.intent.action.SEND text/plain"));
    }
}
