/*
 * Builds the node tree of the driving panel: round and wide buttons, pedals, arrows, a steering
 * wheel, and chips for time, cars and speed. PlayPanel puts the tree together from the small
 * factory methods below it. Its wiring callbacks then look up the same nodes by path and hand them
 * to OnScreenDrivePad and DrivingReadouts, so a node's name and the path that reaches it must
 * change together. Buttons bind their clicks to PlayUI on the canvas, except Recover, which calls
 * VehicleRecovery.
 */
using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Input;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;
using Deckload.Game.Level;
using Deckload.Game.UI;
using static Deckload.Game.Content.Level.HudStyle;
using Icon = Deckload.Game.Content.Icons.Icons;

namespace Deckload.Game.Content.Level;

/// <summary>The driving panel: the buttons round the edges and the read-outs between them.</summary>
internal static partial class LevelCanvas
{
    /// <summary>
    /// The clock starts at 24 + 88 + 16 = 128, just right of the pause button, and ends at 128 +
    /// 200 = 328, the left-hand reach that DrivingRoom allows for.
    /// </summary>
    private const float Edge = 24f, Round = 88f, Gap = 16f, TimeLeft = Edge + Round + Gap, TimeWidth = 200f;
    private const string Pad = LevelPaths.PlayPanel, Wheel = Pad + "/SteeringWheel";

    // The driving display keeps to the window's edges, beside the banner at the top centre: it may grow
    // with the player's UI scale until its top rows (328 units in from either side) would meet the banner.
    private static readonly Vector2 DrivingRoom = new(960f, 600f);

    /// <summary>
    /// The node's name has to stay the last segment of LevelPaths.PlayPanel, because the lookups
    /// here and in the canvas's Wire methods go through that path.
    /// </summary>
    private static Node PlayPanel() => new("PlayPanel")
    {
        Parts =
        {
            Part.Of<LayoutRoom>(static room => room.Size = DrivingRoom),
            Part.Of<OnScreenDrivePad>(static (pad, wiring) =>
            {
                pad.Race = wiring.Get<Button>(Race);
                pad.Brake = wiring.Get<Button>(Brake);
                pad.Left = wiring.Get<Button>(Pad + "/Arrows/Left");
                pad.Right = wiring.Get<Button>(Pad + "/Arrows/Right");
                // The pad receives the arrows' container as well as its two buttons. The container
                // starts active while the wheel, which shares its corner, starts inactive.
                pad.Arrows = wiring.Object(Pad + "/Arrows");
                pad.Wheel = wiring.Get<Button>(Wheel);
                pad.WheelMark = wiring.Get<RectLayout>(Wheel + "/Mark");
                // Equals the Mark's starting offset of 84 above the wheel's centre. Change both
                // together, or the radius no longer agrees with where the mark is first drawn.
                pad.WheelMarkRadius = 84f;
            }),
            Part.Of<DrivingReadouts>(static (readouts, wiring) =>
            {
                // The rules sit on the truck, outside the canvas, so the scene needs a GamePlay at
                // that path.
                readouts.Rules = wiring.Get<GamePlay>(LevelPaths.Truck);
                readouts.Speed = wiring.Get<TextLabel>(Pad + "/Speedometer/Value");
                readouts.Loaded = wiring.Get<TextLabel>(Pad + "/CarsLoaded/Value");
                readouts.LoadedChip = wiring.Object(Pad + "/CarsLoaded");
                readouts.TimeText = wiring.Get<TextLabel>(LevelPaths.TimeText);
                readouts.Dwell = wiring.Object(Pad + "/FinishDwell");
                readouts.DwellFill = wiring.Get<RectLayout>(Pad + "/FinishDwell/Track/Fill");
                // The Track's width, that is, a full bar. If the track in FinishDwell is resized,
                // this has to follow.
                readouts.DwellWidth = 400f;
            }),
        },
        Children =
        {
            Hinted(IconButton("Pause", Icon.Pause, TopLeft, new Vector2(Edge, -Edge), Round, [Calls(nameof(PlayUI.OnPause))]), ControlAction.Pause),
            // The top centre is the banner's: the clock sits beside the pause button, the cars count under it.
            Chip("TimeBox", TopLeft, new Vector2(TimeLeft, -Edge), new Vector2(TimeWidth, 102f), Ink),
            new Node("TimeCaption") { Parts = { Ui.Rect(TopLeft, TopLeft, new Vector2(TimeLeft, -Edge - 4f), new Vector2(TimeWidth, 30f)), Text("TIME LEFT", 18f, Muted) } },
            new Node("TimeText") { Parts = { Ui.Rect(TopLeft, TopLeft, new Vector2(TimeLeft, -Edge - 28f), new Vector2(TimeWidth, 66f)), Text("", 54f, Light) } },
            ReadoutChip("CarsLoaded", "CARS LOADED", TopLeft, new Vector2(TimeLeft, -Edge - 102f - Gap), new Vector2(TimeWidth, Round), 40f),
            IconButton("Share", Icon.Share, TopRight, new Vector2(-Edge, -Edge), Round, [Calls(nameof(PlayUI.share))]),
            // One press runs both, so the picture always shows the mode.
            Hinted(
                IconButton(
                    "TiltArrowSteer", Icon.SteeringArrows, TopRight, new Vector2(-Edge - Round - Gap, -Edge), Round,
                    [Calls(nameof(PlayUI.ChangeControls)), Calls(nameof(PlayUI.SwitchBeteenSteeringTiltArrow))]),
                ControlAction.SteeringMode),
            CameraSwitch(),
            RecoverButton(),
            Hinted(Pedal("Race", "GAS", Go, new Vector2(-26f, 216f)), ControlAction.Accelerate),
            Hinted(Pedal("Brake", "BRAKE", Stop, new Vector2(-26f, 0f)), ControlAction.Brake),
            ArrowButtons(),
            SteeringWheel(),
            ReadoutChip("Speedometer", "KM/H", Bottom, new Vector2(0f, 18f), new Vector2(190f, 104f), 58f, captionBelow: true),
            FinishDwell(),
            LevelBanner(),
        },
    };

    // Offered once the last car is on the truck.
    private static Node CameraSwitch() => Hinted(
        IconButton("ChangeCamButton", Icon.Camera, TopRight, new Vector2(-Edge - (2f * (Round + Gap)), -Edge), Round, [Calls(nameof(PlayUI.ChangeCam))], active: false),
        ControlAction.Camera);

    /// <summary>Adds along the bottom of <paramref name="button"/> the key (or pad button) that presses it.</summary>
    private static Node Hinted(Node button, ControlAction action)
    {
        // Anchors from (0, 0) to (1, 0) stretch the hint across the button, so a width of 0 means
        // the button's full width whatever its size; only the height of 20 is fixed. The label
        // starts empty and KeyHint gets the action to show.
        button.Children.Add(new Node("KeyHint")
        {
            Parts =
            {
                Part.Of<RectLayout>(static layout => { layout.AnchorMin = Vector2.Zero; layout.AnchorMax = new Vector2(1f, 0f); layout.Size = new Vector2(0f, 20f); layout.AnchoredPosition = new Vector2(0f, 12f); }),
                Text("", 15f, Light),
                Part.Of<KeyHint>(hint => hint.Actions = [action]),
            },
        });
        // This is the node passed in, now with one more child, which lets the call wrap a button
        // inside a Children list. Wrapping the same button twice would add a second KeyHint.
        return button;
    }

    // Offered only while the vehicle cannot go on; small, under the corner's other controls, clear of the banner.
    private static Node RecoverButton()
    {
        // Width 128 - 24 + 200 = 304, so the button spans from the pause button's left edge to the
        // clock's right edge.
        var size = new Vector2(TimeLeft - Edge + TimeWidth, 56f);
        // Sums the column above: margin 24, clock 102, gap 16, cars chip 88, gap 16, which puts
        // the top 246 below the window's edge. The 102 repeats the TimeBox height and must change
        // with it.
        var below = Edge + 102f + Gap + Round + Gap;
        var button = Button("Recover", Ui.Rect(TopLeft, TopLeft, new Vector2(Edge, -below), size), Accent, null, [Bind.Click<VehicleRecovery>(LevelPaths.Recovery, nameof(VehicleRecovery.Recover))], active: false);
        // Recover shares the restart binding.
        var label = Label("", 26f, Ink);
        // The label is created empty because its wording is left to KeyHint, which is given both
        // the action and the caption.
        label.Parts.Add(Part.Of<KeyHint>(static hint => { hint.Actions = [ControlAction.Restart]; hint.Caption = "RECOVER"; }));
        button.Children.Add(label);
        return button;
    }

    /// <summary>
    /// Both pedals share this size and corner. Brake fills heights 0 to 196 and Race starts at 216,
    /// leaving 20 between them; a taller pedal needs a new offset for Race.
    /// </summary>
    private static Node Pedal(string name, string caption, Color color, Vector2 position)
    {
        var pedal = Button(name, Ui.Rect(BottomRight, BottomRight, position, new Vector2(150f, 196f)), color, null);
        pedal.Children.Add(Label(caption, 36f, Light));
        return pedal;
    }

    /// <summary>
    /// The width of 336 holds two 150 buttons, one against each end, with 36 between them. The
    /// names Left and Right are part of the paths the drive pad is wired through.
    /// </summary>
    private static Node ArrowButtons() => new("Arrows")
    {
        Parts = { Ui.Rect(BottomLeft, BottomLeft, new Vector2(Edge, Edge), new Vector2(336f, 150f)) },
        Children =
        {
            Hinted(Button("Left", Ui.Rect(BottomLeft, BottomLeft, Vector2.Zero, new Vector2(150f)), Ink, Icon.Previous), ControlAction.Left),
            Hinted(Button("Right", Ui.Rect(BottomRight, BottomRight, Vector2.Zero, new Vector2(150f)), Ink, Icon.Next), ControlAction.Right),
        },
    };

    /// <summary>
    /// Only the disc takes the pointer: Rim and Mark have BlocksPointer off, so a press on them
    /// still reaches the Button underneath. The mark's outer edge lies at 84 + 15 = 99, inside the
    /// disc's radius of 120.
    /// </summary>
    private static Node SteeringWheel() => new("SteeringWheel")
    {
        Active = false,
        Parts =
        {
            Ui.Rect(BottomLeft, BottomLeft, new Vector2(Edge, Edge), new Vector2(240f)),
            Part.Of<Image>(static image => { image.Sprite = HudStyle.Disc; image.Color = Ink; }),
            Part.Of<Button>(),
        },
        Children =
        {
            new Node("Rim") { Parts = { Part.Of<Image>(static image => { image.Sprite = Icon.SteeringWheel; image.BlocksPointer = false; }) } },
            new Node("Mark")
            {
                Parts =
                {
                    Ui.Rect(Middle, Middle, new Vector2(0f, 84f), new Vector2(30f)),
                    Part.Of<Image>(static image => { image.Sprite = HudStyle.Disc; image.Color = Accent; image.BlocksPointer = false; }),
                },
            },
        },
    };

    /// <summary>
    /// Starts hidden, and DrivingReadouts holds the object along with its fill. Its bottom edge at
    /// 140 clears the speedometer, whose top is at 18 + 104 = 122.
    /// </summary>
    private static Node FinishDwell() => new("FinishDwell")
    {
        Active = false,
        Parts = { Ui.Rect(Bottom, Bottom, new Vector2(0f, 140f), new Vector2(440f, 72f)), Part.Of<Panel>(static panel => { panel.Color = Ink; panel.BlocksPointer = false; }) },
        Children =
        {
            Line("Caption", "HOLD IN THE FINISH ZONE", 22f, Light, 8f, 28f),
            new Node("Track")
            {
                Parts = { Ui.Rect(Bottom, Bottom, new Vector2(0f, 14f), new Vector2(400f, 18f)), Part.Of<Panel>(static panel => { panel.Color = Shade; panel.BlocksPointer = false; }) },
                Children =
                {
                    new Node("Fill")
                    {
                        // Anchored and pivoted at the middle of its left side, so a change of
                        // width moves only the right end. It starts at width 0, an empty bar; at
                        // 200 it would cover the left half of the track.
                        Parts =
                        {
                            Ui.Rect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 18f)),
                            Part.Of<Panel>(static panel => { panel.Color = Accent; panel.BlocksPointer = false; }),
                        },
                    },
                },
            },
        },
    };

    /// <summary>
    /// Title and Details start empty and are handed to LevelIntroBanner, together with the level's
    /// rules and the backing panel on this same node.
    /// </summary>
    private static Node LevelBanner() => new("LevelBanner")
    {
        Parts =
        {
            // Hung from a point below the banner, which leaves the lowest 65% of the window at any UI scale.
            Ui.Rect(new Vector2(0.5f, 0.63f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(620f, 150f)),
            Part.Of<Panel>(static panel => { panel.Color = Ink; panel.BlocksPointer = false; }),
            Part.Of<LevelIntroBanner>(static (banner, wiring) =>
            {
                banner.Rules = wiring.Get<GamePlay>(LevelPaths.Truck);
                banner.Backing = wiring.Get<Panel>(Pad + "/LevelBanner");
                banner.Title = wiring.Get<TextLabel>(Pad + "/LevelBanner/Title");
                banner.Details = wiring.Get<TextLabel>(Pad + "/LevelBanner/Details");
            }),
        },
        Children =
        {
            Line("Title", "", 66f, Accent, 14f, 76f),
            Line("Details", "", 28f, Light, 96f, 38f),
        },
    };

    /// <summary>A chip with a big number and a small caption above or below it.</summary>
    private static Node ReadoutChip(string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, float valueSize, bool captionBelow = false)
    {
        var chip = Chip(name, anchor, position, size, Ink);
        // With the caption below, it starts 32 above the chip's lower edge: for the speedometer's
        // height of 104 that is 72, just past the value, which runs from 4 to 4 + 66 = 70.
        var captionTop = captionBelow ? size.Y - 32f : 8f;
        var valueTop = captionBelow ? 4f : 30f;
        chip.Children.Add(Line("Caption", caption, 18f, Muted, captionTop, 26f));
        // The child must stay named Value, since DrivingReadouts finds the speed and car count
        // under that name. The line is 8 taller than the font size to leave room for the digits.
        chip.Children.Add(Line("Value", "0", valueSize, Light, valueTop, valueSize + 8f));
        return chip;
    }
}
