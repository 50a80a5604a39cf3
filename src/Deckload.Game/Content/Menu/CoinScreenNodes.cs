/*
 * Describes the coin screen as a tree of nodes driven by one LevelSelect part on the root. Wire
 * hands that part the objects it works on, found by path, and the buttons reach back to it through
 * Screen, which binds clicks to its methods by name. LevelSelectMenu lays out the header and the
 * grid of slots; the two dialogs, the coin burst and the loading veil sit beside it and start
 * inactive. Since lookups go by path, renaming a node means changing the matching path as well.
 */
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
/// The coin screen over the main menu: a slot for each level with their prices and locks, the rewarded video,
/// night mode, the shop that opens when coins are short, the no-video notice and the coins animation.
/// </summary>
internal static class CoinScreenNodes
{
    /// <summary>Number of slots: one per level.</summary>
    public static int SlotCount => LevelTable.LastLevel;

    /// <summary>
    /// Five slots with four gaps take 5 × 196 + 4 × 10 = 1020 units, inside the 1040 of the grid.
    /// The grid's height and the row formula assume four rows, so 20 slots fit; a 21st would land
    /// below it.
    /// </summary>
    private const int Columns = 5;
    // The screen keeps below the banner at the top centre: on a 1280×720 canvas that is the lowest 470 units.
    private const float SlotWidth = 196f, SlotHeight = 86f, Gap = 10f, HeaderTop = -10f, HeaderHeight = 48f;

    /// <summary>The price of each slot: level 1 free, then 250 more for every level.</summary>
    public static int Price(int slot) => slot * 250;

    /// <summary>The name of level <paramref name="level"/>'s slot button.</summary>
    public static string SlotName(int level) => "Slot" + level.ToString(CultureInfo.InvariantCulture);

    private static Part Screen(string method) => Bind.Click<LevelSelect>(MenuPaths.CoinScreen, method);

    private static Part Screen(string method, BindingArgument argument) => Bind.Click<LevelSelect>(MenuPaths.CoinScreen, method, argument);

    /// <summary>
    /// Starts hidden; the main panel's shop button shows it through PanelSwitch. LevelSelect has to
    /// stay on this root node, because Screen and the night mode toggle bind to it at this path.
    /// </summary>
    public static Node CoinScreen() => new("CoinScreen")
    {
        Active = false,
        Parts =
        {
            Fill(),
            Part.Of<LevelSelect>(static (screen, wiring) => Wire(screen, wiring)),
            Part.Of<FocusGroup>(static (group, wiring) =>
            {
                group.Default = wiring.Get<Button>(MenuPaths.Slot(1));
                group.Back = wiring.Get<Button>(MenuPaths.LevelSelectMenu + "/Close");
            }),
        },
        Children =
        {
            Backdrop(),
            LevelSelectMenu(),
            ShopPanel(),
            Notice(),
            CoinsBurst(),
            Loading("LoadingScreen"),
        },
    };

    /// <summary>
    /// The three arrays run in level order from index 0, so level 3 is index 2 in each: its lock,
    /// its best time label and its price of 500.
    /// </summary>
    private static void Wire(LevelSelect screen, Wiring wiring)
    {
        screen.Locks = [.. Enumerable.Range(1, SlotCount).Select(level => wiring.Object(MenuPaths.Slot(level) + "/Lock"))];
        screen.bestTime = [.. Enumerable.Range(1, SlotCount).Select(level => wiring.Get<TextLabel>(MenuPaths.Slot(level) + "/BestTime"))];
        // Price counts slots from 0 while the paths above count levels from 1, hence the different
        // start of the range.
        screen.levelValues = [.. Enumerable.Range(0, SlotCount).Select(Price)];
        screen.TotalCoins = wiring.Get<TextLabel>(MenuPaths.LevelSelectMenu + "/Balance/Text");
        screen.Shop = wiring.Object(MenuPaths.CoinShop);
        screen.VideoNotAvailablePenal = wiring.Object(MenuPaths.VideoNotAvailable);
        screen.GetCoinsAnim = wiring.Object(MenuPaths.GetCoinsAnim);
        screen.LevelSelectMenu = wiring.Object(MenuPaths.LevelSelectMenu);
        screen.LoadingScreen = wiring.Object(MenuPaths.CoinLoading);
        screen.nightMode = wiring.Get<Toggle>(MenuPaths.LevelSelectMenu + "/NightMode");
    }

    private static Node LevelSelectMenu()
    {
        // Four rows and three gaps make 4 × 86 + 3 × 10 = 374 units. With the header's 10 + 48
        // above, that uses 432 of the menu's 454.
        var slots = new Node("Slots") { Parts = { At(0.5f, 0.5f, 0f, -32f, 1040f, (4f * SlotHeight) + (3f * Gap)) } };
        for (var level = 1; level <= SlotCount; level++)
        {
            var index = level - 1;
            // Subtracting 2, the middle column, centres the row: the columns fall at -412, -206,
            // 0, 206 and 412.
            var x = ((index % Columns) - ((Columns - 1) / 2f)) * (SlotWidth + Gap);
            // Integer division gives the row, and 3 / 2f is the middle of rows 0 to 3, so the rows
            // fall at 144, 48, -48 and -144. Level 7 has index 6, column 1 and row 1, and lands at
            // (-206, 48).
            var y = ((3 / 2f) - (index / Columns)) * (SlotHeight + Gap);
            slots.Children.Add(Slot(level, x, y));
        }
        return new Node("LevelSelectMenu")
        {
            Parts = { At(0.5f, 0.5f, 0f, -125f, 1120f, 454f), Part.Of<Panel>(static p => p.Color = Slate) },
            Children =
            {
                Text("Heading", "LEVEL SHOP", 36f, Color.White, Ui.Rect(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(32f, HeaderTop), new Vector2(250f, HeaderHeight)), HorizontalAlignment.Left),
                new Node("Balance")
                {
                    Parts = { At(1f, 1f, -420f, HeaderTop, 200f, HeaderHeight), Part.Of<Panel>(static p => p.Color = new Color(0f, 0f, 0f, 0.3f)) },
                    Children =
                    {
                        Picture("Icon", Icons.Icons.Coin, Ui.Rect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(38f))),
                        Text("Text", "0", 30f, Gold, Ui.Rect(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(140f, HeaderHeight)), HorizontalAlignment.Right),
                    },
                },
                IconTextButton("WatchVideo", Icons.Icons.Play, "+1000", Green, At(1f, 1f, -230f, HeaderTop, 170f, HeaderHeight), HeaderHeight, Screen(nameof(LevelSelect.AdVidShow)), Click()),
                TextButton("Close", "CLOSE", Red, At(1f, 1f, -30f, HeaderTop, 160f, HeaderHeight), 24f, Hides(MenuPaths.CoinScreen), Click()),
                NightMode(),
                slots,
            },
        };
    }

    private static Node Slot(int level, float x, float y)
    {
        var price = Price(level - 1);
        // The click passes the level counted from 1, whereas the price above is looked up from 0:
        // level 5 costs Price(4), which is 1000.
        var slot = Button(SlotName(level), new Color(0.26f, 0.34f, 0.5f), At(0.5f, 0.5f, x, y, SlotWidth, SlotHeight), Screen(nameof(LevelSelect.SelectLevel), level), Click());
        // Top to bottom: the level, its best time once it has one, and the price until it is bought.
        slot.Children.Add(Text("Level", "LEVEL " + level.ToString(CultureInfo.InvariantCulture), 24f, Color.White, At(0.5f, 1f, 0f, -4f, SlotWidth - 20f, 26f)));
        // Left empty here; LevelSelect gets hold of the label through its bestTime array.
        slot.Children.Add(Text("BestTime", "", 18f, Cream, At(0.5f, 0.5f, 0f, 2f, SlotWidth - 20f, 20f)));
        // The shade covers the slot but lets the pointer through, so pressing a locked slot still
        // reaches SelectLevel. The price is a child of the lock, so hiding the lock hides both.
        // Level 1 has one too, marked FREE.
        slot.Children.Add(new Node("Lock")
        {
            Parts = { Fill(), Part.Of<Image>(static image => { image.Color = new Color(0.05f, 0.06f, 0.1f, 0.55f); image.BlocksPointer = false; }) },
            Children =
            {
                Picture("Icon", Icons.Icons.Lock, At(0.5f, 0f, -62f, 6f, 28f, 28f)),
                Picture("Coin", Icons.Icons.Coin, At(0.5f, 0f, -26f, 6f, 28f, 28f)),
                Text("Price", price == 0 ? "FREE" : price.ToString(CultureInfo.InvariantCulture), 24f, Gold, At(0.5f, 0f, 30f, 6f, 80f, 28f), HorizontalAlignment.Left),
            },
        });
        return slot;
    }

    private static Node NightMode() => new("NightMode")
    {
        Parts =
        {
            At(0f, 1f, 290f, HeaderTop, 190f, HeaderHeight),
            Part.Of<Image>(static image => image.Color = new Color(0.2f, 0.24f, 0.4f)),
            Part.Of<Toggle>(static toggle => toggle.Colors = Face),
            Bind.Change<LevelSelect>(MenuPaths.CoinScreen, nameof(LevelSelect.SetNightMode)),
        },
        Children =
        {
            new Node("Lamp")
            {
                // The lamp finds its toggle through "..", so it has to remain a direct child of
                // the toggle's node. It lets the pointer through so that a press on it counts for
                // the toggle.
                Parts =
                {
                    Ui.Rect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(22f)),
                    Part.Of<Panel>(static lamp => lamp.BlocksPointer = false),
                    Part.Of<ToggleLamp>(static (lamp, wiring) => lamp.Toggle = wiring.Get<Toggle>("..")),
                },
            },
            Text("Text", "NIGHT MODE", 22f, Color.White, Ui.Rect(Centre, Centre, new Vector2(14f, 0f), new Vector2(150f, HeaderHeight))),
        },
    };

    /// <summary>
    /// Close comes last because Dialog makes the last button the default. The 1000 is plain text
    /// here, as it is on the menu's video button and in CoinsBurst, so the three have to be changed
    /// together.
    /// </summary>
    private static Node ShopPanel() => Dialog("Shop", "NOT ENOUGH COINS", "Watch a video for 1000 coins.",
        IconTextButton("WatchVideo", Icons.Icons.Play, "WATCH", Green, At(0.5f, 0f, -120f, 60f, 200f, 70f), 70f, Screen(nameof(LevelSelect.AdVidShow)), Click()),
        TextButton("Close", "CLOSE", Red, At(0.5f, 0f, 120f, 60f, 200f, 70f), 28f, Screen(nameof(LevelSelect.GotoShop), BindingArgument.ObjectAt(MenuPaths.CoinShop)), Click()));

    private static Node Notice() => Dialog("VideoNotAvailable", "NO VIDEO AVAILABLE", "Check your connection and try again.",
        TextButton("Ok", "OK", Green, At(0.5f, 0f, 0f, 60f, 220f, 70f), 30f, Screen(nameof(LevelSelect.CloseObject), BindingArgument.ObjectAt(MenuPaths.VideoNotAvailable)), Click()));

    /// <summary>A message over a veil, with its buttons; the last button is the way back.</summary>
    private static Node Dialog(string name, string heading, string line, params Node[] buttons)
    {
        var box = new Node("Dialog")
        {
            Parts = { At(0.5f, 0.5f, 0f, -110f, 560f, 290f), Part.Of<Panel>(static p => p.Color = Slate) },
            Children =
            {
                Text("Heading", heading, 38f, Color.White, At(0.5f, 1f, 0f, -70f, 520f, 56f)),
                Text("Line", line, 22f, Cream, At(0.5f, 1f, 0f, -120f, 520f, 30f)),
            },
        };
        box.Children.AddRange(buttons);
        // Needs at least one button, as buttons[^1] throws on an empty array. For the shop the
        // path ends in /Shop/Dialog/Close, which holds only while the dialog is a direct child of
        // the coin screen and its box is named "Dialog".
        var back = $"{MenuPaths.CoinScreen}/{name}/Dialog/{buttons[^1].Name}";
        return new Node(name)
        {
            Active = false,
            Parts =
            {
                Fill(),
                Part.Of<FocusGroup>((group, wiring) =>
                {
                    group.Default = wiring.Get<Button>(back);
                    // Default and way back are the same button, so confirming without moving the
                    // focus dismisses the message.
                    group.Back = group.Default;
                }),
            },
            Children = { Backdrop(), box },
        };
    }

    /// <summary>"+1000" rising and fading over a coin, played each time the object is switched on.</summary>
    private static Node CoinsBurst() => new("GetCoinsAnim")
    {
        Active = false,
        Parts =
        {
            At(0.5f, 0.5f, 0f, 0f, 300f, 120f),
            Part.Of<Animator>(static animator => animator.Machine = new AnimationMachineBuilder().State("Burst", BurstClip()).Build()),
        },
        Children =
        {
            Picture("Coin", Icons.Icons.Coin, At(0f, 0.5f, 50f, 0f, 90f, 90f)),
            Text("Text", "+1000", 56f, Gold, At(1f, 0.5f, -90f, 0f, 180f, 80f)),
        },
    };

    /// <summary>
    /// The empty path moves the animated node itself, while "Coin" and "Text" name its children.
    /// The node climbs 180 units in 1.2 seconds, from -160 to 20; both pictures stay opaque until
    /// 0.8 and fade out over the last 0.4, ending with the climb.
    /// </summary>
    private static AnimationClip BurstClip() => new AnimationClipBuilder("Burst")
        .AnchoredPosition("", new Keyframe<Vector2>(0f, new Vector2(0f, -160f)), new(1.2f, new Vector2(0f, 20f)))
        .Alpha("Coin", new Keyframe<float>(0f, 1f), new(0.8f, 1f), new(1.2f, 0f))
        .Alpha("Text", new Keyframe<float>(0f, 1f), new(0.8f, 1f), new(1.2f, 0f))
        .Build();
}
