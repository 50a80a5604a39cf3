using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.UI;

/// <summary>
/// A picture drawn from shapes (discs, rings, arcs, strokes, rounded boxes, polygons) on a square whose sides run
/// 0 to 1, x to the right and y down, then painted into a texture at any size with smooth edges: each pixel takes
/// the share of it each shape covers, worked out from the distance to the shape's edge. Shapes are laid on in the
/// order added; <see cref="Erase"/> cuts through what lies below. An optional soft shadow sits under the whole
/// picture, so light pictures read on light backgrounds. Paint while preparing content, never per frame.
/// </summary>
public sealed class VectorPicture
{
    private readonly List<Layer> layers = [];
    private Vector2 shadowOffset;
    private float shadowSoftness;
    private float shadowAlpha;

    /// <summary>A filled disc.</summary>
    public VectorPicture Disc(Vector2 center, float radius, Color color) => Add(new VectorShape.Disc(center, radius), color);

    /// <summary>A ring of <paramref name="width"/> round <paramref name="center"/>.</summary>
    public VectorPicture Ring(Vector2 center, float radius, float width, Color color) => Add(new VectorShape.Ring(center, radius, width), color);

    /// <summary>
    /// Part of a ring with round ends, from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0° points
    /// right, angles grow clockwise on screen as y runs down).
    /// </summary>
    public VectorPicture Arc(Vector2 center, float radius, float width, float fromDegrees, float toDegrees, Color color) =>
        Add(new VectorShape.Arc(center, radius, width, fromDegrees * MathF.PI / 180f, toDegrees * MathF.PI / 180f), color);

    /// <summary>A straight stroke with round ends.</summary>
    public VectorPicture Stroke(Vector2 from, Vector2 to, float width, Color color) => Add(new VectorShape.Stroke(from, to, width), color);

    /// <summary>A box from <paramref name="min"/> to <paramref name="max"/> with corners rounded to <paramref name="radius"/>.</summary>
    public VectorPicture Box(Vector2 min, Vector2 max, float radius, Color color) => Add(new VectorShape.RoundedBox(min, max, radius), color);

    /// <summary>A filled polygon (either winding, dents allowed), its corners rounded by <paramref name="rounding"/>.</summary>
    public VectorPicture Polygon(ReadOnlySpan<Vector2> points, Color color, float rounding = 0f) =>
        Add(new VectorShape.Polygon(points.ToArray(), rounding), color);

    /// <summary>Cuts the last added shape's outline through everything beneath: replaces the last shape's paint with erasing.</summary>
    public VectorPicture Erase()
    {
        if (layers.Count == 0)
        {
            throw new InvalidOperationException("there is no shape to erase with");
        }
        layers[^1] = layers[^1] with { Erases = true };
        return this;
    }

    /// <summary>Puts a soft dark shadow under the picture, moved by <paramref name="offset"/> and blurred over <paramref name="softness"/>.</summary>
    public VectorPicture Shadow(Vector2 offset, float softness, float alpha)
    {
        shadowOffset = offset;
        shadowSoftness = MathF.Max(softness, 1e-4f);
        shadowAlpha = alpha;
        return this;
    }

    /// <summary>Paints the picture into the square of <paramref name="size"/> pixels at <paramref name="x"/>, <paramref name="y"/> of <paramref name="target"/>.</summary>
    public void PaintInto(Texture target, int x, int y, int size)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(x + size, target.Width, nameof(x));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(y + size, target.Height, nameof(y));
        var pixel = 1f / size;
        for (var row = 0; row < size; row++)
        {
            for (var column = 0; column < size; column++)
            {
                var at = new Vector2((column + 0.5f) * pixel, (row + 0.5f) * pixel);
                var color = shadowAlpha > 0f ? new Color(0f, 0f, 0f, shadowAlpha * Coverage(at - shadowOffset, shadowSoftness)) : Color.Clear;
                foreach (var layer in layers)
                {
                    var cover = Math.Clamp(0.5f - (layer.Shape.Distance(at) / pixel), 0f, 1f);
                    color = layer.Erases ? color with { A = color.A * (1f - cover) } : Over(layer.Color with { A = layer.Color.A * cover }, color);
                }
                target.SetPixel(x + column, y + row, color);
            }
        }
    }

    /// <summary>A new texture of <paramref name="size"/> × <paramref name="size"/> pixels holding the picture.</summary>
    public Texture Paint(string name, int size)
    {
        var texture = new Texture(name, size, size);
        PaintInto(texture, 0, 0, size);
        return texture;
    }

    private VectorPicture Add(VectorShape shape, Color color)
    {
        layers.Add(new Layer(shape, color, Erases: false));
        return this;
    }

    /// <summary>How much of the picture's outline covers <paramref name="at"/>, blurred over <paramref name="softness"/>.</summary>
    private float Coverage(Vector2 at, float softness)
    {
        var alpha = 0f;
        foreach (var layer in layers)
        {
            var cover = Math.Clamp(0.5f - (layer.Shape.Distance(at) / softness), 0f, 1f);
            alpha = layer.Erases ? alpha * (1f - cover) : alpha + ((1f - alpha) * cover * layer.Color.A);
        }
        return alpha;
    }

    private static Color Over(Color top, Color below)
    {
        var alpha = top.A + (below.A * (1f - top.A));
        if (alpha <= 0f)
        {
            return Color.Clear;
        }
        var keep = below.A * (1f - top.A);
        return new Color(
            ((top.R * top.A) + (below.R * keep)) / alpha,
            ((top.G * top.A) + (below.G * keep)) / alpha,
            ((top.B * top.A) + (below.B * keep)) / alpha,
            alpha);
    }

    private readonly record struct Layer(VectorShape Shape, Color Color, bool Erases);
}
