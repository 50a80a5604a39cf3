using System.Numerics;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;
using Deckload.Engine.UI;

namespace Deckload.Game.Content;

/// <summary>A stand-in screen: a canvas with a title across the top and one labelled button.</summary>
internal static class StandInUi
{
    /// <summary>Builds the canvas and returns its button, named <paramref name="buttonName"/>.</summary>
    public static Button Build(Scene scene, string title, string buttonName, string buttonText)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();

        var banner = canvas.CreateChild("Title").PlaceAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(620f, 96f));
        banner.AddBehaviour<Panel>().Color = new Color(0.08f, 0.1f, 0.14f, 0.72f);
        banner.AddLabel(title, 56f, Color.White);

        var buttonObject = canvas.CreateChild(buttonName).PlaceAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(280f, 84f));
        buttonObject.AddBehaviour<Panel>().Color = Color.White;
        var button = buttonObject.AddBehaviour<Button>();
        button.Colors = new ControlColors(new Color(0.95f, 0.62f, 0.1f), new Color(1f, 0.72f, 0.25f), new Color(0.8f, 0.5f, 0.05f), new Color(0.5f, 0.5f, 0.5f));
        buttonObject.AddLabel(buttonText, 40f, Color.White);
        return button;
    }
}
