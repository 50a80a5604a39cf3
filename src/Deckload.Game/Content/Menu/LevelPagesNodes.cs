using System.Globalization;
using System.Numerics;
using Deckload.Engine.Animation;
using Deckload.Engine.Authoring;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;
using Deckload.Game.Level;
using Deckload.Game.Menus;
using static Deckload.Game.Content.Menu.MainPanelNodes;
using static Deckload.Game.Content.Menu.MenuStyle;

namespace Deckload.Game.Content.Menu;

/// <summary>
/// The level pages: three pages of level cards (1–7, 8–14, 15 to the last level) that drop away when paged, with next,
/// previous and back. Each card shows the level's number and weather; cards from level 2 on are authored
/// locked, dimmed under their "LockImage", until the lock refresh opens them.
/// </summary>
internal static class LevelPagesNodes
{
    /// <summary>The pages: name, first and last level.</summary>
    public static readonly (string Name, int First, int Last)[] Pages =
    [
        (MainMenu.FirstPageName, 1, 7), (MainMenu.SecondPageName, 8, 14), (MainMenu.ThirdPageName, 15, LevelTable.LastLevel),
    ];

    private const int Columns = 4;
    // Everything sits below the banner at the top centre: on a 1280×720 canvas the banner leaves the lowest 470 units.
    private const float CardWidth = 180f, CardHeight = 140f, Gap = 18f, PagesY = -130f, SideReach = 445f;

    /// <summary>The page that holds <paramref name="level"/>.</summary>
    public static (string Name, int First, int Last) PageOf(int level) => Pages.First(page => level >= page.First && level <= page.Last);

    /// <summary>The name of level <paramref name="level"/>'s button.</summary>
    public static string ButtonName(int level) => "Level" + level.ToString(CultureInfo.InvariantCulture);

    public static Node LevelsPanel()
    {
        var pages = new Node("Pages") { Parts = { At(0.5f, 0.5f, 0f, PagesY, 1000f, (2f * CardHeight) + Gap) } };
        var drop = DropMachine();
        pages.Children.AddRange(Pages.Select((page, index) => Page(page.Name, page.First, page.Last, index == 0, drop)));
        return new Node("LevelsPanel")
        {
            Active = false,
            Parts =
            {
                Fill(),
                Part.Of<FocusGroup>(static (group, wiring) =>
                {
                    group.Default = wiring.Get<Button>(MenuPaths.LevelButton(1));
                    group.Back = wiring.Get<Button>(MenuPaths.Back);
                }),
                Part.Of<LockedLevelHint>(static (hint, wiring) => hint.Hint = wiring.Get<TextLabel>(MenuPaths.LockedHint)),
                Part.Of<PagingButtons>(static (paging, wiring) =>
                {
                    paging.Pages = [.. Pages.Select(page => wiring.Object(MenuPaths.Page(page.Name)))];
                    paging.Previous = wiring.Get<Button>(MenuPaths.Previous);
                    paging.Next = wiring.Get<Button>(MenuPaths.Next);
                }),
            },
            Children =
            {
                Box("Board", new Color(0.1f, 0.13f, 0.2f, 0.6f), At(0.5f, 0.5f, 0f, -92f, 1000f, 384f)),
                Text("Heading", "SELECT LEVEL", 38f, Color.White, At(0.5f, 0.5f, 0f, 52f, 420f, 48f)),
                pages,
                // The arrows flank the pages, so they stay beside them on every window.
                IconButton("Previous", Icons.Icons.Previous, Orange, At(0.5f, 0.5f, -SideReach, PagesY, 80f, 80f), 80f, Calls(nameof(MainMenu.OnPreviousLevels)), Click()),
                IconButton("Next", Icons.Icons.Next, Orange, At(0.5f, 0.5f, SideReach, PagesY, 80f, 80f), 80f, Calls(nameof(MainMenu.OnNextLevels)), Click()),
                // Under the cards, right of the back button.
                new Node("LockedHint") { Active = false, Parts = { At(0.5f, 0f, 90f, 45f, 900f, 36f), Part.Of<TextLabel>(static label => { label.FontSize = 22f; label.Color = Gold; }) } },
                IconTextButton("Back", Icons.Icons.Previous, "BACK", Slate, Ui.Rect(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(24f, 20f), new Vector2(180f, 50f)), 50f, Calls(nameof(MainMenu.OnBack)), Click()),
            },
        };
    }

    private static Node Page(string name, int first, int last, bool shown, AnimationMachine drop)
    {
        var page = new Node(name)
        {
            Active = shown,
            Parts = { Fill(), Part.Of<Animator>(animator => animator.Machine = drop) },
        };
        for (var level = first; level <= last; level++)
        {
            var index = level - first;
            var row = index / Columns;
            var inRow = Math.Min(Columns, last - first + 1 - (row * Columns));
            var x = ((index % Columns) - ((inRow - 1) / 2f)) * (CardWidth + Gap);
            var y = ((CardHeight + Gap) / 2f) - (row * (CardHeight + Gap));
            page.Children.Add(Card(level, x, y));
        }
        return page;
    }

    private static Node Card(int level, float x, float y)
    {
        var row = LevelTable.Find(level)!;
        var (weather, face) = row.Weather switch
        {
            Weather.Snow => ("SNOW", new Color(0.42f, 0.66f, 0.9f)),
            Weather.Rain => ("RAIN", new Color(0.33f, 0.4f, 0.58f)),
            _ => ("SUNNY", new Color(0.96f, 0.6f, 0.16f)),
        };
        var number = level.ToString(CultureInfo.InvariantCulture);
        var card = Button(ButtonName(level), face, At(0.5f, 0.5f, x, y, CardWidth, CardHeight), Calls(nameof(MainMenu.SelectLevel), level), Click());
        if (level > 1)
        {
            card.Parts.Add(Part.Set<Button>(static button => button.Interactable = false));
        }
        card.Parts.Add(Part.Of<LevelRecordTile>((tile, wiring) =>
        {
            tile.Level = level;
            tile.BestTime = wiring.Get<TextLabel>("./Best");
            tile.Stars = wiring.Get<UI.StarRow>("./Stars");
        }));
        // Top to bottom: the level, its stars and best time, its weather and time allowed.
        card.Children.Add(Text("Caption", "LEVEL", 18f, Cream, At(0.5f, 1f, 0f, -8f, 120f, 22f)));
        card.Children.Add(Text("Number", number, 50f, Color.White, At(0.5f, 0.5f, 0f, 16f, 120f, 48f)));
        card.Children.Add(StarRowNodes.Row("Stars", At(0.5f, 0f, -42f, 42f, 66f, 20f), 19f, 3f));
        card.Children.Add(Text("Best", "", 18f, Cream, At(0.5f, 0f, 32f, 42f, 78f, 20f)));
        card.Children.Add(Box("Strip", new Color(0f, 0f, 0f, 0.22f), At(0.5f, 0f, 0f, 8f, CardWidth - 24f, 28f), blocks: false));
        card.Children.Add(Text("Weather", weather + "   " + row.Seconds.ToString(CultureInfo.InvariantCulture) + "s", 17f, Color.White, At(0.5f, 0f, 0f, 8f, CardWidth - 24f, 28f)));
        if (level > 1)
        {
            card.Children.Add(new Node(MainMenu.LockImageName)
            {
                Parts = { Fill(), Part.Of<Image>(static image => { image.Color = new Color(0.05f, 0.06f, 0.1f, 0.5f); image.BlocksPointer = false; }) },
                Children =
                {
                    Picture("Icon", Icons.Icons.Lock, At(1f, 1f, -10f, -10f, 34f, 34f)),
                    // Pressing a locked card says why it stays shut; the lock refresh hides it with the lock.
                    new Node("Why") { Parts = { Fill(), Part.Of<Button>(), Bind.Click<LockedLevelHint>(MenuPaths.LevelsPanel, nameof(LockedLevelHint.Show), level), Click() } },
                },
            });
        }
        return card;
    }

    /// <summary>A page drops in from above when shown, and falls away below when "Drop" is raised.</summary>
    private static AnimationMachine DropMachine()
    {
        var arrive = new AnimationClipBuilder("Arrive")
            .AnchoredPosition("", new Keyframe<Vector2>(0f, new Vector2(0f, 60f)), new(0.3f, Vector2.Zero))
            .Build();
        var leave = new AnimationClipBuilder("Leave")
            .AnchoredPosition("", new Keyframe<Vector2>(0f, Vector2.Zero), new(0.5f, new Vector2(0f, -900f)))
            .Build();
        return new AnimationMachineBuilder()
            .Bool(MainMenu.DropParameter)
            .State("Arrive", arrive)
            .State("Leave", leave)
            .Transition("Arrive", "Leave", 0f, Condition.IsTrue(MainMenu.DropParameter))
            .Build();
    }
}
