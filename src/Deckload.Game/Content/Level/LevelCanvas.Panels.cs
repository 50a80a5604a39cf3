using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Input;
using Deckload.Engine.UI;
using Deckload.Game.Settings;
using Deckload.Game.UI;
using static Deckload.Game.Content.Level.HudStyle;
using Icon = Deckload.Game.Content.Icons.Icons;

namespace Deckload.Game.Content.Level;

/// <summary>The panels over the driving panel: how to play, the outcomes, the pause, and the orbit hint.</summary>
internal static partial class LevelCanvas
{
    private const string HowToPlay =
        "Drive each car up the ramp into the glowing box on the truck\n" +
        "and hold it there: the next car takes over. With every car on,\n" +
        "drive the truck through the gates and wait in the finish zone\n" +
        "before the time runs out.";

    private static readonly Vector2 WideButton = new(380f, 84f), HalfButton = new(184f, 84f), CompleteButton = new(360f, 84f);

    // Cards keep below the banner at the top centre, which on a 1280×720 canvas leaves the lowest 470 units;
    // a card centred this far down has its top at 460 or lower, less than it has room for on any window.
    private const float CardsDown = -100f;

    // The how-to-play card, and the first-run controls card that stands at its left until the player puts it away.
    private static readonly Vector2 HowToPlaySize = new(800f, 440f), ControlsCardSize = new(340f, 440f);
    private static readonly Vector2 HowToPlayAlone = new(0f, -120f), HowToPlayAside = new((ControlsCardSize.X + Gap) / 2f, -120f);
    private static readonly Vector2 ControlsCardAt = HowToPlayAside - new Vector2((HowToPlaySize.X + ControlsCardSize.X) / 2f + Gap, 0f);

    private static Node InstructionPanel()
    {
        var panel = Overlay("InstructionPanel", "HOW TO PLAY", Accent, HowToPlaySize, HowToPlayAlone, card =>
        {
            card.Children.Add(Paragraph("Rules", HowToPlay, 24f, Light, 98f, 132f));
            card.Children.Add(KeysLine("Keys", 238f, [ControlAction.Accelerate, ControlAction.Brake, ControlAction.Left, ControlAction.Right, ControlAction.Handbrake]));
            card.Children.Add(KeysLine("MoreKeys", 268f, [ControlAction.Pause, ControlAction.SteeringMode, ControlAction.Camera, ControlAction.Restart]));
            card.Children.Add(TextButton("Play", "PLAY", Icon.Play, Go, new Vector2(0f, -160f), WideButton, Calls(nameof(PlayUI.OnPlayClick))));
        });
        panel.Children.Add(ControlsCard());
        panel.Parts.Add(Part.Of<FirstRunControls>(static (controls, wiring) =>
        {
            controls.Card = wiring.Object(LevelPaths.ControlsCard);
            controls.Beside = wiring.Get<RectLayout>(LevelPaths.InstructionPanel + "/Card");
            controls.KeyLines = [wiring.Object(LevelPaths.InstructionPanel + "/Card/Keys"), wiring.Object(LevelPaths.InstructionPanel + "/Card/MoreKeys")];
            controls.Alone = HowToPlayAlone;
            controls.Aside = HowToPlayAside;
        }));
        return panel;
    }

    // One line per action, with the keys, or the pad's buttons once the pad is what the player last used.
    private static Node ControlsCard()
    {
        var card = new Node("ControlsCard")
        {
            Parts = { Ui.Rect(Middle, Middle, ControlsCardAt, ControlsCardSize), Part.Of<Panel>(static panel => panel.Color = Card) },
            Children = { Line("Title", "CONTROLS", 34f, Accent, 18f, 44f) },
        };
        var actions = Enum.GetValues<ControlAction>();
        for (var index = 0; index < actions.Length; index++)
        {
            var action = actions[index];
            var line = Paragraph(action.ToString(), "", 20f, Light, 70f + (index * 30f), 28f);
            line.Parts.Add(Part.Of<KeyHint>(hint => { hint.Actions = [action]; hint.Caption = ControlNames.Of(action); hint.FollowsLastUsed = true; }));
            card.Children.Add(line);
        }
        var gotIt = Button("GotIt", Ui.Rect(Bottom, Bottom, new Vector2(0f, 18f), new Vector2(240f, 56f)), Calm, null,
            [Bind.Click<FirstRunControls>(LevelPaths.InstructionPanel, nameof(FirstRunControls.Dismiss))]);
        gotIt.Children.Add(Label("GOT IT", 26f, Light));
        card.Children.Add(gotIt);
        return card;
    }

    private static Node PausePanel() => Overlay("PausePanel", "PAUSED", Light, new Vector2(520f, 400f), new Vector2(0f, CardsDown - 20f), static card =>
    {
        card.Children.Add(TextButton("Resume", "RESUME", Icon.Play, Go, new Vector2(0f, 44f), WideButton, Calls(nameof(PlayUI.OnResume))));
        card.Children.Add(TextButton("Restart", "RESTART", Icon.Restart, Calm, new Vector2(0f, -48f), WideButton, Calls(nameof(PlayUI.OnRestart))));
        card.Children.Add(TextButton("Home", "HOME", Icon.Home, Slate, new Vector2(-98f, -140f), HalfButton, Calls(nameof(PlayUI.OnHomeBtnClick))));
        var settings = Button("Settings", Ui.Rect(Middle, Middle, new Vector2(98f, -140f), HalfButton), Slate, null, [Bind.Click<SettingsScreen>(LevelPaths.SettingsPanel, nameof(SettingsScreen.Open))]);
        settings.Children.Add(Label("SETTINGS", 28f, Light, Vector2.Zero));
        card.Children.Add(settings);
    });

    private static Node LevelCompletePanel()
    {
        // The card stands at the left edge, clear of the banner, leaving the right of the screen to the truck the
        // completion view circles. Top to bottom: the stars, the run's time and best, the coins, the way on.
        var card = new Node("Card")
        {
            Parts = { Ui.Rect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(Edge, 0f), new Vector2(400f, 630f)), Part.Of<Panel>(static panel => panel.Color = Card) },
            Children =
            {
                Line("Title", "LEVEL COMPLETE", 44f, Accent, 24f, 56f),
                StarRowNodes.Row("Stars", Ui.Rect(Top, Top, new Vector2(0f, -88f), new Vector2(200f, 56f)), 52f, 8f),
                Line("FinishTime", "", 32f, Light, 152f, 38f),
                Line("BestTime", "", 26f, Accent, 192f, 30f),
                Line("Reward", "+833 COINS", 30f, Light, 232f, 36f),
                // The balance the level's rules write, on a coin, just under the reward.
                new Node("Coin") { Parts = { Ui.Rect(Middle, Middle, new Vector2(-104f, 10f), new Vector2(56f)), Part.Of<Image>(static image => { image.Sprite = Icon.Coin; image.BlocksPointer = false; }) } },
                new Node("lvlCompleteCashText")
                {
                    Parts =
                    {
                        Ui.Rect(Middle, Middle, new Vector2(50f, 10f), new Vector2(220f, 60f)),
                        Part.Of<TextLabel>(static label => { label.FontSize = 48f; label.Color = Accent; label.HorizontalAlignment = HorizontalAlignment.Left; }),
                    },
                },
                TextButton("Next", "NEXT", Icon.Next, Go, new Vector2(0f, -70f), CompleteButton, Calls(nameof(PlayUI.OnNextLevelClick))),
                TextButton("Replay", "REPLAY", Icon.Restart, Calm, new Vector2(0f, -162f), CompleteButton, Calls(nameof(PlayUI.OnLevelCompleteReplay))),
                TextButton("Home", "HOME", Icon.Home, Slate, new Vector2(0f, -254f), CompleteButton, Calls(nameof(PlayUI.OnHomeBtnClick))),
            },
        };
        return new Node("LevelCompletePanel") { Active = false, Children = { Veil(), card } };
    }

    private static Node LevelFailPanel() => Overlay("LevelFailPanel", "LEVEL FAILED", Stop, new Vector2(620f, 360f), new Vector2(0f, CardsDown), static card =>
    {
        card.Children.Add(Line("Reason", "", 24f, Muted, 100f, 34f));
        card.Children.Add(TextButton("Restart", "TRY AGAIN", Icon.Restart, Go, new Vector2(0f, -14f), WideButton, Calls(nameof(PlayUI.OnRestart))));
        card.Children.Add(TextButton("Home", "HOME", Icon.Home, Slate, new Vector2(0f, -110f), WideButton, Calls(nameof(PlayUI.OnHomeBtnClick))));
    });

    private static Node CameraInstructionPanel() => new("CameraInstructionPanel")
    {
        Active = false,
        Parts = { Ui.Rect(Bottom, Bottom, new Vector2(0f, 232f), new Vector2(640f, 64f)), Part.Of<Panel>(static panel => { panel.Color = Ink; panel.BlocksPointer = false; }) },
        Children = { Label("ORBIT VIEW  -  drag to look round, scroll to zoom", 24f, Light) },
    };

    /// <summary>An overlay whose card stands <paramref name="offset"/> from the middle.</summary>
    private static Node Overlay(string name, string title, Engine.Rendering.Color titleColor, Vector2 size, Vector2 offset, Action<Node> fill)
    {
        var card = TitledCard(title, size, titleColor, offset);
        fill(card);
        return new Node(name) { Active = false, Children = { Veil(), card } };
    }

    /// <summary>A line of the keys (or pad buttons) of <paramref name="actions"/> as bound now.</summary>
    private static Node KeysLine(string name, float top, ControlAction[] actions)
    {
        var node = Paragraph(name, "", 21f, Muted, top, 30f);
        node.Parts.Add(Part.Of<KeyHint>(hint => { hint.Actions = actions; hint.WithNames = true; }));
        return node;
    }

    /// <summary>Left-aligned lines, since a block of text lines up on its left edge.</summary>
    private static Node Paragraph(string name, string text, float fontSize, Engine.Rendering.Color color, float top, float height)
    {
        var node = Line(name, text, fontSize, color, top, height);
        node.Parts.Add(Part.Set<TextLabel>(static label => label.HorizontalAlignment = HorizontalAlignment.Left));
        return node;
    }
}
