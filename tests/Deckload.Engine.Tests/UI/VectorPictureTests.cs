/*
 * Paints vector pictures into small textures and reads the pixels back to check area, soft edges,
 * arc span, shadow placement and refusals. Shapes are given in fractions of the square, so the
 * expected areas are plain geometry. The area test looks up a case name in both the area table and
 * the picture switch, so the two must hold the same names.
 */
using System.Numerics;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.UI;

public class VectorPictureTests
{
    private const int Size = 128;

    /// <summary>
    /// Takes x and y as fractions from 0 up to but not including 1, picks the pixel by truncation
    /// and reads the last of its four bytes. At 128 pixels, (0.5, 0.5) is row 64, column 64, byte
    /// 33027.
    /// </summary>
    private static float Alpha(Texture texture, float x, float y) =>
        texture.Pixels[((((int)(y * texture.Height) * texture.Width) + (int)(x * texture.Width)) * 4) + 3] / 255f;

    /// <summary>The share of the square the picture covers, from its alpha.</summary>
    private static double Covered(Texture texture) =>
        Enumerable.Range(0, texture.Width * texture.Height).Sum(i => texture.Pixels[(i * 4) + 3] / 255.0) / (texture.Width * texture.Height);

    /// <summary>
    /// Areas are shares of the unit square. The stroke is a 0.5 by 0.1 bar plus two half discs of
    /// radius 0.05, and the rounded box is 0.24 less the four corner cut-offs.
    /// </summary>
    public static TheoryData<string, double> Areas => new()
    {
        { "disc", Math.PI * 0.3 * 0.3 },
        { "disc with a hole erased", Math.PI * ((0.3 * 0.3) - (0.15 * 0.15)) },
        { "ring", Math.PI * ((0.35 * 0.35) - (0.25 * 0.25)) },
        { "L-shaped polygon", (0.6 * 0.2) + (0.2 * 0.4) },
        { "rounded box", (0.6 * 0.4) - ((4 - Math.PI) * 0.1 * 0.1) },
        { "stroke", (0.5 * 0.1) + (Math.PI * 0.05 * 0.05) },
    };

    /// <summary>
    /// Ring takes the middle radius and the band's width, so 0.3 and 0.1 span 0.25 to 0.35. Erase
    /// turns the shape added just before it into a hole.
    /// </summary>
    private static VectorPicture Picture(string name) => name switch
    {
        "disc" => new VectorPicture().Disc(new(0.5f, 0.5f), 0.3f, Color.White),
        "disc with a hole erased" => new VectorPicture().Disc(new(0.5f, 0.5f), 0.3f, Color.White).Disc(new(0.5f, 0.5f), 0.15f, Color.White).Erase(),
        "ring" => new VectorPicture().Ring(new(0.5f, 0.5f), 0.3f, 0.1f, Color.White),
        "L-shaped polygon" => new VectorPicture().Polygon([new(0.2f, 0.2f), new(0.4f, 0.2f), new(0.4f, 0.6f), new(0.8f, 0.6f), new(0.8f, 0.8f), new(0.2f, 0.8f)], Color.White),
        "rounded box" => new VectorPicture().Box(new(0.2f, 0.3f), new(0.8f, 0.7f), 0.1f, Color.White),
        "stroke" => new VectorPicture().Stroke(new(0.25f, 0.5f), new(0.75f, 0.5f), 0.1f, Color.White),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>Edge pixels take the share of them a shape covers, so a painted shape holds its true area to within a pixel's rim.</summary>
    [Theory]
    [MemberData(nameof(Areas))]
    public void Shapes_CoverTheirArea_WithSoftEdges(string name, double area)
    {
        var texture = Picture(name).Paint(name, Size);

        // The last argument is a tolerance: 0.004 of 16384 pixels is about 65 pixels.
        Assert.Equal(area, Covered(texture), 0.004);
        Assert.Contains(Enumerable.Range(0, Size * Size), i => texture.Pixels[(i * 4) + 3] is > 20 and < 235);
    }

    [Fact]
    public void Arc_CrossingTheLeftOfTheCircle_CoversOnlyItsSpan_WithRoundEnds()
    {
        var texture = new VectorPicture().Arc(new(0.5f, 0.5f), 0.3f, 0.08f, 150f, 210f, Color.White).Paint("Arc", Size);

        // All three points lie on the arc's circle of radius 0.3, at its left, right and one side,
        // so only the angle span tells them apart.
        Assert.Equal(1f, Alpha(texture, 0.2f, 0.5f));
        Assert.Equal(0f, Alpha(texture, 0.8f, 0.5f));
        Assert.Equal(0f, Alpha(texture, 0.5f, 0.2f));
        // The round end reaches half the width past the arc's end along the circle.
        var end = new Vector2(0.5f, 0.5f) + (new Vector2(MathF.Cos(MathF.PI * 5f / 6f), MathF.Sin(MathF.PI * 5f / 6f)) * 0.3f);
        Assert.Equal(1f, Alpha(texture, end.X + 0.015f, end.Y - 0.025f));
    }

    [Fact]
    public void Shadow_FallsBelowAndRight_UnderWhatIsDrawn()
    {
        var texture = new VectorPicture().Shadow(new Vector2(0.05f, 0.05f), 0.02f, 0.5f).Box(new(0.2f, 0.2f), new(0.6f, 0.6f), 0f, Color.White).Paint("Shadowed", Size);

        // The box ends at 0.6 and its shadow at 0.65, so 0.63 is shadow alone, at the requested
        // half strength.
        Assert.Equal(0.5f, Alpha(texture, 0.63f, 0.63f), 0.02f);
        Assert.Equal(0f, Alpha(texture, 0.17f, 0.17f));
        var inside = ((((int)(0.4f * Size) * Size) + (int)(0.4f * Size)) * 4);
        Assert.Equal([255, 255, 255, 255], texture.Pixels[inside..(inside + 4)]);
        var shade = ((((int)(0.63f * Size) * Size) + (int)(0.63f * Size)) * 4);
        Assert.Equal([0, 0, 0], texture.Pixels[shade..(shade + 3)]);
    }

    [Fact]
    public void Picture_RefusesToPaintOutsideItsTarget_OrToEraseWithNothing()
    {
        var target = new Texture("Atlas", 64, 64);
        // A 32 pixel square starting at 40 would end at 72, past the target's 64.
        Assert.Throws<ArgumentOutOfRangeException>(() => new VectorPicture().Disc(new(0.5f, 0.5f), 0.2f, Color.White).PaintInto(target, 40, 0, 32));
        Assert.Throws<InvalidOperationException>(static () => new VectorPicture().Erase());
    }
}
