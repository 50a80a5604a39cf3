using System.Numerics;

namespace Deckload.Engine.UI;

/// <summary>Picks the control a focus move lands on, by where the controls lie on the canvas.</summary>
internal static class FocusDirection
{
    // Sideways distance counts double, so a move keeps to its row or column before it jumps across.
    private const float AcrossWeight = 2f;

    /// <summary>
    /// The candidate nearest to <paramref name="from"/> in <paramref name="direction"/> (a unit vector,
    /// y up), or null when none lies that way.
    /// </summary>
    public static Control? Pick(Control from, Vector2 direction, List<Control> candidates)
    {
        var origin = Centre(from);
        Control? best = null;
        var bestScore = float.MaxValue;
        for (var index = 0; index < candidates.Count; index++)
        {
            var candidate = candidates[index];
            if (candidate == from)
            {
                continue;
            }
            var offset = Centre(candidate) - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
            {
                continue;
            }
            var score = along + (AcrossWeight * (offset - (along * direction)).Length());
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>The candidate read first: top row first, then leftmost.</summary>
    public static Control? First(List<Control> candidates)
    {
        Control? best = null;
        var bestCentre = Vector2.Zero;
        for (var index = 0; index < candidates.Count; index++)
        {
            var centre = Centre(candidates[index]);
            if (best is null || centre.Y > bestCentre.Y + 1f || (MathF.Abs(centre.Y - bestCentre.Y) <= 1f && centre.X < bestCentre.X))
            {
                best = candidates[index];
                bestCentre = centre;
            }
        }
        return best;
    }

    private static Vector2 Centre(Control control)
    {
        var rect = UiTree.LayoutRectOf(control.Object);
        return rect.Min + (rect.Size * 0.5f);
    }
}
