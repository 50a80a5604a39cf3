/*
 * Opens a headless run directly in the level, once by level number and once by scene name, and
 * checks from the final dump that it is still there.
 */
namespace Deckload.Desktop.Tests;

/// <summary>A run opened straight in the level plays it with the ad service a normal start leaves behind.</summary>
public sealed class LevelRunTests
{
    [Theory]
    [InlineData("--level", "3")]
    [InlineData("--scene", "GamePlay")]
    public async Task RunOpenedPastTheStartScene_KeepsItsAdService_AndStaysInTheLevelPastTheStartScenesThreeSeconds(string option, string value)
    {
        using var folder = new TempFolder();
        var final = folder.File("final.json");

        // At 60 frames a second, 300 frames make 5 seconds, beyond the 3 after which the start
        // scene would load the menu.
        var run = await DeckloadProcess.RunAsync(folder.Path,
            "--headless", option, value, "--frames", "300", "--data-dir", folder.File("data"), "--dump", final);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        var dump = StateDumpFile.Read(final);
        Assert.Equal("GamePlay", dump.Scene);
        Assert.Contains("AdsScript", dump.Objects);
        Assert.Equal(["scene 'Loading' loaded", "scene 'GamePlay' loaded"], dump.LogTexts.Where(static t => t.StartsWith("scene ", StringComparison.Ordinal)));
    }
}
