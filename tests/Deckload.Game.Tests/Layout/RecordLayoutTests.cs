/*
 * Opens a card once with stored records, then resizes the same game and compares the screen
 * rectangles of the card's parts pair by pair. Cards names the case, and Layouts holds the path,
 * the parts and the steps that bring the card up. Overlaps from all sizes are gathered before the
 * assertion, so one failure lists them all.
 */
using Deckload.Engine.UI;
using Deckload.Game.Content.Level;
using Deckload.Game.Content.Menu;

namespace Deckload.Game.Tests.Layout;

/// <summary>
/// The best times and stars squeezed onto the level cards and the complete panel: at every window size,
/// each of the card's parts keeps clear of every other one, so nothing is drawn over anything.
/// </summary>
public sealed class RecordLayoutTests
{
    private static readonly (int Width, int Height)[] Sizes = [(800, 600), (1280, 720), (2560, 1080)];

    /// <summary>
    /// Each name must be a key of Layouts, and a layout missing from this list is not tested.
    /// </summary>
    public static TheoryData<string> Cards => ["level card", "coin screen slot", "complete panel"];

    /// <summary>
    /// Parts are paths below the card, so a part added to a card is compared only once it is listed
    /// here.
    /// </summary>
    private static readonly Dictionary<string, (string Path, string[] Parts, Action<ScreenRig> Open)> Layouts = new()
    {
        ["level card"] = (MenuPaths.LevelButton(1), ["Caption", "Number", "Stars", "Best", "Weather"],
            static game => { game.ToMenu(); game.Press(MenuPaths.Play); game.Step(); }
        ),
        ["coin screen slot"] = (MenuPaths.Slot(2), ["Level", "BestTime", "Lock/Icon", "Lock/Coin", "Lock/Price"],
            static game => { game.ToMenu(); game.Press(MenuPaths.Shop); game.Step(30); }
        ),
        ["complete panel"] = (LevelPaths.LevelCompletePanel + "/Card", ["Title", "Stars", "FinishTime", "BestTime", "Reward", "Coin", "lvlCompleteCashText", "Next", "Replay", "Home"],
            static game => { game.ToLevel(7); game.LoadTheCars(); game.Complete(); }
        ),
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void EveryPartOfTheCard_KeepsClearOfTheOthers(string card)
    {
        var game = new ScreenRig();
        game.StoreRecords();
        var (path, parts, open) = Layouts[card];
        open(game);
        // Every part is shown, and every text has something to say.
        Assert.All(parts, part =>
        {
            // A part without a label yields "-" and passes the text check, so pictures need only
            // be active.
            var item = game.Object(path + "/" + part);
            Assert.True(item.ActiveInHierarchy, $"'{part}' is not shown");
            Assert.NotEqual("", item.GetBehaviour<TextLabel>()?.Text ?? "-");
        });

        var faults = new List<string>();
        foreach (var (width, height) in Sizes)
        {
            game.Resize(width, height);
            var rects = parts.Select(part => (part, Rect: Canvas.ScreenRectOf(game.Object(path + "/" + part)))).ToList();
            // The ordinal comparison keeps each pair once and no part paired with itself: "Best"
            // with "Stars" is checked, "Stars" with "Best" is not.
            faults.AddRange(
                from a in rects
                from b in rects
                where string.CompareOrdinal(a.part, b.part) < 0 && Overlap(a.Rect, b.Rect)
                select $"{width}x{height}: '{a.part}' overlaps '{b.part}'");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Parts that touch or cross by up to half a pixel do not count: one ending at 100.4 and one
    /// starting at 100 pass.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.Max.X - 0.5f && b.X < a.Max.X - 0.5f && a.Y < b.Max.Y - 0.5f && b.Y < a.Max.Y - 0.5f;
}
