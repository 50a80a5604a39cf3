using System.Globalization;
using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.UI;
using Deckload.Game.Store;
using Deckload.Game.UI;

namespace Deckload.Game.Content;

/// <summary>A row of the level's stars, for the level cards and the complete panel.</summary>
internal static class StarRowNodes
{
    /// <summary>A row of <see cref="LevelRecords.MaxStars"/> stars of <paramref name="size"/>, <paramref name="gap"/> apart, centred in <paramref name="layout"/>; none earned.</summary>
    public static Node Row(string name, Part layout, float size, float gap)
    {
        var row = new Node(name)
        {
            Parts =
            {
                layout,
                Part.Of<StarRow>(static (stars, wiring) =>
                {
                    stars.Stars = [.. Enumerable.Range(1, LevelRecords.MaxStars).Select(star => wiring.Get<Image>("./" + StarName(star)))];
                    stars.Show(0);
                }),
            },
        };
        var middle = new Vector2(0.5f, 0.5f);
        for (var star = 1; star <= LevelRecords.MaxStars; star++)
        {
            var x = (star - ((LevelRecords.MaxStars + 1) / 2f)) * (size + gap);
            row.Children.Add(new Node(StarName(star))
            {
                Parts =
                {
                    Ui.Rect(middle, middle, new Vector2(x, 0f), new Vector2(size)),
                    Part.Of<Image>(static image => { image.Sprite = Icons.Icons.Star; image.BlocksPointer = false; }),
                },
            });
        }
        return row;
    }

    private static string StarName(int star) => "Star" + star.ToString(CultureInfo.InvariantCulture);
}
