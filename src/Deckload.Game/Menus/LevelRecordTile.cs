using Deckload.Engine.Objects;
using Deckload.Engine.UI;
using Deckload.Game.Store;
using Deckload.Game.UI;

namespace Deckload.Game.Menus;

/// <summary>A level card's best time and stars, read from the store each time the card shows.</summary>
public sealed class LevelRecordTile : Behaviour
{
    /// <summary>What the card says while the level has no best time.</summary>
    public const string NoTime = "-:--.-";

    /// <summary>The card's level, 1 to the last level.</summary>
    public int Level { get; set; } = 1;

    /// <summary>Shows the best time.</summary>
    public TextLabel? BestTime { get; set; }

    /// <summary>Shows the most stars earned.</summary>
    public StarRow? Stars { get; set; }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Required(BestTime).Text = LevelRecords.BestTime(Prefs, Level)?.Text ?? NoTime;
        Required(Stars).Show(LevelRecords.Stars(Prefs, Level));
    }
}
