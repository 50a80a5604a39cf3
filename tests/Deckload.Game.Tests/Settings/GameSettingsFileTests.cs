/*
 * Covers the ordinary use of the settings file: loading a partial or missing one, refusing a bad
 * one, and writing settings that parse back unchanged. Whole GameSettings values are compared, so
 * a setting that changes by accident fails a test even if no assertion names it.
 */
using Deckload.Engine.Platform.Ads;
using Deckload.Game.Settings;

namespace Deckload.Game.Tests.Settings;

public class GameSettingsFileTests
{
    [Fact]
    public void Load_ReadsTheGivenKeys_AndKeepsTheDefaultsForTheRest()
    {
        using var folder = new TempFolder();
        // The comment and the trailing comma are deliberate: players edit this file by hand, and
        // the loader accepts both.
        var path = folder.Write("settings.json", """
            { "ads": "offline", "fullScreenAdSeconds": 2.5, "storePage": "https://example.com/store", // comment
              "testAds": true, }
            """);

        var settings = GameSettingsFile.Load(path);

        Assert.Equal(new GameSettings() with { Ads = AdFill.Offline, FullScreenAdSeconds = 2.5, StorePage = "https://example.com/store", TestAds = true }, settings);
        // A missing file is no error and gives the defaults.
        Assert.Equal(new GameSettings(), GameSettingsFile.Load(folder.File("missing.json")));
    }

    /// <summary>
    /// Names and values must match exactly, so "FILL" is refused although "fill" is accepted.
    /// </summary>
    [Theory]
    [InlineData("{ \"ads\": ", "not valid JSON (line 1)")]
    [InlineData("[1, 2]", "expected a JSON object of settings")]
    [InlineData("{ \"adz\": \"fill\" }", "unknown setting 'adz'")]
    [InlineData("{ \"ads\": \"FILL\" }", "\"ads\": expected one of fill|none|fail|offline, got \"FILL\"")]
    [InlineData("{ \"fullScreenAdSeconds\": -1 }", "\"fullScreenAdSeconds\": expected a number of seconds from 0.5 to 120, got -1")]
    [InlineData("{ \"bannerAdId\": \"\" }", "\"bannerAdId\": expected a non-empty string, got \"\"")]
    [InlineData("{ \"testAds\": \"yes\" }", "\"testAds\": expected true or false, got \"yes\"")]
    public void Load_RefusesABadFile_InOneLineNamingTheFileAndTheProblem(string json, string problem)
    {
        using var folder = new TempFolder();
        var path = folder.Write("settings.json", json);

        var error = Assert.Throws<GameSettingsException>(() => GameSettingsFile.Load(path));

        Assert.Equal($"{path}: {problem}", error.Message);
    }

    [Fact]
    public void Write_GivesEverySetting_SoTheFileReadsBackAsTheSameSettings()
    {
        // The texts all differ, so two settings swapped between Write and Parse would show. A new
        // setting needs a value here too: left at its default, it would compare equal even if
        // Write dropped it.
        var changed = new GameSettings
        {
            Ads = AdFill.Fail,
            FullScreenAdSeconds = 7.25,
            BannerAdId = "b",
            InterstitialAdId = "i",
            RewardedAdId = "r",
            VideoGameId = "v",
            TestAds = true,
            MenuVideoGameId = "m",
            StorePage = "https://example.com/s",
            PrivacyPolicy = "https://example.com/p",
            OtherGamePage = "https://example.com/o",
        };

        foreach (var settings in new[] { new GameSettings(), changed })
        {
            Assert.Equal(settings, GameSettingsFile.Parse(GameSettingsFile.Write(settings)));
        }
    }
}
