/*
 * Tests the shapes made by MeshShapes and the way MeshBuilder joins them, by measuring the
 * finished meshes. The main theory takes a name and an expected volume from Solids, has Solid
 * build the mesh of that name, then adds up the volume its triangles enclose. The other tests pin
 * sizes, mitres, texture repeats, normals and colours, and the input that must be refused. The
 * outlines at the top are shared, and the expected volumes are worked out by hand from their
 * measurements, so both must change together.
 */
using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.Tests.Rendering;

public class MeshPrimitivesTests
{
    /// <summary>
    /// Listed counter-clockwise, with one inward corner at (1, 1). Its area is 3 × 1 + 1 × 1 = 4
    /// and its outline is 10 long, so shrinking it by 0.05 removes about 10 × 0.05 = 0.5, which
    /// gives the 3.5 in the bevelled volume.
    /// </summary>
    private static readonly Vector2[] LShape = [new(0f, 0f), new(3f, 0f), new(3f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];

    /// <summary>
    /// X is the radius and Y the height. The profile starts and ends at radius 0, which closes the
    /// turned solid at top and bottom without separate caps.
    /// </summary>
    private static readonly Vector2[] Tube = [new(0f, 1f), new(0.5f, 1f), new(0.5f, -1f), new(0f, -1f)];

    /// <summary>
    /// Ten corners 36° apart, on radius 1 and 0.4 in turn. The centre splits it into ten triangles
    /// of ½ × 1 × 0.4 × sin 36°, hence the 5 × 0.4 × sin(π/5) in its expected volume.
    /// </summary>
    private static readonly Vector2[] Star = [.. Enumerable.Range(0, 10).Select(static i => new Vector2(MathF.Cos(i * MathF.PI / 5f), MathF.Sin(i * MathF.PI / 5f)) * (i % 2 == 0 ? 1f : 0.4f))];

    // A box of 2 × 1 × 4 with edges rounded to 0.2: core box, slabs on its faces, quarter cylinders, corner spheres.
    private static readonly float RoundedVolume = (1.6f * 0.6f * 3.6f) + (0.4f * ((1.6f * 0.6f) + (0.6f * 3.6f) + (1.6f * 3.6f)))
        + (MathF.PI * 0.04f * (1.6f + 0.6f + 3.6f)) + (4f / 3f * MathF.PI * 0.008f);

    /// <summary>Closed solids, with the volume they should enclose (within the tolerance, a fraction of it).</summary>
    public static TheoryData<string, float, float> Solids => new()
    {
        { "rounded box", RoundedVolume, 0.01f },
        { "sharp-edged extrusion of an L", 4f * 0.5f, 1e-4f },
        // The bevelled rims are frustum-like slabs between the L and the L shrunk by 0.05 all round.
        { "bevelled extrusion of an L", (4f * 0.4f) + (2f * 0.05f * (4f + 3.5f) / 2f), 0.005f },
        { "extruded star", 5f * 0.4f * MathF.Sin(MathF.PI / 5f) * 0.2f, 1e-4f },
        // π r² h as a 16-sided polygon turns it.
        { "lathe tube", 0.5f * 0.5f * 2f * 16f * MathF.Sin(MathF.Tau / 16f) / 2f, 1e-3f },
        { "mirrored merge", 2f * RoundedVolume, 0.01f },
        // The turned tyre and dish, by Pappus's rule on its 12-sided profile, and its five-point star.
        { "wheel", 0.06874f + (5f * 0.1944f * 0.0655f * MathF.Sin(MathF.PI / 5f) * 0.018f), 0.01f },
    };

    /// <summary>
    /// The names must match the rows of Solids, or the last arm throws. The L is reversed for the
    /// bevelled case so that a clockwise outline is covered too. In the mirrored merge the scale of
    /// -1 turns triangles inside out unless the builder swaps their winding: the second box would
    /// then count as negative and the sum would come to about 0 instead of twice the volume.
    /// </summary>
    private static Mesh Solid(string name) => name switch
    {
        "rounded box" => MeshShapes.RoundedBox(new Vector3(2f, 1f, 4f), 0.2f, segments: 2),
        "sharp-edged extrusion of an L" => MeshShapes.Extrusion(LShape, 0.5f),
        "bevelled extrusion of an L" => MeshShapes.Extrusion([.. LShape.Reverse()], 0.5f, bevel: 0.05f),
        "extruded star" => MeshShapes.Extrusion(Star, 0.2f),
        "lathe tube" => MeshShapes.Lathe(Tube, segments: 16),
        "mirrored merge" => new MeshBuilder()
            .Add(MeshShapes.RoundedBox(new Vector3(2f, 1f, 4f), 0.2f), new Vector3(-3f, 0f, 0f), Color.White)
            .Add(MeshShapes.RoundedBox(new Vector3(2f, 1f, 4f), 0.2f), MeshBuilder.Pose(new Vector3(3f, 0f, 0f), Quaternion.Identity, new Vector3(-1f, 1f, 1f)), Color.White)
            .ToMesh("Pair"),
        "wheel" => MeshShapes.Wheel(0.33f, 0.24f, Color.Black, Color.White),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// A closed mesh whose triangles all face out encloses its volume with a positive sign; a face turned inside out,
    /// or a hole, shows up as a wrong volume. Each triangle also faces the way its vertex normals lean.
    /// </summary>
    [Theory]
    [MemberData(nameof(Solids))]
    public void Solid_EnclosesItsVolume_WithEveryFaceOutward(string name, float volume, float tolerance)
    {
        var mesh = Solid(name);

        // Sums the signed volumes of the tetrahedra between the origin and the triangles. On a
        // closed mesh the parts outside the solid cancel, so it does not matter where the solid
        // stands.
        var enclosed = 0f;
        for (var corner = 0; corner < mesh.Indices.Length; corner += 3)
        {
            var a = mesh.Positions[mesh.Indices[corner]];
            var b = mesh.Positions[mesh.Indices[corner + 1]];
            var c = mesh.Positions[mesh.Indices[corner + 2]];
            enclosed += Vector3.Dot(a, Vector3.Cross(b - a, c - a)) / 6f;
            var front = Vector3.Cross(b - a, c - a);
            // A triangle with hardly any area has no usable direction, and normalising its cross
            // product would give noise or NaN. It adds next to nothing to the volume, so only the
            // direction check leaves it out.
            if (front.LengthSquared() > 1e-10f)
            {
                var normal = mesh.Normals[mesh.Indices[corner]] + mesh.Normals[mesh.Indices[corner + 1]] + mesh.Normals[mesh.Indices[corner + 2]];
                // A cosine of 0.2 allows about 78° between the face and its summed normals: room
                // for normals smoothed over a rounded edge, but not for a face turned round.
                Assert.True(Vector3.Dot(Vector3.Normalize(front), Vector3.Normalize(normal)) > 0.2f, $"{name}: triangle {corner / 3} faces {front}, its normals {normal}");
            }
        }
        // The tolerance is a fraction because flat facets only approach a curved volume: 0.01 of
        // the rounded box's 7.77 allows about 0.08. The sum keeps its sign, so a solid that is
        // inside out as a whole fails as well.
        Assert.True(MathF.Abs(enclosed - volume) <= volume * tolerance, $"{name}: encloses {enclosed}, expected {volume}");
    }

    [Fact]
    public void RoundedBox_KeepsItsSize_AndRoundsItsCorners()
    {
        var mesh = MeshShapes.RoundedBox(new Vector3(2f, 1f, 4f), 0.2f, segments: 2);

        Assert.Equal(216, mesh.VertexCount);
        Assert.Equal(new Vector3(-1f, -0.5f, -2f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(1f, 0.5f, 2f), mesh.Bounds.Max);
        var corner = new Vector3(1f, 0.5f, 2f);
        var nearest = mesh.Positions.Min(p => Vector3.Distance(p, corner));
        // The corner sphere's centre lies 0.2 inside on all three axes, so 0.2 × √3 = 0.346 from
        // the sharp corner. Less the radius of 0.2, that leaves 0.146 to the nearest point of the
        // surface.
        Assert.Equal(0.2f * (MathF.Sqrt(3f) - 1f), nearest, 1e-3f);
    }

    [Fact]
    public void Strip_KeepsItsWidthRoundACorner_AndCountsTextureRepeatsAlongThePath()
    {
        Vector3[] path = [new(0f, 0f, 0f), new(0f, 0f, 10f), new(10f, 0f, 10f)];

        var mesh = MeshShapes.Strip(path, width: 8f, textureLength: 4f);

        Assert.All(mesh.Normals, static normal => Assert.Equal(Vector3.UnitY, normal));
        // At the right-angle bend the outer edge sits on the mitre, 4 m from both straight edges.
        Assert.Contains(mesh.Positions, static p => Vector3.Distance(p, new Vector3(-4f, 0f, 14f)) < 1e-4f);
        // The inner edge meets its own mitre on the other side of the bend. Cutting the corner
        // square to either leg would narrow the strip there.
        Assert.Contains(mesh.Positions, static p => Vector3.Distance(p, new Vector3(4f, 0f, 6f)) < 1e-4f);
        // Repeats are counted along the middle line, 10 + 10 = 20 m, so both edges agree on them.
        // The outer edge is 28 m long and the inner one 12 m, which would give 7 and 3 instead of
        // 5.
        Assert.Equal(20f / 4f, mesh.TexCoords.Max(static uv => uv.Y), 1e-4f);
        Assert.Equal([0f, 1f], mesh.TexCoords.Select(static uv => uv.X).Distinct().Order());
    }

    [Fact]
    public void Sweep_OfACurbProfile_FacesTheRoad_TheSky_AndTheVerge()
    {
        // The path runs along +z, so the profile's x and y can be read straight off as world x and
        // y.
        Vector3[] path = [new(0f, 0f, 0f), new(0f, 0f, 5f)];
        // To the right of the road edge: up its face, across its top, down its back.
        Vector2[] curb = [new(4f, 0f), new(4f, 0.15f), new(4.3f, 0.15f), new(4.3f, 0f)];

        var mesh = MeshShapes.Sweep(path, curb, textureLength: 1f);

        // Three normals and no blends between them: the curb's edges stay sharp. There is no
        // downward or end-facing normal either, so the sweep is an open surface. The comparison
        // also fixes the order, which follows the profile.
        Assert.Equal([-Vector3.UnitX, Vector3.UnitY, Vector3.UnitX], mesh.Normals.Distinct());
        Assert.Equal(new Vector3(4f, 0f, 0f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(4.3f, 0.15f, 5f), mesh.Bounds.Max);
    }

    [Fact]
    public void Merge_ColoursEachPart_AndKeepsNormalsSquareToScaledFaces()
    {
        var red = new Color(1f, 0f, 0f);
        var wheel = MeshShapes.Wheel(0.4f, 0.3f, new Color(0.1f, 0.1f, 0.1f), Color.White);
        // Stretched by 4 along x only and then tilted, so a normal that kept the stretch would no
        // longer have length 1.
        var slope = MeshBuilder.Pose(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f), new Vector3(4f, 1f, 1f));

        var merged = new MeshBuilder()
            .Add(MeshShapes.Box(Vector3.One), slope, red)
            .Add(wheel, new Vector3(0f, 2f, 0f), new Color(0.5f, 0.5f, 0.5f))
            .ToMesh("Merged");

        // Parts are laid down in the order they were added: the box owns the first 24 vertices and
        // the first 36 indices, and the wheel follows. The checks below rely on that split.
        Assert.Equal(24 + wheel.VertexCount, merged.VertexCount);
        Assert.All(merged.Colors!.Take(24), c => Assert.Equal(red, c));
        // The tint multiplies the colours a part already has, so the wheel's dark and white areas
        // stay distinct.
        Assert.Equal(wheel.Colors!.Select(static c => c * new Color(0.5f, 0.5f, 0.5f)), merged.Colors!.Skip(24));
        for (var corner = 0; corner < 36; corner += 3)
        {
            var a = merged.Positions[merged.Indices[corner]];
            var b = merged.Positions[merged.Indices[corner + 1]];
            var c = merged.Positions[merged.Indices[corner + 2]];
            var front = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // The product is 1 only when the stored normal has unit length and stands square to
            // the face. Testing one corner of the triangle is enough on a flat-sided box.
            Assert.Equal(1f, Vector3.Dot(front, merged.Normals[merged.Indices[corner]]), 1e-4f);
        }
    }

    [Fact]
    public void Shapes_RefuseOutlinesAndPathsThatCannotBeMade()
    {
        // The first and third edges cross at (0.5, 0.5). The message is checked too, because other
        // bad outlines raise the same exception type.
        var crossing = Assert.Throws<ArgumentException>(static () => MeshShapes.Extrusion([new(0f, 0f), new(1f, 1f), new(1f, 0f), new(0f, 1f)], 1f));
        Assert.Contains("crosses itself", crossing.Message, StringComparison.Ordinal);
        // A repeated point makes an edge of no length, which has no direction to face.
        // Assert.Throws accepts only the exact type, so a derived ArgumentOutOfRangeException
        // would fail here.
        Assert.Throws<ArgumentException>(static () => MeshShapes.Extrusion([new(0f, 0f), new(0f, 0f), new(1f, 0f), new(0f, 1f)], 1f));
        // The largest circle inside this triangle has a radius of about 0.29, so a rim drawn in by
        // 0.5 would have no area left.
        Assert.Throws<ArgumentOutOfRangeException>(static () => MeshShapes.Extrusion([new(0f, 0f), new(1f, 0f), new(0f, 1f)], 1f, bevel: 0.5f));
        // A path that only climbs has no horizontal heading, so there is no sideways direction to
        // lay the width along.
        Assert.Throws<ArgumentException>(static () => MeshShapes.Strip([new(0f, 0f, 0f), new(0f, 3f, 0f)], 4f, 1f));
        Assert.Throws<ArgumentException>(static () => MeshShapes.Lathe([new(-1f, 0f), new(1f, 1f)]));
        // A scale of 0 flattens the box and leaves a matrix without an inverse.
        Assert.Throws<ArgumentException>(static () => new MeshBuilder().Add(MeshShapes.Box(Vector3.One), Matrix4x4.CreateScale(1f, 0f, 1f), Color.White));
    }
}
