using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Game.Content;

/// <summary>A stand-in screen: a canvas with a title across the top and one labelled button.</summary>
internal static class StandInUi
{
    private static readonly ControlColors Orange = new(new Color(0.95f, 0.62f, 0.1f), new Color(1f, 0.72f, 0.25f), new Color(0.8f, 0.5f, 0.05f), new Color(0.5f, 0.5f, 0.5f));

    /// <summary>
    /// The "Canvas", carrying the <see cref="SceneSwitch"/> its button can bind to, and its button named
    /// <paramref name="buttonName"/>; <paramref name="buttonParts"/> go after the button (bindings, settings).
    /// </summary>
    public static Node Canvas(string title, string buttonName, string buttonText, params Part[] buttonParts)
    {
        var button = new Node(buttonName)
        {
            Parts =
            {
                Ui.Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(280f, 84f)),
                Part.Of<Panel>(static panel => panel.Color = Color.White),
                Part.Of<Button>(static button => button.Colors = Orange),
            },
            Children = { Ui.Label(buttonText, 40f, Color.White) },
        };
        button.Parts.AddRange(buttonParts);
        return new Node("Canvas")
        {
            Parts = { Part.Of<Canvas>(), Part.Of<SceneSwitch>() },
            Children =
            {
                new Node("Title")
                {
                    Parts =
                    {
                        Ui.Rect(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(620f, 96f)),
                        Part.Of<Panel>(static panel => panel.Color = new Color(0.08f, 0.1f, 0.14f, 0.72f)),
                    },
                    Children = { Ui.Label(title, 56f, Color.White) },
                },
                button,
            },
        };
    }

    /// <summary>A binding of the button to open <paramref name="scene"/>.</summary>
    public static Part Opens(string scene) => Bind.Click<SceneSwitch>("Canvas", nameof(SceneSwitch.Open), scene);
}
