using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Game.UI;

/// <summary>A row of star pictures: the earned ones in full colour, the rest dimmed, so the stars to earn show too.</summary>
public sealed class StarRow : Behaviour
{
    /// <summary>The tint of a star not earned.</summary>
    public static readonly Color Unearned = new(0.18f, 0.2f, 0.26f, 0.85f);

    /// <summary>The star pictures, in order.</summary>
    public Image[] Stars { get; set; } = [];

    /// <summary>How many stars show as earned.</summary>
    public int Earned { get; private set; }

    /// <summary>Shows the first <paramref name="earned"/> stars as earned (clamped to the row).</summary>
    internal void Show(int earned)
    {
        Earned = Math.Clamp(earned, 0, Stars.Length);
        for (var index = 0; index < Stars.Length; index++)
        {
            Stars[index].Color = index < Earned ? Color.White : Unearned;
        }
    }
}
