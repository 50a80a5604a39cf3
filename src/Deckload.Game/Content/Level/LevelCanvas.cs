using Deckload.Engine.Authoring;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Game.Content.Level;

/// <summary>The level's interface: the driving panel with the countdown, and the panels the level's outcome shows.</summary>
internal static class LevelCanvas
{
    public static Node Node() => new(LevelPaths.Canvas)
    {
        Parts = { Part.Of<Canvas>() },
        Children =
        {
            new Node("PlayPanel")
            {
                Children =
                {
                    new Node("TimeText") { Parts = { Part.Of<TextLabel>(static label => label.Text = "") } },
                    new Node("ChangeCamButton") { Active = false, Parts = { Part.Of<Image>(), Part.Of<Button>() } },
                },
            },
            Panel("InstructionPanel"),
            new Node("LevelCompletePanel")
            {
                Active = false,
                Parts = { Part.Of<Panel>() },
                Children = { new Node("lvlCompleteCashText") { Parts = { Part.Of<TextLabel>(static label => label.Color = Color.White) } } },
            },
            Panel("LevelFailPanel"),
            Panel("PausePanel"),
            Panel("CameraInstructionPanel"),
        },
    };

    private static Node Panel(string name) => new(name) { Active = false, Parts = { Part.Of<Panel>() } };
}
