using System.Globalization;
using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Physics;
using Deckload.Game.Content.Models;

namespace Deckload.Game.Content.Level;

/// <summary>
/// Where the course's fences run: round everything drivable (<see cref="CourseMap.Drivable"/>), leaving the
/// bridges open, and along both river banks across the flat ground, so a truck that leaves a bridge sideways can
/// only drop into the river. Worked out on a one-metre grid over the flat ground, every
/// edge between a drivable cell and a grass cell, or a grass cell and a river cell, joined into straight runs.
/// </summary>
internal static class CourseFences
{
    private enum Cell : byte
    {
        Grass,
        Drivable,
        River,
    }

    /// <summary>
    /// A straight fence from <see cref="From"/> to <see cref="To"/> (along x or z) on the ground; <see cref="Outward"/>
    /// is the unit direction away from the road or river it keeps a vehicle to.
    /// </summary>
    public readonly record struct Run(Vector2 From, Vector2 To, Vector2 Outward)
    {
        /// <summary>Metres long.</summary>
        public float Length => Vector2.Distance(From, To);
    }

    private static readonly Lazy<Run[]> Built = new(Find);

    /// <summary>Every fence run of the course.</summary>
    public static IReadOnlyList<Run> Runs => Built.Value;

    /// <summary>The fences as drawn guard rails on posts, each run one solid wall two metres high.</summary>
    public static Node Fences()
    {
        var fences = new Node("Fences");
        var pieces = CoursePieces.Shared;
        var paint = GameModels.Shared.Paint;
        for (var index = 0; index < Runs.Count; index++)
        {
            var run = Runs[index];
            // Laid from the end that puts the rail (local −z) on the road side.
            var along = new Vector2(run.Outward.Y, -run.Outward.X);
            var start = Vector2.Dot(run.To - run.From, along) > 0f ? run.From : run.To;
            var length = run.Length;
            var sections = Math.Max(1, (int)MathF.Ceiling(length / CoursePieces.RailSection));
            var stretch = length / (sections * CoursePieces.RailSection);
            var fence = new Node($"Fence{index.ToString(CultureInfo.InvariantCulture)}")
            {
                Position = new Vector3(start.X, 0f, start.Y),
                Rotation = CourseRoads.Facing(run.Outward),
                Parts = { Part.Of<BoxCollider>(box => { box.Center = new Vector3(length * 0.5f, 1f, 0.1f); box.Size = new Vector3(length, 2f, 0.5f); }) },
            };
            for (var section = 0; section < sections; section++)
            {
                fence.Children.Add(new Node($"Rail{section.ToString(CultureInfo.InvariantCulture)}")
                {
                    Position = new Vector3(section * CoursePieces.RailSection * stretch, 0f, 0f),
                    Scale = new Vector3(stretch, 1f, 1f),
                    Parts = { Part.Mesh(pieces.GuardRail, paint) },
                });
            }
            fences.Children.Add(fence);
        }
        AddRailEnds(fences, pieces);
        return fences;
    }

    // A round post at every end of a run, where two runs meet at a corner or one stops at a bridge: a truck
    // that scrapes a junction's corner slides round it instead of catching on a square face.
    private static void AddRailEnds(Node fences, CoursePieces pieces)
    {
        var ends = Runs.SelectMany(static run => new[] { run.From, run.To }).Distinct().ToArray();
        for (var index = 0; index < ends.Length; index++)
        {
            var end = ends[index];
            fences.Children.Add(new Node($"RailEnd{index.ToString(CultureInfo.InvariantCulture)}")
            {
                Position = new Vector3(end.X, 0f, end.Y),
                Parts =
                {
                    Part.Of<CapsuleCollider>(static capsule => { capsule.Radius = CoursePieces.RailEndRadius; capsule.Height = 2.4f; capsule.Center = new Vector3(0f, 1.2f, 0f); }),
                    Part.Mesh(pieces.RailEnd, GameModels.Shared.Paint),
                },
            });
        }
    }

    private static Run[] Find()
    {
        var origin = new Vector2(-CourseGround.FlatHalfWidth, CourseGround.FlatSouth);
        var size = new Vector2(CourseGround.FlatHalfWidth * 2f, CourseGround.FlatNorth - CourseGround.FlatSouth);
        var columns = (int)size.X;
        var rows = (int)size.Y;
        var cells = new Cell[columns, rows];
        var drivable = CourseMap.Drivable().ToArray();
        for (var column = 0; column < columns; column++)
        {
            for (var row = 0; row < rows; row++)
            {
                var centre = origin + new Vector2(column + 0.5f, row + 0.5f);
                cells[column, row] = CourseMap.OverRiver(centre.Y) ? Cell.River
                    : drivable.Any(rect => centre.X > rect.Min.X && centre.X < rect.Max.X && centre.Y > rect.Min.Y && centre.Y < rect.Max.Y) ? Cell.Drivable
                    : Cell.Grass;
            }
        }
        var runs = new List<Run>();
        // Lines of constant z, between rows row - 1 and row; then lines of constant x.
        for (var row = 1; row < rows; row++)
        {
            Scan(runs, columns, index => (cells[index, row - 1], cells[index, row]), index => origin + new Vector2(index, row), Vector2.UnitX, Vector2.UnitY);
        }
        for (var column = 1; column < columns; column++)
        {
            Scan(runs, rows, index => (cells[column - 1, index], cells[column, index]), index => origin + new Vector2(column, index), Vector2.UnitY, Vector2.UnitX);
        }
        return [.. runs];
    }

    /// <summary>Walks one grid line, joining neighbouring fenced edges that face the same way into runs.</summary>
    private static void Scan(List<Run> runs, int count, Func<int, (Cell Before, Cell After)> pair, Func<int, Vector2> start, Vector2 along, Vector2 across)
    {
        var runStart = -1;
        var facing = 0;
        for (var index = 0; index <= count; index++)
        {
            var side = index < count ? Facing(pair(index)) : 0;
            if (side == facing)
            {
                continue;
            }
            if (facing != 0)
            {
                runs.Add(new Run(start(runStart), start(runStart) + (along * (index - runStart)), across * facing));
            }
            runStart = index;
            facing = side;
        }
    }

    /// <summary>+1 when the fence keeps a vehicle on the "before" side (it faces "after"), −1 the other way, 0 for no fence.</summary>
    private static int Facing((Cell Before, Cell After) pair) => pair switch
    {
        (Cell.Drivable, Cell.Grass) or (Cell.River, Cell.Grass) => 1,
        (Cell.Grass, Cell.Drivable) or (Cell.Grass, Cell.River) => -1,
        _ => 0,
    };
}
