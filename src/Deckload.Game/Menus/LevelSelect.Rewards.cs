using System.Globalization;
using Deckload.Engine.Platform.Ads;
using Deckload.Game.Store;

namespace Deckload.Game.Menus;

public sealed partial class LevelSelect
{
    /// <summary>Coins a finished rewarded video pays.</summary>
    public const int VideoReward = 1000;

    /// <summary>Shows the rewarded video; its end is heard by <see cref="HandleShowResult"/>.</summary>
    public void AdVidShow()
    {
        Runtime.Ads.Video.Show(zoneId, HandleShowResult);
        CallLater(nameof(HideNow), 1f);
    }

    private void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                VideoNotAvailablePenal?.SetActive(true);
                Log.Error("Video failed! No Internet Connection");
                break;
            case ShowResult.Skipped:
                Log.Warning("Video was skipped.");
                break;
            case ShowResult.Finished:
                Shop?.SetActive(false);
                VideoNotAvailablePenal?.SetActive(false);
                ShowBalance(Prefs.AddInt(ProgressKeys.TotalCoins, VideoReward));
                GetCoinsAnim?.SetActive(false);
                GetCoinsAnim?.SetActive(true);
                CallLater(nameof(HideNow), 1f);
                break;
        }
    }

    /// <summary>
    /// Writes each slot's stored best time as minutes:seconds; a slot with none (no time, a zero one, or one
    /// that is no time at all) stays empty.
    /// </summary>
    private void ShowBestTimes()
    {
        for (var slot = 0; slot < bestTime.Length; slot++)
        {
            var level = slot + 1;
            var kept = level <= ProgressKeys.LastLevel && LevelRecords.BestTime(Prefs, level) is not null;
            bestTime[slot].Text = kept ? FormatTime(Prefs.GetFloat(ProgressKeys.Minutes(slot)), Prefs.GetFloat(ProgressKeys.Seconds(slot))) : "";
        }
    }

    /// <summary>Minutes and whole seconds, each with a leading 0 below 10: 3 and 7.9 give "03:07".</summary>
    public static string FormatTime(float minutes, float seconds)
    {
        var whole = MathF.Floor(seconds);
        var minutesText = (minutes < 10f ? "0" : "") + minutes.ToString(CultureInfo.InvariantCulture);
        var secondsText = (seconds < 10f ? "0" : "") + whole.ToString(CultureInfo.InvariantCulture);
        return minutesText + ":" + secondsText;
    }
}
