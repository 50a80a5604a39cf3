using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.UI;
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

    private const string Keys =
        "Arrows or WASD drive  -  Space handbrake  -  Esc pause\n" +
        "T steering mode  -  C camera (once loaded)  -  Enter OK";

    private static readonly Vector2 WideButton = new(380f, 84f);

    // The complete card stands left of centre, leaving the right of the screen to the truck the completion view circles.
    private static readonly Vector2 CompleteCardOffset = new(-330f, 0f);

    private static Node InstructionPanel() => Overlay("InstructionPanel", "HOW TO PLAY", Accent, new Vector2(840f, 500f), card =>
    {
        card.Children.Add(Paragraph("Rules", HowToPlay, 25f, Light, 112f, 150f));
        card.Children.Add(Paragraph("Keys", Keys, 22f, Muted, 282f, 70f));
        card.Children.Add(TextButton("Play", "PLAY", Icon.Play, Go, new Vector2(0f, -186f), WideButton, Calls(nameof(PlayUI.OnPlayClick))));
    });

    private static Node PausePanel() => Overlay("PausePanel", "PAUSED", Light, new Vector2(520f, 470f), static card =>
    {
        card.Children.Add(TextButton("Resume", "RESUME", Icon.Play, Go, new Vector2(0f, 50f), WideButton, Calls(nameof(PlayUI.OnResume))));
        card.Children.Add(TextButton("Restart", "RESTART", Icon.Restart, Calm, new Vector2(0f, -50f), WideButton, Calls(nameof(PlayUI.OnRestart))));
        card.Children.Add(TextButton("Home", "HOME", Icon.Home, Slate, new Vector2(0f, -150f), WideButton, Calls(nameof(PlayUI.OnHomeBtnClick))));
    });

    private static Node LevelCompletePanel()
    {
        var panel = Overlay("LevelCompletePanel", "LEVEL COMPLETE", Accent, new Vector2(560f, 560f), CompleteCardOffset, static card =>
        {
            card.Children.Add(Line("Reward", "+833 COINS", 30f, Light, 100f, 40f));
            card.Children.Add(TextButton("Next", "NEXT", Icon.Next, Go, new Vector2(0f, 0f), WideButton, Calls(nameof(PlayUI.OnNextLevelClick))));
            card.Children.Add(TextButton("Replay", "REPLAY", Icon.Restart, Calm, new Vector2(0f, -100f), WideButton, Calls(nameof(PlayUI.OnLevelCompleteReplay))));
            card.Children.Add(TextButton("Home", "HOME", Icon.Home, Slate, new Vector2(0f, -200f), WideButton, Calls(nameof(PlayUI.OnHomeBtnClick))));
        });
        // The balance the level's rules write, on a coin, just under the reward.
        panel.Children.Add(new Node("Coin")
        {
            Parts = { Ui.Rect(Middle, Middle, CompleteCardOffset + new Vector2(-104f, 108f), new Vector2(56f)), Part.Of<Image>(static image => { image.Sprite = Icon.Coin; image.BlocksPointer = false; }) },
        });
        panel.Children.Add(new Node("lvlCompleteCashText")
        {
            Parts =
            {
                Ui.Rect(Middle, Middle, CompleteCardOffset + new Vector2(50f, 108f), new Vector2(220f, 60f)),
                Part.Of<TextLabel>(static label => { label.FontSize = 48f; label.Color = Accent; label.HorizontalAlignment = HorizontalAlignment.Left; }),
            },
        });
        return panel;
    }

    private static Node LevelFailPanel() => Overlay("LevelFailPanel", "LEVEL FAILED", Stop, new Vector2(520f, 420f), static card =>
    {
        card.Children.Add(Line("Reason", "The load did not make it this time.", 24f, Muted, 104f, 34f));
        card.Children.Add(TextButton("Restart", "TRY AGAIN", Icon.Restart, Go, new Vector2(0f, -10f), WideButton, Calls(nameof(PlayUI.OnRestart))));
        card.Children.Add(TextButton("Home", "HOME", Icon.Home, Slate, new Vector2(0f, -110f), WideButton, Calls(nameof(PlayUI.OnHomeBtnClick))));
    });

    private static Node CameraInstructionPanel() => new("CameraInstructionPanel")
    {
        Active = false,
        Parts = { Ui.Rect(Top, Top, new Vector2(0f, -140f), new Vector2(640f, 64f)), Part.Of<Panel>(static panel => { panel.Color = Ink; panel.BlocksPointer = false; }) },
        Children = { Label("ORBIT VIEW  -  drag to look round, scroll to zoom", 24f, Light) },
    };

    /// <summary>An inactive panel that veils the game, with a titled card that <paramref name="fill"/> adds to.</summary>
    private static Node Overlay(string name, string title, Engine.Rendering.Color titleColor, Vector2 size, Action<Node> fill) =>
        Overlay(name, title, titleColor, size, Vector2.Zero, fill);

    /// <summary>An overlay whose card stands <paramref name="offset"/> from the middle.</summary>
    private static Node Overlay(string name, string title, Engine.Rendering.Color titleColor, Vector2 size, Vector2 offset, Action<Node> fill)
    {
        var card = TitledCard(title, size, titleColor, offset);
        fill(card);
        return new Node(name) { Active = false, Children = { Veil(), card } };
    }

    /// <summary>Left-aligned lines, since a block of text lines up on its left edge.</summary>
    private static Node Paragraph(string name, string text, float fontSize, Engine.Rendering.Color color, float top, float height)
    {
        var node = Line(name, text, fontSize, color, top, height);
        node.Parts.Add(Part.Set<TextLabel>(static label => label.HorizontalAlignment = HorizontalAlignment.Left));
        return node;
    }
}
