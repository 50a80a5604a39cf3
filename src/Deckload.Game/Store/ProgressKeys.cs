using System.Globalization;
using Deckload.Game.Level;

namespace Deckload.Game.Store;

/// <summary>
/// Every key the game keeps in the preference store, spelled once. Absent keys read 0, 0.0 or "".
/// </summary>
public static class ProgressKeys
{
    /// <summary>Integer: the level (1 to 20) the level scene builds when it next loads.</summary>
    public const string Level = "Level";

    /// <summary>Integer: the coin balance.</summary>
    public const string TotalCoins = "TotalCoins";

    /// <summary>Integer: the sound setting, 1 muted, 2 on; absent when never chosen.</summary>
    public const string Sound = "Sound";

    /// <summary>Integer: the coin screen's last chosen bought slot.</summary>
    public const string LevelId = "LevelID";

    /// <summary>Integer: the slot last passed to the coin screen's alternative level button.</summary>
    public const string MenueSelectedLevel = "MenueSelectedLevel";

    /// <summary>Integer: the coin screen's night mode, 3 on, 0 off.</summary>
    public const string NightMode = "NightMode";

    /// <summary>Integer: the next picture index of the cross-promotion tiles.</summary>
    public const string Ad = "Ad";

    /// <summary>The string an unlock flag holds when its level is open (compared ordinally).</summary>
    public const string Unlocked = "T";

    /// <summary>The first level that has an unlock flag; level 1 is always open.</summary>
    public const int FirstFlaggedLevel = 2;

    // The keys' own spelling, one word for each flagged level of the table.
    private static readonly string[] NumberWords =
    [
        "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine", "Ten", "Eleven",
        "Twelve", "Thirteen", "Fourteen", "Fifteen", "Sixteen", "Seventeen", "Eighteen", "Nineteen", "Twenty",
    ];

    /// <summary>The last level that has an unlock flag: the table's last.</summary>
    public static int LastLevel => LevelTable.LastLevel;

    /// <summary>String: the unlock flag of <paramref name="level"/> (2 to the last level), "LevelTwoUnlock" to "LevelTwentyUnlock".</summary>
    public static string UnlockFlag(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, FirstFlaggedLevel);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, LastLevel);
        return $"Level{NumberWords[level - FirstFlaggedLevel]}Unlock";
    }

    /// <summary>Integer: 3 when the coin screen's slot has been bought ("Level0", "Level1", …).</summary>
    public static string BoughtSlot(int slot) => Slotted(Level, slot);

    /// <summary>Float: minutes of the time kept for a coin screen slot ("Minutes0", …).</summary>
    public static string Minutes(int slot) => Slotted("Minutes", slot);

    /// <summary>Float: seconds of the time kept for a coin screen slot ("Seconds0", …).</summary>
    public static string Seconds(int slot) => Slotted("Seconds", slot);

    /// <summary>Integer: the most stars a coin screen slot's level has earned, 1 to 3 ("Stars0", …).</summary>
    public static string Stars(int slot) => Slotted("Stars", slot);

    private static string Slotted(string prefix, int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        return prefix + slot.ToString(CultureInfo.InvariantCulture);
    }
}
