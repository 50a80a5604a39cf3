/*
 * Lays out one tile and caption per IconName value under a single canvas, then switches that
 * canvas off and returns it for the caller to show. An icon's enum number decides its cell, button
 * colour and sprite, so the values must run from 0 without gaps.
 */
using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;
using Deckload.Engine.UI;
using Deckload.Game.Content.Icons;

namespace Deckload.Game.Content;

/// <summary>A screen of every icon on a coloured button with its name, hidden until the showcase viewer shows it.</summary>
internal static class IconShowcase
{
    private const int Columns = 6;
    private const float Tile = 150f;

    private static readonly Color[] Buttons =
    [
        new(0.95f, 0.55f, 0.1f), new(0.15f, 0.5f, 0.9f), new(0.2f, 0.68f, 0.35f), new(0.85f, 0.22f, 0.3f), new(0.45f, 0.3f, 0.8f), new(0.1f, 0.62f, 0.68f),
    ];

    /// <summary>Builds the hidden screen; <paramref name="icons"/> holds the sprite of each <see cref="IconName"/> in order.</summary>
    public static SceneObject Build(Scene scene, IReadOnlyList<Sprite> icons)
    {
        var canvas = scene.CreateObject("Icon Showcase");
        canvas.AddBehaviour<Canvas>().SortOrder = 10;
        canvas.CreateChild("Backdrop").AddBehaviour<Panel>().Color = new Color(0.1f, 0.12f, 0.16f, 0.92f);
        var names = Enum.GetValues<IconName>();
        // Rounds up so a part-filled last row counts: 13 icons give (13 + 5) / 6 = 3 rows.
        var rows = (names.Length + Columns - 1) / Columns;
        foreach (var name in names)
        {
            var column = (int)name % Columns;
            var row = (int)name / Columns;
            // Centres the grid on the screen: columns step 190 from -475 to 475, and row 0 has the
            // highest y.
            var centre = new Vector2((column - ((Columns - 1) * 0.5f)) * (Tile + 40f), (((rows - 1) * 0.5f) - row) * (Tile + 60f));
            var tile = canvas.CreateChild(name.ToString()).PlaceAt(new Vector2(0.5f), new Vector2(0.5f), centre + new Vector2(0f, 20f), new Vector2(Tile));
            // With as many colours as columns, each column keeps one colour.
            tile.AddBehaviour<Panel>().Color = Buttons[(int)name % Buttons.Length];
            var icon = tile.CreateChild("Icon").PlaceAt(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(Tile * 0.72f));
            // Indexed by enum value, so a list that is too short or out of order throws or shows
            // the wrong icon.
            icon.AddBehaviour<Image>().Sprite = icons[(int)name];
            var caption = canvas.CreateChild(name + " Name").PlaceAt(new Vector2(0.5f), new Vector2(0.5f), centre - new Vector2(0f, (Tile * 0.5f) + 10f), new Vector2(Tile + 40f, 30f));
            caption.AddLabel(name.ToString(), 20f, Color.White);
        }
        canvas.SetActive(false);
        return canvas;
    }
}
