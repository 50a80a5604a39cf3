/*
 * Chooses where the trees stand and makes a node for each. Find walks the grid once, on first use,
 * and keeps the spots that Clear accepts; Spots then holds them for later loads. Nodes is lazy and
 * makes new tree nodes on each enumeration, so they carry the materials of the assets passed in.
 */
using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Level;

/// <summary>
/// The trees round the course: a jittered grid over the flat ground, thinned at random, kept off everything
/// drivable, the river and the skyline's buildings. Firs and leafy trees mixed, of varied size.
/// </summary>
internal static class SceneryTrees
{
    private const float Spacing = 13f, Clearance = 4f;

    private static readonly Lazy<(Vector2 At, float Yaw, float Size, bool Fir)[]> Spots = new(Find);

    /// <summary>A node per tree, drawn with this load's tree materials.</summary>
    public static IEnumerable<Node> Nodes(LevelAssets assets)
    {
        var spots = Spots.Value;
        for (var index = 0; index < spots.Length; index++)
        {
            var (at, yaw, size, fir) = spots[index];
            yield return SceneryPieces.Tree($"Tree{index + 1}", at, yaw, size, fir, assets);
        }
    }

    private static (Vector2, float, float, bool)[] Find()
    {
        var drivable = CourseMap.Drivable().ToArray();
        var spots = new List<(Vector2, float, float, bool)>();
        // Columns 0 to 11 (11 × 13 = 143) and rows 0 to 27 (27 × 13 = 351) start from x -75 and z
        // -100.
        for (var column = 0; column * Spacing < 150f; column++)
        {
            for (var row = 0; row * Spacing < 360f; row++)
            {
                if (TextureNoise.Grain(column, row, 41) > 0.42f)
                {
                    continue;
                }
                var jitter = new Vector2(TextureNoise.Grain(column, row, 42), TextureNoise.Grain(column, row, 43)) - new Vector2(0.5f);
                // For grains from 0 to 1 the shift is at most 5.2 each way (0.5 × 13 × 0.8),
                // leaving neighbours at least 2.6 apart along the grid. Clear must test this
                // shifted point, not the grid point.
                var at = new Vector2(-75f + (column * Spacing), -100f + (row * Spacing)) + (jitter * Spacing * 0.8f);
                if (Clear(at, drivable))
                {
                    spots.Add((at, TextureNoise.Grain(column, row, 44) * 360f, 0.8f + (0.45f * TextureNoise.Grain(column, row, 45)), TextureNoise.Grain(column, row, 46) > 0.45f));
                }
            }
        }
        return [.. spots];
    }

    /// <summary>
    /// The margin widens the river, roads and buildings, but not the edge of the flat ground. It is
    /// measured from the trunk's centre.
    /// </summary>
    private static bool Clear(Vector2 at, (Vector2 Min, Vector2 Max)[] drivable)
    {
        var margin = new Vector2(Clearance);
        return MathF.Abs(at.X) < CourseGround.FlatHalfWidth && at.Y > CourseGround.FlatSouth && at.Y < CourseGround.FlatNorth
            && !(at.Y > CourseMap.RiverSouthZ - Clearance && at.Y < CourseMap.RiverNorthZ + Clearance)
            && !drivable.Any(rect => Inside(at, rect.Min - margin, rect.Max + margin))
            && !CourseNodes.SkylineFootprints.Any(rect => Inside(at, rect.Min - margin, rect.Max + margin));
    }

    /// <summary>
    /// Strict on all sides: a point exactly on an edge is outside.
    /// </summary>
    private static bool Inside(Vector2 at, Vector2 min, Vector2 max) => at.X > min.X && at.X < max.X && at.Y > min.Y && at.Y < max.Y;
}
