/*
 * Fills a scene with a fixed HUD under one canvas object: five panels with a label each, and two
 * images. Build makes each element as a child, places it, then gives it its behaviour and text.
 * Nothing is kept here, and the texts are constants, so the HUD's content stays the same for a
 * whole run.
 */
using System.Numerics;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;
using Deckload.Engine.UI;

namespace Deckload.RenderBench;

/// <summary>A level's heads-up display: a dozen panels, labels and an image, as the game shows while driving.</summary>
internal static class HudCanvas
{
    private static readonly Color Backing = new(0.08f, 0.1f, 0.14f, 0.72f);

    public static void Build(Scene scene, RoadAssets assets)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();

        // The two leading vectors name the same edge or corner, and the offset after them steps
        // inward from it: y -16 at the top (1), y 24 at the bottom (0). Moving an element to the
        // opposite edge means turning its offset's sign as well.
        var top = canvas.CreateChild("TopBar").PlaceAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(640f, 80f));
        top.AddBehaviour<Panel>().Color = Backing;
        top.AddLabel("LEVEL 7", 44f, Color.White);

        var timer = canvas.CreateChild("Timer").PlaceAt(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -16f), new Vector2(200f, 64f));
        timer.AddBehaviour<Panel>().Color = Backing;
        timer.AddLabel("01:23", 40f, Color.White);

        var coins = canvas.CreateChild("Coins").PlaceAt(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -16f), new Vector2(220f, 64f));
        coins.AddBehaviour<Panel>().Color = Backing;
        // Created under the coins panel, so its 0.5 is half the panel's height, not the window's.
        var icon = coins.CreateChild("Icon").PlaceAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(48f, 48f));
        icon.AddBehaviour<Image>().Sprite = new Sprite(assets.Grass);
        coins.AddLabel("4165", 36f, Color.White);

        var speed = canvas.CreateChild("Speed").PlaceAt(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(240f, 90f));
        speed.AddBehaviour<Panel>().Color = Backing;
        speed.AddLabel("54 km/h", 40f, Color.White);

        var map = canvas.CreateChild("Map").PlaceAt(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(180f, 180f));
        map.AddBehaviour<Image>().Sprite = new Sprite(assets.Snow);

        var pause = canvas.CreateChild("Pause").PlaceAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(200f, 64f));
        pause.AddBehaviour<Panel>().Color = new Color(0.95f, 0.62f, 0.1f);
        pause.AddLabel("PAUSE", 36f, Color.White);
    }
}
