using Deckload.Engine.Authoring;
using Deckload.Engine.Timing;
using Deckload.Engine.UI;
using Deckload.Game.Content.Level;
using Deckload.Game.Store;
using Deckload.Game.UI;

namespace Deckload.Game.Level;

/// <summary>The run's time, its best time and its stars, kept at completion and shown on the complete panel.</summary>
public sealed partial class GamePlay
{
    /// <summary>What the complete panel says when the run beat the level's best time, or was its first.</summary>
    public const string NewBestText = "New best!";

    private long firstStep;

    /// <summary>Shows this run's time on the complete panel.</summary>
    [Wired(LevelPaths.FinishTimeText)]
    public TextLabel? FinishTimeText { get; set; }

    /// <summary>Shows the best time on the complete panel, or that this run is a new one.</summary>
    [Wired(LevelPaths.BestTimeText)]
    public TextLabel? BestTimeText { get; set; }

    /// <summary>This run's stars on the complete panel.</summary>
    [Wired(LevelPaths.FinishStars)]
    public StarRow? FinishStars { get; set; }

    /// <summary>
    /// Game seconds since the countdown started, counted in fixed steps, so the same drive takes the same
    /// time at any frame rate; a paused or failed level's clock all but stops, and so does this.
    /// </summary>
    public double SecondsPlayed => (Time.FixedStepCount - firstStep) * (double)GameClock.FixedDeltaTime;

    /// <summary>What the completion kept on record; null until a level with a row is completed in time.</summary>
    public FinishRecord? Finish { get; private set; }

    /// <inheritdoc/>
    protected override void OnStart() => firstStep = Time.FixedStepCount;

    /// <summary>
    /// Keeps the run's time and stars and shows them, when the level was finished in time and on the road;
    /// a completion after the time ran out, or after the fail zone, keeps nothing and shows no time.
    /// </summary>
    private void RecordFinish()
    {
        // The completing stay is reported at the end of its step, which the clock counts once the step is over.
        var played = SecondsPlayed + GameClock.FixedDeltaTime;
        if (LevelTable.Find(Level) is not { } row || FinishTime.FromSeconds(played) is not { } taken
            || IsLevelFail || time <= 0 || LevelRecords.StarsFor(taken, row.Seconds) == 0)
        {
            Required(FinishTimeText).Text = "";
            Required(BestTimeText).Text = "";
            Required(FinishStars).Show(0);
            return;
        }
        var record = LevelRecords.Record(Prefs, Level, taken, row.Seconds);
        Finish = record;
        Required(FinishTimeText).Text = "TIME  " + taken.Text;
        Required(BestTimeText).Text = record.IsNewBest ? NewBestText : "BEST  " + record.Best.Text;
        Required(FinishStars).Show(record.Stars);
    }
}
