using Deckload.Game.Level;

namespace Deckload.Game.Store;

/// <summary>What a finish left on record.</summary>
/// <param name="Taken">This run's time.</param>
/// <param name="Best">The best time now stored: this run's when <paramref name="IsNewBest"/>.</param>
/// <param name="IsNewBest">Whether this run beat the stored best, or none was stored.</param>
/// <param name="Stars">This run's stars.</param>
/// <param name="BestStars">The most stars the level has earned, this run included.</param>
public readonly record struct FinishRecord(FinishTime Taken, FinishTime Best, bool IsNewBest, int Stars, int BestStars);
