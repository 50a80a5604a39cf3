using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Rendering;
using Deckload.Game.Content.Models;

namespace Deckload.Game.Content.Level;

/// <summary>
/// The road network as drawn: marked strips with curbs between the junctions, plain paving at the junctions, in
/// the yard and on the plaza, all in the road material so snow and rain lie on all of it alike; street lights
/// along the verges.
/// </summary>
internal static class CourseRoads
{
    /// <summary>How high the road surface lies over the ground, so the two never flicker.</summary>
    public const float SurfaceHeight = 0.02f;

    private const float LightSpacing = 36f;

    // As many cells a side as the terrain is drawn in pieces, so road and ground are left out together.
    private const int GroundCells = 4;

    private static readonly Lazy<Node[]> Lights = new(BuildLights);

    private static readonly Lazy<Mesh[]> CurbCells = new(static () =>
        Merged("Curbs", CurbedSegments().Select(static segment => RoadModels.Curbs([On(segment.From), On(segment.To)], CourseMap.RoadWidth))));

    private static readonly Lazy<Mesh[]> SurfaceCells = new(static () =>
    {
        var half = CourseMap.RoadWidth * 0.5f;
        var surfaces = new List<Mesh>
        {
            Paving(CourseMap.Yard.Min, CourseMap.Yard.Max),
            Paving(CourseMap.YardMouth.Min, CourseMap.YardMouth.Max),
            Paving(new Vector2(CourseMap.Plaza.Min.X, CourseMap.NorthZ + half), CourseMap.Plaza.Max),
        };
        surfaces.AddRange(CourseMap.Junctions.Select(static junction => Paving(junction - new Vector2(CourseMap.RoadWidth * 0.5f), junction + new Vector2(CourseMap.RoadWidth * 0.5f))));
        surfaces.AddRange(Segments().Select(static segment => RoadModels.Road([On(segment.From), On(segment.To)], CourseMap.RoadWidth)));
        return Merged("Road Surface", surfaces);
    });

    /// <summary>
    /// Everything drawn on the roads: the surfaces and the curbs merged into one node per cell of the ground, since
    /// they never move and a draw call each would cost more than their triangles; then a node per street light.
    /// </summary>
    public static Node Roads(LevelAssets assets)
    {
        var roads = new Node("Roads");
        AddCells(roads, "Road Surface", SurfaceCells.Value, assets.RoadMat);
        AddCells(roads, "Curbs", CurbCells.Value, GameModels.Shared.Paint);
        roads.Children.AddRange(Lights.Value);
        return roads;
    }

    private static void AddCells(Node parent, string name, Mesh[] cells, Material material)
    {
        for (var index = 0; index < cells.Length; index++)
        {
            parent.Children.Add(new Node($"{name}{index + 1}") { Parts = { Part.Mesh(cells[index], material) } });
        }
    }

    private static Mesh[] Merged(string name, IEnumerable<Mesh> pieces) =>
        MeshCells.Merge(name, pieces.Select(static mesh => (mesh, Matrix4x4.Identity)), CourseMap.GroundOrigin, CourseMap.GroundEnd, GroundCells);

    /// <summary>The road between junctions on land: the bridges carry no curbs.</summary>
    private static IEnumerable<(Vector2 From, Vector2 To)> CurbedSegments() =>
        Segments().Where(static segment => !CourseMap.OverRiver((segment.From.Y + segment.To.Y) * 0.5f));

    private static Node[] BuildLights()
    {
        var nodes = new List<Node>();
        var index = 0;
        foreach (var (from, to) in CurbedSegments())
        {
            index++;
            var length = Vector2.Distance(from, to);
            var along = Vector2.Normalize(to - from);
            var side = new Vector2(along.Y, -along.X) * (index % 2 == 0 ? 1f : -1f);
            for (var at = LightSpacing * 0.5f; at < length; at += LightSpacing)
            {
                var foot = from + (along * at) + (side * ((CourseMap.RoadWidth * 0.5f) + 0.9f));
                nodes.Add(new Node($"Street Light{index}.{(int)at}")
                {
                    Position = new Vector3(foot.X, 0f, foot.Y),
                    Rotation = Facing(-side),
                    Parts = { Part.Mesh(GameModels.Shared.Roadside.StreetLight, GameModels.Shared.Paint) },
                });
            }
        }
        return [.. nodes];
    }

    /// <summary>The turn about y that points an object's +z along <paramref name="direction"/> on the ground.</summary>
    public static Quaternion Facing(Vector2 direction) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Y));

    /// <summary>The road between junctions, cut where it meets the river so the bridges carry no curbs.</summary>
    private static IEnumerable<(Vector2 From, Vector2 To)> Segments()
    {
        var half = CourseMap.RoadWidth * 0.5f;
        foreach (var (start, end) in CourseMap.Roads)
        {
            var along = Vector2.Normalize(end - start);
            var length = Vector2.Distance(start, end);
            var cuts = new SortedSet<float> { 0f, length };
            foreach (var junction in CourseMap.Junctions)
            {
                var at = Vector2.Dot(junction - start, along);
                if (at >= 0f && at <= length && Vector2.Distance(start + (along * at), junction) < 0.01f)
                {
                    cuts.Add(at);
                }
            }
            if (along.Y != 0f)
            {
                foreach (var bank in new[] { CourseMap.RiverSouthZ, CourseMap.RiverNorthZ })
                {
                    var at = (bank - start.Y) / along.Y;
                    if (at > 0f && at < length)
                    {
                        cuts.Add(at);
                    }
                }
            }
            var points = cuts.ToArray();
            for (var index = 1; index < points.Length; index++)
            {
                var from = start + (along * (points[index - 1] + (IsJunction(start + (along * points[index - 1])) ? half : 0f)));
                var to = start + (along * (points[index] - (IsJunction(start + (along * points[index])) ? half : 0f)));
                if (Vector2.Dot(to - from, along) > 0.5f)
                {
                    yield return (from, to);
                }
            }
        }
    }

    private static bool IsJunction(Vector2 point) => CourseMap.Junctions.Any(junction => Vector2.Distance(junction, point) < 0.01f);

    private static Vector3 On(Vector2 point) => new(point.X, 0f, point.Y);

    /// <summary>
    /// Paving over a rectangle: cells mapped onto a plain stretch of the road texture (clear of its lines), so the
    /// surface matches the roads in every weather.
    /// </summary>
    private static Mesh Paving(Vector2 min, Vector2 max)
    {
        const float CellX = 4.9f, CellZ = 9f;
        var columns = Math.Max(1, (int)MathF.Round((max.X - min.X) / CellX));
        var rows = Math.Max(1, (int)MathF.Round((max.Y - min.Y) / CellZ));
        var positions = new List<Vector3>();
        var texCoords = new List<Vector2>();
        var indices = new List<int>();
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var x0 = min.X + ((max.X - min.X) * column / columns);
                var x1 = min.X + ((max.X - min.X) * (column + 1) / columns);
                var z0 = min.Y + ((max.Y - min.Y) * row / rows);
                var z1 = min.Y + ((max.Y - min.Y) * (row + 1) / rows);
                var first = positions.Count;
                positions.AddRange([new(x0, SurfaceHeight, z0), new(x0, SurfaceHeight, z1), new(x1, SurfaceHeight, z0), new(x1, SurfaceHeight, z1)]);
                // Every other cell mirrored, so neighbouring cells meet on the same row of pixels without a seam.
                var (u0, u1) = column % 2 == 0 ? (0.1f, 0.45f) : (0.45f, 0.1f);
                var (v0, v1) = row % 2 == 0 ? (0f, 1f) : (1f, 0f);
                texCoords.AddRange([new(u0, v0), new(u0, v1), new(u1, v0), new(u1, v1)]);
                // (B − A) × (C − A) points up for (x0, z0), (x0, z1), (x1, z0).
                indices.AddRange([first, first + 1, first + 2, first + 2, first + 1, first + 3]);
            }
        }
        return new Mesh("Paving", [.. positions], [.. positions.Select(static _ => Vector3.UnitY)], [.. texCoords], [.. indices]);
    }
}
