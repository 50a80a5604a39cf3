using System.Diagnostics;

namespace Deckload.Desktop.Tests.Window;

/// <summary>A full-screen ad in the window, closed by real key and pointer events once its countdown is over.</summary>
public sealed class FullScreenAdWindowTests(PrivateDisplay display) : IClassFixture<PrivateDisplay>
{
    // The middle of the countdown ring at the top right of a 1280x720 window, which turns into the close button.
    private const int CloseX = 1224;
    private const int CloseY = 56;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Window_Interstitial_WaitsOutItsCountdownAndThePlayer_ThenEscapeOrTheCrossClosesIt(bool escape)
    {
        Assert.True(display.Name is not null, "the window tests need Xvfb (apt-get install xvfb)");
        using var folder = new TempFolder();
        var data = folder.File("data");
        // At 10 frames a second every frame is 0.1 s of the ads' time (a longer one is cut to that). The interstitial
        // has loaded by frame 15 and the video network is not ready before 2 s, so the break shows the interstitial;
        // its 5 s countdown ends at frame 65.
        var script = folder.Write("ad.txt", """
            at 0 call AdsScript.LoadInterstitialAds
            at 15 call AdsScript.ShowAdOnLevelFail
            at 50 dump counting.json
            at 75 dump waiting.json
            """);
        using var child = DeckloadProcess.Start(folder.Path,
            ["--fps-cap", "10", "--frames", "110", "--data-dir", data, "--input", script, "--dump", folder.File("end.json")],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        using (var input = new FakeInput(display.Name))
        {
            input.MoveTo(CloseX, CloseY);
            // The menu opens at 3 s, in the middle of the countdown: this press is refused.
            await child.WaitForLogLineAsync(Path.Combine(data, "log.txt"), "scene 'MainMenu' loaded");
            Press(input, escape);
            await WaitForFileAsync(folder.File("waiting.json"));
            Press(input, escape);
        }
        var run = await child.WaitForExitAsync();

        Assert.True(run.ExitCode == 0, run.ToString());
        var counting = StateDumpFile.Read(folder.File("counting.json"));
        Assert.True(Ads(counting).Contains("interstitial 1 opening") && !Ads(counting).Contains("interstitial 1 closed"), counting.Text);
        var waiting = StateDumpFile.Read(folder.File("waiting.json"));
        Assert.DoesNotContain("interstitial 1 closed", Ads(waiting));
        var end = StateDumpFile.Read(folder.File("end.json"));
        Assert.Equal(["ShowAdOnLevelFail", "video ready? video: False", "interstitial 1 loaded? True", "interstitial 1 show", "interstitial 1 opening"], Ads(end).SkipWhile(static l => l != "ShowAdOnLevelFail").Take(5));
        Assert.Single(Ads(end), static l => l == "interstitial 1 closed");
        Assert.Single(end.LogTexts, static l => l == "the player closed the interstitial");
        // The key or click that closed the ad never reaches the menu behind it.
        Assert.DoesNotContain("Canvas/ExitPanel", end.Objects);
        Assert.Equal("MainMenu", end.Scene);
    }

    private static void Press(FakeInput input, bool escape)
    {
        if (escape)
        {
            input.Tap(FakeInput.Escape);
        }
        else
        {
            input.Click(FakeInput.LeftButton);
        }
    }

    private static IReadOnlyList<string> Ads(StateDumpFile dump) => [.. dump.Root.GetProperty("ads").EnumerateArray().Select(static l => l.GetString()!)];

    private static async Task WaitForFileAsync(string path)
    {
        var clock = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            Assert.True(clock.Elapsed < DeckloadProcess.Timeout, $"no {path} within {DeckloadProcess.Timeout.TotalSeconds} s");
            await Task.Delay(50);
        }
    }
}
