using System.Numerics;
using Deckload.Engine;
using Deckload.Engine.Animation;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Rendering;
using Deckload.Engine.Storage;
using Deckload.Game.Content;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;
using Deckload.Game.Store;

namespace Deckload.Game.Tests.Content;

public class CourseTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>Flood-fill step, and how far round a step's centre must be clear of solids: about a truck's half width.</summary>
    private const float Step = 1.5f, Clearance = 1.4f, ProbeHeight = 0.8f;

    public static TheoryData<int> Levels => [.. LevelTable.Rows.Select(static row => row.Number)];

    /// <summary>One row per distinct arrangement: each level resource with its row's gates.</summary>
    public static TheoryData<int> Arrangements => [.. LevelTable.Rows.DistinctBy(static row => string.Join(',', row.SceneryNames)).Select(static row => row.Number)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevel_BuildsWithEveryNamedResourceStoredAndInstantiated_WithoutAFault(int level)
    {
        var (runtime, log) = Start(level);
        runtime.RunFrame(Frame);

        var row = LevelTable.Find(level)!;
        var stored = runtime.Resources.Names.ToHashSet();
        Assert.All(row.SceneryNames.Concat(LevelTable.CommonScenery), name => Assert.Contains(name, stored));
        var problems = log.Recent.Where(static line => line.Level != LogLevel.Info).Select(static line => line.Text).ToList();
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Theory]
    [MemberData(nameof(Arrangements))]
    public void LevelRoadBlocks_LeaveTheFinishReachableOnlyThroughEveryLiveGate(int level)
    {
        var (runtime, _) = Start(level);
        var gates = LevelTable.Find(level)!.Gates;
        runtime.RunFrame(Frame);
        var start = new Vector2(CourseMap.MiddleX, 30f);
        var finish = new Vector2(CourseMap.Finish.Center.X, CourseMap.Finish.Center.Z);

        Assert.False(Reachable(runtime, start, finish), $"level {level}: the finish is reachable with every gate shut");
        foreach (var skipped in gates)
        {
            Lift(runtime, gates.Where(gate => gate != skipped));
            Assert.False(Reachable(runtime, start, finish), $"level {level}: the finish is reachable without passing gate {skipped}");
        }
        Lift(runtime, gates);
        Assert.True(Reachable(runtime, start, finish), $"level {level}: the finish cannot be reached even through the live gates");
    }

    [Fact]
    public void Course_LeavesAWayRoundTheShutGates_WhenNoLevelBlocksIt_AndNoneOffTheRoads()
    {
        // No level's blocks: the cross road joins the branches between the gates, so with every gate shut a truck
        // still finds a way round them. This is what each level's blocks close, and what the fill must see.
        var (runtime, _) = Start(level: 0);
        runtime.RunFrame(Frame);

        Assert.True(Reachable(runtime, new Vector2(CourseMap.MiddleX, 30f), new Vector2(CourseMap.Finish.Center.X, CourseMap.Finish.Center.Z)));
        Assert.False(Reachable(runtime, new Vector2(CourseMap.MiddleX, 30f), new Vector2(80f, 30f)), "the grass beyond the fences is reachable");
    }

    [Fact]
    public void RoadSurface_CoversEveryRoadTheYardAndThePlaza_InOneMergedPiecePerGroundCell()
    {
        var (runtime, _) = Start(level: 7);
        var road = runtime.Scenes.Current.FindByPath("Truck")!.GetBehaviour<GamePlay>()!.RoadMat;
        var pieces = runtime.Rendering.Renderers.ToArray().Where(renderer => renderer.IsDrawn && renderer.Material == road).ToArray();
        var triangles = pieces.SelectMany(static piece => WorldTriangles(piece.Mesh!, piece.WorldMatrix)).ToArray();

        // The ground is drawn in 4 × 4 pieces; the road never needs more than one merged piece for each.
        Assert.InRange(pieces.Length, 1, 16);
        var uncovered = RoadSamples().Where(point => !triangles.Any(triangle => Covers(triangle, point))).ToList();
        Assert.True(uncovered.Count == 0, $"no road surface at {string.Join(", ", uncovered.Take(5))}");
    }

    /// <summary>Points on every road's width along its length, and over the yard, its mouth and the plaza.</summary>
    private static IEnumerable<Vector2> RoadSamples()
    {
        foreach (var (from, to) in CourseMap.Roads)
        {
            var along = Vector2.Normalize(to - from);
            var across = new Vector2(along.Y, -along.X);
            for (var at = 0f; at <= Vector2.Distance(from, to); at += 2f)
            {
                foreach (var side in new[] { -0.45f, 0f, 0.45f })
                {
                    yield return from + (along * at) + (across * side * CourseMap.RoadWidth);
                }
            }
        }
        foreach (var (min, max) in new[] { CourseMap.Yard, CourseMap.YardMouth, CourseMap.Plaza })
        {
            for (var x = min.X + 0.5f; x < max.X; x += 3f)
            {
                for (var z = min.Y + 0.5f; z < max.Y; z += 3f)
                {
                    yield return new Vector2(x, z);
                }
            }
        }
    }

    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> WorldTriangles(Mesh mesh, Matrix4x4 world)
    {
        for (var corner = 0; corner < mesh.Indices.Length; corner += 3)
        {
            yield return (Vector3.Transform(mesh.Positions[mesh.Indices[corner]], world), Vector3.Transform(mesh.Positions[mesh.Indices[corner + 1]], world),
                Vector3.Transform(mesh.Positions[mesh.Indices[corner + 2]], world));
        }
    }

    /// <summary>Whether the triangle lies on the road's surface height over <paramref name="point"/> (x, z).</summary>
    private static bool Covers((Vector3 A, Vector3 B, Vector3 C) triangle, Vector2 point)
    {
        static float Side(Vector3 from, Vector3 to, Vector2 point) => ((to.X - from.X) * (point.Y - from.Z)) - ((to.Z - from.Z) * (point.X - from.X));
        var (a, b, c) = triangle;
        var (ab, bc, ca) = (Side(a, b, point), Side(b, c, point), Side(c, a, point));
        var inside = (ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f);
        return inside && MathF.Abs(a.Y - CourseRoads.SurfaceHeight) < 0.05f;
    }

    private static (Runtime Runtime, Log Log) Start(int level)
    {
        var log = new Log();
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(ProgressKeys.Level, level);
        var runtime = new Runtime(prefs, log, seed: 3);
        GameScenes.Register(runtime);
        runtime.Start(runtime.Scenes.Registry.Find("GamePlay")!);
        // A few physics steps place every collider in the world.
        for (var frame = 0; frame < 3; frame++)
        {
            runtime.RunFrame(Frame);
        }
        return (runtime, log);
    }

    /// <summary>Opens exactly <paramref name="open"/> of the gates (closing the others) and lets the arms swing.</summary>
    private static void Lift(Runtime runtime, IEnumerable<int> open)
    {
        var opened = open.ToHashSet();
        for (var number = 1; number <= 3; number++)
        {
            var animator = runtime.Scenes.Current.FindByPath(LevelPaths.Gate(number))!.GetBehaviour<Animator>()!;
            animator.SetBool(GamePlay.GateOpenParameter, opened.Contains(number));
            animator.SetBool(GamePlay.GateCloseParameter, !opened.Contains(number));
        }
        for (var frame = 0; frame < 120; frame++)
        {
            runtime.RunFrame(Frame);
        }
    }

    /// <summary>
    /// A flood fill on a grid over the course: a step is taken when nothing solid lies between the two points, the new
    /// point has level ground (or a bridge) under it and room round it. The river's banks are not ground: sliding down
    /// one ends the level.
    /// </summary>
    private static bool Reachable(Runtime runtime, Vector2 from, Vector2 to)
    {
        var physics = runtime.Physics;
        var seen = new HashSet<(int, int)>();
        var queue = new Queue<(int X, int Z)>();
        (int, int) Cell(Vector2 point) => ((int)MathF.Round(point.X / Step), (int)MathF.Round(point.Y / Step));
        // Off the ground grid's lines: a ray straight down a triangle edge can slip between the two triangles.
        Vector3 At((int X, int Z) cell) => new((cell.X * Step) + 0.37f, ProbeHeight, (cell.Z * Step) + 0.29f);
        bool Standable(Vector3 point) =>
            physics.Raycast(point, -Vector3.UnitY, ProbeHeight + 0.5f, out var ground) && ground.Point.Y > -0.15f
            && !new[] { Vector3.Zero, new(Clearance, 0f, Clearance), new(-Clearance, 0f, Clearance), new(Clearance, 0f, -Clearance), new(-Clearance, 0f, -Clearance) }
                .Any(offset => physics.IsInsideSolid(point + offset));
        var target = Cell(to);
        queue.Enqueue(Cell(from));
        seen.Add(Cell(from));
        while (queue.TryDequeue(out var cell))
        {
            if (cell == target)
            {
                return true;
            }
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var next = (cell.X + dx, cell.Z + dz);
                if (Math.Abs(next.Item1 * Step) > 120f || next.Item2 * Step < -90f || next.Item2 * Step > 260f || seen.Contains(next))
                {
                    continue;
                }
                if (!physics.Raycast(At(cell), new Vector3(dx, 0f, dz), Step, out _) && Standable(At(next)))
                {
                    seen.Add(next);
                    queue.Enqueue(next);
                }
            }
        }
        return false;
    }
}
