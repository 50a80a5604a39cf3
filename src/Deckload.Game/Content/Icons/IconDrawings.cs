/*
 * Turns an icon name into a vector picture built from simple shapes, with coordinates given as
 * fractions of the icon's square. Of starts a picture with a soft shadow, then one switch arm adds
 * that icon's shapes, directly or through a helper for the longer ones. The shape calls change the
 * picture they are called on, so helpers may ignore the returned value and hand back the same
 * picture. Order matters: later shapes lie over earlier ones, and Erase cuts out the shape added
 * just before it. Icons.Paint asks for each name once and paints the result into the shared atlas.
 */
using System.Numerics;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Game.Content.Icons;

/// <summary>How each icon is drawn, on a square running 0 to 1 with y down; bold shapes that stay clear when small.</summary>
internal static class IconDrawings
{
    private static readonly Color Glyph = Color.White;
    /// <summary>
    /// The golds are baked into the picture and layered from dark rim to pale highlight, unlike
    /// Glyph, which leaves the colour to the tint.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.78f, 0.16f);
    private static readonly Color DeepGold = new(0.86f, 0.55f, 0.05f);
    private static readonly Color PaleGold = new(1f, 0.92f, 0.55f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    // The radius of the arrows either side of the tilted phone.
    private const float TiltArc = 0.38f;

    /// <summary>
    /// Builds a new picture on each call and keeps none. Positions scale with the painted size: at
    /// Icons.CellSize, 192 pixels, x = 0.5 lands 96 pixels into the icon.
    /// </summary>
    public static VectorPicture Of(IconName name)
    {
        var picture = new VectorPicture().Shadow(new Vector2(0.012f, 0.024f), 0.035f, 0.4f);
        // Every IconName needs an arm here. Icons.Paint draws all names in one pass inside a Lazy,
        // which keeps a thrown exception, so one missing arm makes every icon lookup fail, not
        // just its own.
        return name switch
        {
            IconName.SteeringArrows => picture
                .Polygon([new(0.1f, 0.5f), new(0.43f, 0.22f), new(0.43f, 0.78f)], Glyph, 0.035f)
                .Polygon([new(0.9f, 0.5f), new(0.57f, 0.22f), new(0.57f, 0.78f)], Glyph, 0.035f),
            IconName.SteeringWheel => picture
                .Ring(Middle, 0.35f, 0.11f, Glyph)
                .Stroke(new(0.16f, 0.47f), new(0.84f, 0.47f), 0.1f, Glyph)
                .Stroke(Middle, new(0.5f, 0.84f), 0.1f, Glyph)
                .Disc(new(0.5f, 0.49f), 0.11f, Glyph),
            IconName.TiltPhone => TiltPhone(picture),
            IconName.SoundOn => Speaker(picture)
                .Arc(new(0.5f, 0.5f), 0.17f, 0.075f, -48f, 48f, Glyph)
                .Arc(new(0.5f, 0.5f), 0.32f, 0.075f, -52f, 52f, Glyph),
            IconName.SoundOff => Speaker(picture)
                .Stroke(new(0.63f, 0.36f), new(0.88f, 0.64f), 0.09f, Glyph)
                .Stroke(new(0.88f, 0.36f), new(0.63f, 0.64f), 0.09f, Glyph),
            IconName.Lock => picture
                .Arc(new(0.5f, 0.4f), 0.18f, 0.1f, 180f, 360f, Glyph)
                .Stroke(new(0.32f, 0.4f), new(0.32f, 0.5f), 0.1f, Glyph)
                .Stroke(new(0.68f, 0.4f), new(0.68f, 0.5f), 0.1f, Glyph)
                .Box(new(0.2f, 0.47f), new(0.8f, 0.88f), 0.08f, Glyph)
                .Disc(new(0.5f, 0.63f), 0.065f, Glyph).Erase()
                .Polygon([new(0.465f, 0.64f), new(0.535f, 0.64f), new(0.555f, 0.78f), new(0.445f, 0.78f)], Glyph, 0.01f).Erase(),
            IconName.Pause => picture
                .Box(new(0.27f, 0.2f), new(0.43f, 0.8f), 0.05f, Glyph)
                .Box(new(0.57f, 0.2f), new(0.73f, 0.8f), 0.05f, Glyph),
            IconName.Play => picture.Polygon([new(0.3f, 0.2f), new(0.82f, 0.5f), new(0.3f, 0.8f)], Glyph, 0.05f),
            IconName.Restart => Restart(picture),
            IconName.Home => picture
                .Polygon([new(0.5f, 0.14f), new(0.9f, 0.5f), new(0.78f, 0.5f), new(0.78f, 0.86f), new(0.22f, 0.86f), new(0.22f, 0.5f), new(0.1f, 0.5f)], Glyph, 0.025f)
                .Box(new(0.42f, 0.6f), new(0.58f, 0.9f), 0.03f, Glyph).Erase(),
            IconName.Camera => picture
                .Box(new(0.35f, 0.2f), new(0.65f, 0.36f), 0.04f, Glyph)
                .Box(new(0.1f, 0.3f), new(0.9f, 0.8f), 0.09f, Glyph)
                .Disc(new(0.5f, 0.55f), 0.19f, Glyph).Erase()
                .Disc(new(0.5f, 0.55f), 0.12f, Glyph)
                .Disc(new(0.78f, 0.4f), 0.035f, Glyph).Erase(),
            IconName.Share => picture
                .Stroke(new(0.7f, 0.24f), new(0.3f, 0.5f), 0.07f, Glyph)
                .Stroke(new(0.3f, 0.5f), new(0.7f, 0.76f), 0.07f, Glyph)
                .Disc(new(0.7f, 0.24f), 0.12f, Glyph)
                .Disc(new(0.3f, 0.5f), 0.12f, Glyph)
                .Disc(new(0.7f, 0.76f), 0.12f, Glyph),
            IconName.Coin => picture
                .Disc(Middle, 0.43f, DeepGold)
                .Disc(new(0.5f, 0.48f), 0.4f, Gold)
                .Ring(new(0.5f, 0.48f), 0.31f, 0.035f, DeepGold)
                .Polygon(StarPoints(new(0.5f, 0.49f), 0.2f, 0.085f), PaleGold, 0.01f)
                .Arc(new(0.5f, 0.48f), 0.36f, 0.03f, 200f, 250f, new Color(1f, 1f, 1f, 0.7f)),
            IconName.Next => picture
                .Stroke(new(0.38f, 0.2f), new(0.68f, 0.5f), 0.14f, Glyph)
                .Stroke(new(0.68f, 0.5f), new(0.38f, 0.8f), 0.14f, Glyph),
            IconName.Previous => picture
                .Stroke(new(0.62f, 0.2f), new(0.32f, 0.5f), 0.14f, Glyph)
                .Stroke(new(0.32f, 0.5f), new(0.62f, 0.8f), 0.14f, Glyph),
            IconName.Star => picture
                .Polygon(StarPoints(new(0.5f, 0.53f), 0.45f, 0.2f), DeepGold, 0.03f)
                .Polygon(StarPoints(new(0.5f, 0.53f), 0.36f, 0.16f), Gold, 0.02f),
            IconName.CardFrame => picture
                .Box(new(0.05f, 0.05f), new(0.95f, 0.95f), 0.12f, Glyph)
                .Box(new(0.12f, 0.12f), new(0.88f, 0.88f), 0.07f, Glyph).Erase(),
            IconName.CardFrameFeatured => picture
                .Box(new(0.05f, 0.05f), new(0.95f, 0.95f), 0.12f, Gold)
                .Box(new(0.1f, 0.1f), new(0.9f, 0.9f), 0.08f, DeepGold)
                .Box(new(0.12f, 0.12f), new(0.88f, 0.88f), 0.07f, Glyph).Erase()
                .Disc(new(0.8f, 0.2f), 0.13f, DeepGold)
                .Polygon(StarPoints(new(0.8f, 0.205f), 0.095f, 0.043f), PaleGold, 0.005f),
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no drawing for this icon"),
        };
    }

    /// <summary>
    /// Ends at x = 0.48, leaving the right side free for the sound waves or the cross that the
    /// caller adds.
    /// </summary>
    private static VectorPicture Speaker(VectorPicture picture) => picture
        .Polygon([new(0.1f, 0.37f), new(0.26f, 0.37f), new(0.48f, 0.18f), new(0.48f, 0.82f), new(0.26f, 0.63f), new(0.1f, 0.63f)], Glyph, 0.03f);

    private static VectorPicture TiltPhone(VectorPicture picture)
    {
        // Radians, about 20 degrees. With y down, a positive turn is clockwise on screen, so the
        // phone's top leans right.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
        // Corners are turned about zero and only then moved to Middle; moving them first would
        // swing the phone away from the centre.
        Vector2[] Rotated(float halfWidth, float halfHeight) =>
        [
            .. new[] { new Vector2(-halfWidth, -halfHeight), new Vector2(halfWidth, -halfHeight), new Vector2(halfWidth, halfHeight), new Vector2(-halfWidth, halfHeight) }
                .Select(corner => Middle + Vector2.Transform(corner, tilt)),
        ];
        // The smaller rectangle is erased to leave the screen as a hole, before the arcs are
        // added. The arcs lie at the upper left and lower right.
        picture.Polygon(Rotated(0.15f, 0.28f), Glyph, 0.045f)
            .Polygon(Rotated(0.1f, 0.2f), Glyph, 0.01f).Erase()
            .Arc(Middle, TiltArc, 0.06f, 195f, 235f, Glyph)
            .Arc(Middle, TiltArc, 0.06f, 15f, 55f, Glyph);
        // The angles here must match the arc ends above: 235 closes the first arc and 15 opens the
        // second, so a changed arc needs its head moved too.
        ArrowHead(picture, 235f, clockwise: true);
        ArrowHead(picture, 15f, clockwise: false);
        return picture;
    }

    private static VectorPicture Restart(VectorPicture picture)
    {
        // Runs 300 degrees clockwise from 300 to 600, which is 240 after a full turn, leaving a 60
        // degree gap at the top for the head.
        picture.Arc(new(0.5f, 0.52f), 0.29f, 0.11f, 300f, 600f, Glyph);
        var end = 240f * MathF.PI / 180f;
        var tip = new Vector2(0.5f, 0.52f) + (new Vector2(MathF.Cos(end), MathF.Sin(end)) * 0.29f);
        // The direction of travel at the arc's end: at 240 degrees it is about (0.87, -0.5), right
        // and up, into the gap.
        var ahead = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        var across = new Vector2(ahead.Y, -ahead.X);
        return picture.Polygon([tip + (ahead * 0.17f), tip + (across * 0.14f), tip - (across * 0.14f)], Glyph, 0.02f);
    }

    /// <summary>An arrow head on the tilt arcs, pointing along the arc.</summary>
    private static void ArrowHead(VectorPicture picture, float degrees, bool clockwise)
    {
        var angle = degrees * MathF.PI / 180f;
        var at = Middle + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * TiltArc);
        // The circle's tangent, clockwise on screen because y runs down; the sign flips it for a
        // head at an arc's start. At 15 degrees, flipped, it is about (0.26, -0.97), nearly
        // straight up.
        var ahead = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * (clockwise ? 1f : -1f);
        var across = new Vector2(ahead.Y, -ahead.X);
        // The base, 0.16 wide, sits on the arc's end and the point reaches 0.1 beyond it, so the
        // head lengthens the arc.
        picture.Polygon([at + (ahead * 0.1f), at + (across * 0.08f), at - (across * 0.08f)], Glyph, 0.01f);
    }

    /// <summary>
    /// Gives a five-pointed star's outline. Its lower points reach only about 0.81 of the outer
    /// radius below the centre, so callers may set the centre low: at y = 0.53 with radius 0.45 it
    /// spans about 0.08 to 0.89.
    /// </summary>
    private static Vector2[] StarPoints(Vector2 center, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var index = 0; index < points.Length; index++)
        {
            // The first point straight up; y runs down, so up is −y.
            var angle = (MathF.PI * index / 5f) - (MathF.PI / 2f);
            // Steps are 36 degrees, with even indexes on the outer radius and odd ones on the
            // inner. Index 0 is the top point and index 5 the notch straight below the centre.
            points[index] = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (index % 2 == 0 ? outer : inner));
        }
        return points;
    }
}
