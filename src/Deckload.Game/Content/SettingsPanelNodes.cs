/*
 * Describes the settings screen as a tree of nodes and connects it to its SettingsScreen
 * behaviour. Panel makes the hidden root, Card adds the title, status line, four pages and their
 * tabs, and the page methods place their controls by fixed coordinates. Two links run by name:
 * Calls binds each click to a SettingsScreen method, and Wire looks up the objects and labels that
 * the screen needs by path. A node's name is therefore part of the contract, and renaming one
 * means changing its path as well.
 */
using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Input;
using Deckload.Engine.UI;
using Deckload.Game.Settings;
using static Deckload.Game.Content.Menu.MenuStyle;

namespace Deckload.Game.Content;

/// <summary>
/// The settings screen: a card below the banner with its page tabs and BACK down the left and the page
/// showing on the right. The same screen opens from the main menu and from the pause panel.
/// </summary>
internal static class SettingsPanelNodes
{
    /// <summary>The screen's object name under its canvas.</summary>
    public const string Name = "SettingsPanel";

    /// <summary>The page names, in the order of their tabs.</summary>
    public static readonly string[] PageNames = ["Controls", "Display", "Sound", "Comfort"];

    // Every text is at least 20 units high, so it stays readable (12 px and more) on an 800x600 window.
    private const float TabsWidth = 220f, PageLeft = 250f, SmallText = 20f;

    /// <summary>
    /// Four lines of 20-unit text share a box 92 units high in Controls, so a fifth line would not
    /// fit.
    /// </summary>
    private const string TiltHelp =
        "STEERING: how far part of a turn steers; a full turn is always full lock.\n" +
        "DEAD ZONE: how much of the stick's travel round its centre is ignored.\n" +
        "TILT on a desktop: hold the mouse button; its offset from the window's centre steers.\n" +
        "ORBIT VIEW (C once the truck is loaded): drag to look round, scroll to zoom.";

    // The open page's tab is lit in the menu's gold, as a switch that is on; the others keep the buttons' blue.
    private static readonly TabLook ClosedTab = new(Blue, Engine.Rendering.Color.White), OpenTab = new(Gold, Ink);

    /// <summary>The path of the page <paramref name="page"/>'s object under the screen at <paramref name="path"/>.</summary>
    public static string PagePath(string path, int page) => PagePath(path, PageNames[page]);

    /// <summary>The path of the page named <paramref name="page"/> under the screen at <paramref name="path"/>.</summary>
    public static string PagePath(string path, string page) => $"{path}/Card/{page}";

    /// <summary>The path of the tab of the page named <paramref name="page"/> under the screen at <paramref name="path"/>.</summary>
    public static string TabPath(string path, string page) => $"{path}/Card/Tab{page}";

    /// <summary>The path of the keys button of <paramref name="action"/>.</summary>
    public static string KeysButton(string path, ControlAction action) => $"{PagePath(path, 0)}/{action}/Keys";

    /// <summary>The path of the pad button of <paramref name="action"/>.</summary>
    public static string PadButton(string path, ControlAction action) => $"{PagePath(path, 0)}/{action}/Pad";

    /// <summary>The screen, hidden, for the canvas child at <paramref name="path"/>.</summary>
    public static Node Panel(string path) => new(Name)
    {
        Active = false,
        Parts =
        {
            Fill(),
            Part.Of<FocusGroup>((group, wiring) =>
            {
                // Focus starts on the first page's tab and Back leads to the BACK button; both are
                // found by path, so they rely on the names given in Tab and Card.
                group.Default = wiring.Get<Button>(TabPath(path, PageNames[0]));
                group.Back = wiring.Get<Button>($"{path}/Card/Back");
            }),
            Part.Of<SettingsScreen>((screen, wiring) => Wire(screen, wiring, path)),
        },
        Children = { Backdrop(), Card(path) },
    };

    /// <summary>
    /// Fills the screen's references by looking up each path. Each path must match the node names
    /// made by the page methods: a button's caption is its "Text" child, a stepper's or volume
    /// row's reading is its "Value" child.
    /// </summary>
    private static void Wire(SettingsScreen screen, Wiring wiring, string path)
    {
        // Enum.GetValues sorts by value, and Controls walks the same order. KeyLabels and
        // PadLabels therefore hold one entry per action at matching indices.
        var actions = Enum.GetValues<ControlAction>();
        // Pages and Tabs both follow PageNames, so one index means the same page in both and in
        // the argument a tab passes to ShowPage.
        screen.Pages = [.. PageNames.Select((_, page) => wiring.Object(PagePath(path, page)))];
        screen.Tabs = [.. PageNames.Select(page => wiring.Get<PageTab>(TabPath(path, page)))];
        screen.KeyLabels = [.. actions.Select(action => wiring.Get<TextLabel>(KeysButton(path, action) + "/Text"))];
        screen.PadLabels = [.. actions.Select(action => wiring.Get<TextLabel>(PadButton(path, action) + "/Text"))];
        // One label per channel in enum order, found through the row that Sound names after the
        // channel.
        screen.VolumeLabels = [.. Enum.GetValues<SoundChannel>().Select(channel => wiring.Get<TextLabel>($"{PagePath(path, "Sound")}/{channel}/Value"))];
        // Inside this method the local function hides the page method of the same name. It gives
        // the caption of a Display button, whereas UiScale is a stepper and is looked up by its
        // Value.
        string Display(string name) => $"{PagePath(path, "Display")}/{name}/Text";
        // These arguments are matched by position and all have one type, so the compiler would not
        // notice two of them swapped.
        screen.DisplayLabels = new DisplayPageLabels(
            wiring.Get<TextLabel>(Display("Quality")), wiring.Get<TextLabel>(Display("WindowMode")), wiring.Get<TextLabel>(Display("WindowSize")),
            wiring.Get<TextLabel>(Display("VSync")), wiring.Get<TextLabel>(Display("FrameCap")), wiring.Get<TextLabel>(Display("FrameStats")),
            wiring.Get<TextLabel>($"{PagePath(path, "Display")}/UiScale/Value"));
        screen.SteeringLabels = new SteeringRowLabels(
            wiring.Get<TextLabel>($"{PagePath(path, 0)}/Steering/Value"), wiring.Get<TextLabel>($"{PagePath(path, 0)}/DeadZone/Value"),
            wiring.Get<TextLabel>($"{PagePath(path, 0)}/Tilt/Value"));
        screen.ChaseDistanceLabel = wiring.Get<TextLabel>($"{PagePath(path, "Comfort")}/ChaseDistance/Value");
        screen.FlashingLabel = wiring.Get<TextLabel>($"{PagePath(path, "Comfort")}/ReduceFlashing/Text");
        screen.ShakeLabel = wiring.Get<TextLabel>($"{PagePath(path, "Comfort")}/CameraShake/Text");
        screen.GhostLabel = wiring.Get<TextLabel>($"{PagePath(path, "Comfort")}/Ghost/Text");
        // The status line belongs to the card and not to a page, so it stays in view when the page
        // changes.
        screen.Status = wiring.Get<TextLabel>($"{path}/Card/Status");
    }

    // Centred on the canvas and pulled down, so its top stays below the banner at the top centre.
    private static Node Card(string path)
    {
        // With its centre 125 below the canvas centre and a height of 460, the card reaches from
        // 105 above that centre to 355 below it. The panel colour is made opaque so that nothing
        // behind shows through the text.
        var card = new Node("Card")
        {
            Parts = { At(0.5f, 0.5f, 0f, -125f, 1180f, 460f), Part.Of<Engine.UI.Panel>(static panel => panel.Color = Slate with { A = 1f }) },
            Children =
            {
                Text("Title", "SETTINGS", 34f, Gold, TopLeft(20f, -20f, TabsWidth, 44f)),
                TextButton("Back", "BACK", Red, At(0f, 0f, 20f, 20f, TabsWidth, 56f), 26f, Calls(path, nameof(SettingsScreen.Close))),
                Text("Status", "", SmallText, Gold, At(0f, 0f, PageLeft + 10f, 22f, 910f, 34f), HorizontalAlignment.Left),
                Controls(path),
                Display(path),
                Sound(path),
                Comfort(path),
            },
        };
        // The tabs come from PageNames, but the pages are listed by hand above. A new name also
        // needs a page node of that name there, or Wire has nothing to find.
        for (var page = 0; page < PageNames.Length; page++)
        {
            card.Children.Add(Tab(path, page));
        }
        return card;
    }

    private static Node Tab(string path, int page)
    {
        var name = PageNames[page];
        // Tabs are 70 apart, so the fourth ends 348 below the card's top, while BACK begins at
        // 384. A fifth would end at 418 and overlap it.
        var tab = TextButton($"Tab{name}", name.ToUpperInvariant(), ClosedTab.Face, TopLeft(20f, -80f - (page * 70f), TabsWidth, 58f), 24f, Calls(path, nameof(SettingsScreen.ShowPage), page));
        // The button is made with the closed face; PageTab receives both looks and the caption's
        // label, so that it can change between them.
        tab.Parts.Add(Part.Of<PageTab>((look, wiring) =>
        {
            look.Closed = ClosedTab;
            look.Open = OpenTab;
            look.Label = wiring.Get<TextLabel>(TabPath(path, name) + "/Text");
        }));
        return tab;
    }

    private static Node Controls(string path)
    {
        // Offsets within a column: keys take 226 to 362 and the pad 368 to 448, just short of the
        // second column at 458. That one ends at 906, inside the page's 930.
        const float Second = 458f, Keys = 226f, Pad = 368f, RowHeight = 38f;
        var page = Page(PageNames[0]);
        foreach (var column in new[] { 0f, Second })
        {
            // The column's offset is part of the name, which keeps the two headers of a kind
            // apart.
            page.Children.Add(Text($"KeysHeader{column}", "KEYBOARD", SmallText, Cream, TopLeft(column + Keys, -6f, 136f, 26f)));
            page.Children.Add(Text($"PadHeader{column}", "PAD", SmallText, Cream, TopLeft(column + Pad, -6f, 80f, 26f)));
        }
        var actions = Enum.GetValues<ControlAction>();
        for (var index = 0; index < actions.Length; index++)
        {
            var action = actions[index];
            // Five rows to a column: index 6 lands in the second column at y = -76. The reset
            // button takes that column's fifth row, so the grid has room for nine actions.
            var x = index < 5 ? 0f : Second;
            var y = -34f - ((index % 5) * 42f);
            // The row node is named after the action, as KeysButton and PadButton expect, which
            // lets every row reuse the names Keys and Pad. It fills the page, so its children are
            // still measured from the page's corner.
            page.Children.Add(new Node(action.ToString())
            {
                Parts = { Fill() },
                Children =
                {
                    Text("Name", ControlNames.Of(action), SmallText, Color(), TopLeft(x + 8f, y, Keys - 12f, RowHeight), HorizontalAlignment.Left),
                    TextButton("Keys", "", Blue, TopLeft(x + Keys, y, 136f, RowHeight), SmallText, Calls(path, nameof(SettingsScreen.RebindKey), action.ToString())),
                    TextButton("Pad", "", Purple, TopLeft(x + Pad, y, 80f, RowHeight), SmallText, Calls(path, nameof(SettingsScreen.RebindPad), action.ToString())),
                },
            });
        }
        // The y works out at -202, level with the fifth row.
        page.Children.Add(TextButton("Reset", "RESET TO DEFAULTS", Orange, TopLeft(Second + 8f, -34f - (4f * 42f), Pad + 72f, RowHeight), 22f, Calls(path, nameof(SettingsScreen.ResetControls))));
        // Each caption gets the room it needs, so the three fit side by side with clear gaps.
        var steering = new (string Name, string Caption, float Width, string Down, string Up)[]
        {
            ("Steering", "STEERING", 116f, nameof(SettingsScreen.SteeringDown), nameof(SettingsScreen.SteeringUp)),
            ("DeadZone", "DEAD ZONE", 132f, nameof(SettingsScreen.DeadZoneDown), nameof(SettingsScreen.DeadZoneUp)),
            ("Tilt", "TILT", 54f, nameof(SettingsScreen.TiltDown), nameof(SettingsScreen.TiltUp)),
        };
        // Each stepper starts after the previous one's caption, its buttons and a gap of 34: at 8,
        // 334 and 676. The last ends at 906, in line with the right edge of the key grid.
        var left = 8f;
        foreach (var (name, caption, width, down, up) in steering)
        {
            page.Children.Add(Stepper(name, caption, new Vector2(left, -250f), width, Calls(path, down), Calls(path, up)));
            left += width + StepperButtons + 34f;
        }
        // The help ends 394 below the card's top and the status line begins at 404, which leaves
        // little room to grow.
        page.Children.Add(Text("Help", TiltHelp, SmallText, Cream, TopLeft(8f, -302f, 920f, 92f), HorizontalAlignment.Left));
        return page;
    }

    private static Node Display(string path)
    {
        var page = Page("Display");
        // Each name is both the button's node name and the key Wire uses to find its caption,
        // which starts out empty.
        var switches = new (string Name, string Method)[]
        {
            ("Quality", nameof(SettingsScreen.NextQuality)), ("WindowMode", nameof(SettingsScreen.NextWindowMode)),
            ("WindowSize", nameof(SettingsScreen.NextWindowSize)), ("VSync", nameof(SettingsScreen.ToggleVSync)),
            ("FrameCap", nameof(SettingsScreen.NextFrameCap)), ("FrameStats", nameof(SettingsScreen.ToggleFrameStats)),
        };
        for (var index = 0; index < switches.Length; index++)
        {
            var (name, method) = switches[index];
            // Two to a row: index 3 goes to x = 470, y = -106. The third row ends at 220, just
            // above the stepper at 230, so a seventh switch would run into it.
            page.Children.Add(TextButton(name, "", Blue, TopLeft(10f + ((index % 2) * 460f), -44f - ((index / 2) * 62f), 440f, 52f), 22f, Calls(path, method)));
        }
        page.Children.Add(Stepper("UiScale", "UI SCALE", new Vector2(10f, -230f), 320f, Calls(path, nameof(SettingsScreen.UiScaleDown)), Calls(path, nameof(SettingsScreen.UiScaleUp))));
        page.Children.Add(Text("Note", "Lower quality draws less far, leaves out small scenery and thins the rain and snow.\n" +
            "F11 switches fullscreen, F3 the frame times.\nA window larger than the monitor is fitted to it.", SmallText, Cream, TopLeft(10f, -292f, 910f, 70f), HorizontalAlignment.Left));
        return page;
    }

    private static Node Sound(string path)
    {
        var page = Page("Sound");
        var channels = Enum.GetValues<SoundChannel>();
        for (var index = 0; index < channels.Length; index++)
        {
            // The channel's name serves as node name, caption and click argument, so the two
            // volume methods can tell which channel is meant.
            var channel = channels[index].ToString();
            // The fourth row ends at 286, above the note at 310; a fifth would reach 350 and cover
            // it.
            var y = -44f - (index * 64f);
            page.Children.Add(new Node(channel)
            {
                Parts = { Fill() },
                Children =
                {
                    Text("Name", channel.ToUpperInvariant(), 24f, Color(), TopLeft(10f, y, 260f, 50f), HorizontalAlignment.Left),
                    TextButton("Down", "-", Blue, TopLeft(280f, y, 60f, 50f), 30f, Calls(path, nameof(SettingsScreen.VolumeDown), channel)),
                    Text("Value", "", 26f, Gold, TopLeft(350f, y, 120f, 50f)),
                    TextButton("Up", "+", Blue, TopLeft(480f, y, 60f, 50f), 30f, Calls(path, nameof(SettingsScreen.VolumeUp), channel)),
                },
            });
        }
        page.Children.Add(Text("Note", "The menu's sound switch still turns the music off;\nthese volumes scale what it lets through.", SmallText, Cream, TopLeft(10f, -310f, 910f, 48f), HorizontalAlignment.Left));
        return page;
    }

    private static Node Comfort(string path)
    {
        // Coordinates alone decide the places here: down the page come the two switches, the note,
        // the distance stepper and then the Ghost button, unlike the order in which they are
        // added.
        var page = Page("Comfort");
        page.Children.Add(TextButton("ReduceFlashing", "", Blue, TopLeft(10f, -44f, 420f, 56f), 24f, Calls(path, nameof(SettingsScreen.ToggleReduceFlashing))));
        page.Children.Add(TextButton("CameraShake", "", Blue, TopLeft(450f, -44f, 420f, 56f), 24f, Calls(path, nameof(SettingsScreen.ToggleCameraShake))));
        page.Children.Add(TextButton("Ghost", "", Blue, TopLeft(10f, -280f, 420f, 56f), 24f, Calls(path, nameof(SettingsScreen.ToggleGhost))));
        page.Children.Add(Text("Note", "With reduced flashing the lightning is drawn dimmer and slower:\nthe light changes smoothly, turning at most three times a second.", SmallText, Cream, TopLeft(10f, -120f, 910f, 60f), HorizontalAlignment.Left));
        page.Children.Add(Stepper("ChaseDistance", "CHASE CAMERA DISTANCE", new Vector2(10f, -210f), 320f, Calls(path, nameof(SettingsScreen.ChaseCloser)), Calls(path, nameof(SettingsScreen.ChaseFarther))));
        return page;
    }

    // The width of a stepper right of its caption: minus, value and plus.
    private const float StepperButtons = 176f;

    // A setting moved in steps: its name, a minus button, its value and a plus button, from its top-left corner.
    private static Node Stepper(string name, string caption, Vector2 at, float nameWidth, Part down, Part up)
    {
        // The minus button, value and plus button end 176 right of the caption, which is
        // StepperButtons; change that constant along with these widths, since Controls spaces its
        // steppers by it.
        const float Height = 44f;
        var x = at.X + nameWidth;
        return new Node(name)
        {
            Parts = { Fill() },
            Children =
            {
                Text("Name", caption, SmallText, Color(), TopLeft(at.X, at.Y, nameWidth, Height), HorizontalAlignment.Left),
                TextButton("Down", "-", Blue, TopLeft(x + 2f, at.Y, 50f, Height), 28f, down),
                Text("Value", "", 24f, Gold, TopLeft(x + 54f, at.Y, 70f, Height)),
                TextButton("Up", "+", Blue, TopLeft(x + 126f, at.Y, 50f, Height), 28f, up),
            },
        };
    }

    /// <summary>
    /// Pages are created inactive and overlap in the same area, so only one should be active at a
    /// time; the screen reaches them through its Pages.
    /// </summary>
    private static Node Page(string name) => new(name)
    {
        Active = false,
        Parts =
        {
            Part.Of<RectLayout>(static layout =>
            {
                // The anchors span the whole card, so Size is a difference from the card's size:
                // 250 narrower and equally high. Moving the centre right by half of that leaves
                // the strip for the tabs free on the left and keeps the right edge on the card's.
                layout.AnchorMin = Vector2.Zero;
                layout.AnchorMax = Vector2.One;
                layout.AnchoredPosition = new Vector2(PageLeft * 0.5f, 0f);
                layout.Size = new Vector2(-PageLeft, 0f);
            }),
        },
    };

    /// <summary>
    /// The path names the object that carries SettingsScreen. Callers pass the method with nameof,
    /// so a renamed method still matches.
    /// </summary>
    private static Part Calls(string path, string method) => Bind.Click<SettingsScreen>(path, method);

    /// <summary>
    /// Page numbers and enum names are both passed here, converted to a BindingArgument.
    /// </summary>
    private static Part Calls(string path, string method, BindingArgument argument) => Bind.Click<SettingsScreen>(path, method, argument);

    // A part's position is that of its top-left corner, from the top-left corner of its page.
    private static Part TopLeft(float x, float y, float width, float height) => At(0f, 1f, x, y, width, height);

    /// <summary>
    /// Row and stepper captions take their colour from here, so one change recolours them together.
    /// </summary>
    private static Engine.Rendering.Color Color() => Engine.Rendering.Color.White;
}
