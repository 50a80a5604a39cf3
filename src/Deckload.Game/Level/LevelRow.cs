namespace Deckload.Game.Level;

/// <summary>
/// How one level differs from the others. A start marker index places the truck (or the car group) on
/// that entry of <see cref="GamePlay.TruckPos"/> (<see cref="GamePlay.CarPos"/>); null keeps the pose the
/// scene gave it.
/// </summary>
/// <param name="Number">The level, 1 to 20.</param>
/// <param name="TruckStart">Entry of the truck's start markers, or null.</param>
/// <param name="Cars">The group of cars to load.</param>
/// <param name="CarsStart">Entry of the car groups' start markers, or null.</param>
/// <param name="Gates">The gate colliders (1 to 3) made live, in this order.</param>
/// <param name="Steps">Scenery and weather, in order.</param>
/// <param name="Seconds">The countdown's start.</param>
public sealed record LevelRow(int Number, int? TruckStart, CarGroup Cars, int? CarsStart, int[] Gates, LevelStep[] Steps, int Seconds)
{
    /// <summary>Level 1 opens with the how-to-play panel, after its scenery.</summary>
    public bool ShowsInstructions => Number == 1;

    /// <summary>The weather the steps turn on.</summary>
    public Weather Weather =>
        Steps.OfType<LevelStep.Snow>().Any() ? Weather.Snow
        : Steps.OfType<LevelStep.Rain>().Any() ? Weather.Rain
        : Weather.Clear;

    /// <summary>The names of the stored resources the steps instantiate, in order.</summary>
    public IEnumerable<string> SceneryNames => Steps.OfType<LevelStep.Scenery>().Select(static s => s.Name);
}
