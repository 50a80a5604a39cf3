using System.Globalization;
using Deckload.Engine.Objects;
using Deckload.Engine.Platform.Ads;
using Deckload.Engine.Routines;
using Deckload.Engine.UI;
using Deckload.Game.Store;

namespace Deckload.Game.Menus;

#pragma warning disable IDE1006 // input scripts and bound buttons call the operations by name; the fields are named alike

/// <summary>
/// The coin screen: levels are bought with coins here before they are played, coins come from a rewarded
/// video, and a night-mode switch is saved. Slot i is level i + 1. Ids outside the slot lists are ignored
/// with a warning.
/// </summary>
public sealed partial class LevelSelect : Behaviour
{
    /// <summary>What a slot's key holds once the slot is bought.</summary>
    public const int Bought = 3;

    /// <summary>Game seconds from choosing a bought level to the level scene.</summary>
    public const float LoadDelay = 3f;

    /// <summary>The video network's placement for the rewarded video.</summary>
    public string zoneId { get; set; } = IVideoAdNetwork.RewardedPlacement;

    /// <summary>Each slot's lock overlay.</summary>
    public SceneObject[] Locks { get; set; } = [];

    /// <summary>Shows the coin balance.</summary>
    public TextLabel? TotalCoins { get; set; }

    /// <summary>Each slot's price in coins.</summary>
    public int[] levelValues { get; set; } = [];

    /// <summary>The shop panel, opened when coins are short.</summary>
    public SceneObject? Shop { get; set; }

    /// <summary>Tells the player no video is available.</summary>
    public SceneObject? VideoNotAvailablePenal { get; set; }

    /// <summary>The coins-received animation, restarted by switching it off and on.</summary>
    public SceneObject? GetCoinsAnim { get; set; }

    /// <summary>The level-select panel itself.</summary>
    public SceneObject? LevelSelectMenu { get; set; }

    /// <summary>The loading panel.</summary>
    public SceneObject? LoadingScreen { get; set; }

    /// <summary>The night-mode switch.</summary>
    public Toggle? nightMode { get; set; }

    /// <summary>Each slot's best time, shown only when one is stored.</summary>
    public TextLabel[] bestTime { get; set; } = [];

    /// <inheritdoc/>
    protected override void OnStart()
    {
        ShowBalance(Prefs.GetInt(ProgressKeys.TotalCoins));
        Time.TimeScale = 1f;
        for (var slot = 0; slot < Locks.Length; slot++)
        {
            if (IsBought(slot))
            {
                Locks[slot].SetActive(false);
            }
        }
        ShowBestTimes();
    }

    /// <summary>Level button: plays level <paramref name="id"/> if bought, else buys it when the coins cover its price, else opens the shop.</summary>
    public void SelectLevel(int id)
    {
        var slot = id - 1;
        if (!IsSlot(slot, nameof(SelectLevel), id))
        {
            return;
        }
        if (IsBought(slot))
        {
            LoadingScreen?.SetActive(true);
            Prefs.SetInt(ProgressKeys.Level, id);
            LevelSelectMenu?.SetActive(false);
            if (Runtime.Ads.Video.IsReady())
            {
                Runtime.Ads.Video.Show();
            }
            CallLater(nameof(LoadnextScene), LoadDelay);
        }
        else if (Prefs.GetInt(ProgressKeys.TotalCoins) < levelValues[slot])
        {
            Shop?.SetActive(true);
        }
        else
        {
            Locks[slot].SetActive(false);
            // The price, the bought slot and the level are one save, so a crash cannot take coins for nothing.
            using (Prefs.StartBatch())
            {
                ShowBalance(Prefs.AddInt(ProgressKeys.TotalCoins, -levelValues[slot]));
                Prefs.SetInt(ProgressKeys.BoughtSlot(slot), Bought);
                Prefs.SetInt(ProgressKeys.Level, id);
            }
        }
    }

    /// <summary>Alternative level button for slot <paramref name="id"/>; <paramref name="price"/> plays no part.</summary>
#pragma warning disable IDE0060 // buttons pass a price; the screen's own list decides it
    public void ChooseLevel(int id, int price)
#pragma warning restore IDE0060
    {
        if (!IsSlot(id, nameof(ChooseLevel), id))
        {
            return;
        }
        if (IsBought(id))
        {
            LoadingScreen?.SetActive(true);
            Prefs.SetInt(ProgressKeys.LevelId, id);
            LevelSelectMenu?.SetActive(false);
        }
        else if (Prefs.GetInt(ProgressKeys.TotalCoins) < levelValues[id])
        {
            Shop?.SetActive(true);
        }
        else
        {
            Locks[id].SetActive(false);
            using (Prefs.StartBatch())
            {
                Prefs.AddInt(ProgressKeys.TotalCoins, -levelValues[id]);
                Log.Info("men pagal");
                Prefs.SetInt(ProgressKeys.BoughtSlot(id), Bought);
                Prefs.SetInt(ProgressKeys.LevelId, id);
            }
        }
        var number = id.ToString(CultureInfo.InvariantCulture);
        Log.Error(number + "selected");
        Prefs.SetInt(ProgressKeys.MenueSelectedLevel, id);
        Log.Error(Prefs.GetInt(ProgressKeys.MenueSelectedLevel).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The night-mode switch's action: saves its state at the end of the frame, 3 on, 0 off.</summary>
    public void SetNightMode() => StartRoutine(nameof(SaveNightMode));

    /// <summary>Hides the video-not-available panel, then <paramref name="obj"/>.</summary>
    public void CloseObject(SceneObject obj)
    {
        VideoNotAvailablePenal?.SetActive(false);
        obj?.SetActive(false);
    }

    /// <summary>Hides <paramref name="obj"/> and nothing else.</summary>
    public void GotoShop(SceneObject obj) => obj?.SetActive(false);

    /// <summary>Hides the video-not-available panel.</summary>
    public void enablefalseVideoNotAvailableAfter() => VideoNotAvailablePenal?.SetActive(false);

    /// <summary>Loads the level scene.</summary>
    public void LoadnextScene() => Runtime.Scenes.Load(MainMenu.LevelScene);

    /// <summary>Does nothing; the target of the screen's delayed calls.</summary>
    public void HideNow()
    {
    }

    /// <summary>Does nothing.</summary>
    public void Adback()
    {
    }

    private IEnumerator<Wait> SaveNightMode()
    {
        yield return Wait.EndOfFrame;
        Prefs.SetInt(ProgressKeys.NightMode, nightMode?.IsOn == true ? 3 : 0);
    }

    private bool IsBought(int slot) => Prefs.GetInt(ProgressKeys.BoughtSlot(slot)) == Bought;

    private bool IsSlot(int slot, string operation, int id)
    {
        if (slot >= 0 && slot < Locks.Length && slot < levelValues.Length)
        {
            return true;
        }
        Log.Warning($"{operation}({id.ToString(CultureInfo.InvariantCulture)}): no such level slot on the coin screen; ignored");
        return false;
    }

    private void ShowBalance(int coins) => TotalCoins?.Text = coins.ToString(CultureInfo.InvariantCulture);
}
