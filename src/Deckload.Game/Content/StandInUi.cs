using System.Numerics;
using Deckload.Engine.Objects;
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

        var banner = Place(canvas.CreateChild("Title"), anchor: new Vector2(0.5f, 1f), pivot: new Vector2(0.5f, 1f), position: new Vector2(0f, -24f), size: new Vector2(620f, 96f));
        banner.AddBehaviour<Panel>().Color = new Color(0.08f, 0.1f, 0.14f, 0.72f);
        Label(banner, title, 56f);

        var buttonObject = Place(canvas.CreateChild(buttonName), anchor: new Vector2(0.5f, 0f), pivot: new Vector2(0.5f, 0f), position: new Vector2(0f, 48f), size: new Vector2(280f, 84f));
        buttonObject.AddBehaviour<Panel>().Color = Color.White;
        var button = buttonObject.AddBehaviour<Button>();
        button.Colors = new ControlColors(new Color(0.95f, 0.62f, 0.1f), new Color(1f, 0.72f, 0.25f), new Color(0.8f, 0.5f, 0.05f), new Color(0.5f, 0.5f, 0.5f));
        Label(buttonObject, buttonText, 40f);
        return button;
    }

    private static SceneObject Place(SceneObject item, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var layout = item.AddBehaviour<RectLayout>();
        layout.AnchorMin = anchor;
        layout.AnchorMax = anchor;
        layout.Pivot = pivot;
        layout.AnchoredPosition = position;
        layout.Size = size;
        return item;
    }

    private static void Label(SceneObject parent, string text, float size)
    {
        var label = parent.CreateChild("Text").AddBehaviour<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
    }
}
