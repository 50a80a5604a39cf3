/*
 * Pins the names under which progress is stored: unlock flags spell the level's number as a word,
 * while slot keys end in the slot's decimal digits. The tests call ProgressKeys directly and need
 * no running game. Exact strings matter, since a changed key would no longer find a value saved
 * under the old one.
 */
using Deckload.Game.Store;

namespace Deckload.Game.Tests.Store;

public class ProgressKeysTests
{
    [Theory]
    [InlineData(2, "LevelTwoUnlock")]
    [InlineData(7, "LevelSevenUnlock")]
    [InlineData(8, "LevelEightUnlock")]
    [InlineData(13, "LevelThirteenUnlock")]
    [InlineData(19, "LevelNineteenUnlock")]
    [InlineData(20, "LevelTwentyUnlock")]
    public void UnlockFlag_SpellsTheLevelsNumberWord(int level, string key) =>
        Assert.Equal(key, ProgressKeys.UnlockFlag(level));

    [Fact]
    public void UnlockFlags_AreNineteenDistinctKeys_ApartFromEveryOtherKey()
    {
        // Range takes a start and a count, so this covers levels 2 to 20.
        var flags = Enumerable.Range(2, 19).Select(ProgressKeys.UnlockFlag).ToList();
        Assert.Equal(19, flags.Distinct(StringComparer.Ordinal).Count());
        // The pattern allows one capital in the number word, so "Twenty" passes and a digit or a
        // compound such as "TwentyOne" fails.
        Assert.All(flags, static f => Assert.Matches("^Level[A-Z][a-z]+Unlock$", f));
        string[] others = [ProgressKeys.Level, ProgressKeys.TotalCoins, ProgressKeys.Sound, ProgressKeys.LevelId,
            ProgressKeys.MenueSelectedLevel, ProgressKeys.NightMode, ProgressKeys.Ad, ProgressKeys.BoughtSlot(4)];
        // BoughtSlot(4) gives "Level4", which starts like an unlock flag, so the two families are
        // checked for a clash.
        Assert.Empty(flags.Intersect(others));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(21)]
    [InlineData(0)]
    public void UnlockFlag_ExistsOnlyForLevelsTwoToTwenty(int level) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ProgressKeys.UnlockFlag(level));

    [Theory]
    [InlineData(0, "Level0", "Minutes0", "Seconds0")]
    [InlineData(4, "Level4", "Minutes4", "Seconds4")]
    [InlineData(12, "Level12", "Minutes12", "Seconds12")]
    public void SlotKeys_AppendTheDecimalSlot(int slot, string bought, string minutes, string seconds)
    {
        Assert.Equal(bought, ProgressKeys.BoughtSlot(slot));
        Assert.Equal(minutes, ProgressKeys.Minutes(slot));
        Assert.Equal(seconds, ProgressKeys.Seconds(slot));
    }
}
