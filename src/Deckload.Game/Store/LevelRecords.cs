using Deckload.Engine.Storage;
using Deckload.Game.Level;

namespace Deckload.Game.Store;

/// <summary>
/// Each level's best time, kept under its slot's "Minutes" and "Seconds" keys (slot i is level i + 1,
/// whole minutes and the seconds past them), and its stars, the best ever, under its slot's "Stars" key.
/// </summary>
public static class LevelRecords
{
    /// <summary>The most stars a finish earns.</summary>
    public const int MaxStars = 3;

    /// <summary>The best time stored for <paramref name="level"/>, or null when none is (a missing or zero time, or one that is no time at all).</summary>
    public static FinishTime? BestTime(PreferenceStore prefs, int level)
    {
        var slot = Slot(level);
        var minutes = (double)prefs.GetFloat(ProgressKeys.Minutes(slot));
        var seconds = (double)prefs.GetFloat(ProgressKeys.Seconds(slot));
        return minutes < 0 || seconds < 0 ? null : FinishTime.FromSeconds((minutes * 60.0) + seconds);
    }

    /// <summary>The most stars <paramref name="level"/> has earned, 0 to <see cref="MaxStars"/>.</summary>
    public static int Stars(PreferenceStore prefs, int level) => Math.Clamp(prefs.GetInt(ProgressKeys.Stars(Slot(level))), 0, MaxStars);

    /// <summary>
    /// The stars of a finish in <paramref name="taken"/> on a level allowing <paramref name="limitSeconds"/>:
    /// three with at least half the time left, two with at least a quarter, one for finishing in time, none
    /// after the time ran out.
    /// </summary>
    public static int StarsFor(FinishTime taken, int limitSeconds)
    {
        var limit = limitSeconds * 10L;
        var left = limit - taken.Tenths;
        return left <= 0 ? 0 : left * 2 >= limit ? 3 : left * 4 >= limit ? 2 : 1;
    }

    /// <summary>
    /// Keeps a finish of <paramref name="level"/> in <paramref name="taken"/>: its time when it beats the
    /// stored best (or none is stored), its stars when more than ever before. Call it inside the batch of the
    /// completion's other writes, so the record is saved with them or not at all.
    /// </summary>
    public static FinishRecord Record(PreferenceStore prefs, int level, FinishTime taken, int limitSeconds)
    {
        var slot = Slot(level);
        var stored = BestTime(prefs, level);
        var isNewBest = stored is not { } kept || taken.Tenths < kept.Tenths;
        if (isNewBest)
        {
            prefs.SetFloat(ProgressKeys.Minutes(slot), taken.WholeMinutes);
            prefs.SetFloat(ProgressKeys.Seconds(slot), taken.SecondsPastMinutes);
        }
        var stars = StarsFor(taken, limitSeconds);
        var bestStars = Stars(prefs, level);
        if (stars > bestStars)
        {
            prefs.SetInt(ProgressKeys.Stars(slot), stars);
            bestStars = stars;
        }
        return new FinishRecord(taken, isNewBest ? taken : stored.GetValueOrDefault(), isNewBest, stars, bestStars);
    }

    private static int Slot(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, ProgressKeys.LastLevel);
        return level - 1;
    }
}
