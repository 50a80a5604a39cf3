/*
 * Builds the stored scenery as named nodes that level rows refer to by those names. The list in
 * Nodes is assembled in one go, so the check in LiveGatesOf runs for each level arrangement on
 * every call, and one that fails stops the whole list. A level arrangement goes through Level,
 * which takes its gates from LevelTable, turns them into road blocks through BlocksFor and then
 * adds its own pieces. The boards, signs, trees and bumps skip that lookup.
 */
using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Game.Level;
using static Deckload.Game.Content.Level.CourseMap;
using static Deckload.Game.Content.Level.SceneryPieces;

namespace Deckload.Game.Content.Level;

/// <summary>
/// The stored scenery the levels add. Each "LevelN" closes the roads that would let the truck round the live gates
/// of the rows that add it (<see cref="CourseMap.BlocksFor"/>), as the level table gives them, and adds its own narrowings, parked traffic and containers, harder in
/// later levels; the others are billboards, road signs, trees and speed bumps.
/// </summary>
internal static class SceneryResources
{
    /// <summary>Every stored resource a level row or the common steps name.</summary>
    public static IEnumerable<Node> Nodes(LevelAssets assets) =>
    [
        Level("Level1", Cones("Turn", new(-8f, 40f), new(-36f, 40f)), ParkedCar("Parked1", new(24f, -60f), 0f, 1), ParkedCar("Parked2", new(-24f, -60f), 0f, 4)),
        Level("Level2", Cones("Turn", new(-40f, 118f), new(-10f, 118f), 4f), ParkedCar("Parked1", new(-50f, 170f), 0f, 2)),
        Level("Level3", Narrowing("Narrow1", new(-20f, JunctionZ), false, 1f, 7f), ParkedCar("Parked1", new(-49.5f, 88f), 0f, 0), ParkedCar("Parked2", new(-40f, 180f), 180f, 3)),
        Level("Level4", ParkedCar("Parked1", new(-14f, 130.2f), 90f, 5), Narrowing("Narrow1", new(0f, 170f), true, -1f, 7f)),
        Level("Level5", Narrowing("Narrow1", new(30f, JunctionZ), false, -1f, 7f), Cones("Lane", new(40f, 85f), new(40f, 115f), 4f), ParkedCar("Parked1", new(49.5f, 180f), 180f, 2)),
        Level("Level6", ParkedCar("Parked1", new(5f, 90f), 0f, 0), ParkedCar("Parked2", new(-5f, 110f), 180f, 3), Container("Container1", new(3f, 180f), 90f)),
        Level("Level7", Narrowing("Narrow1", new(-45f, 90f), true, 1f, 8f), Narrowing("Narrow2", new(-12f, CrossZ), false, -1f, 7f), Container("Container1", new(-5f, 175f), 90f)),
        Level("Level8", Narrowing("Narrow1", new(-10f, CrossZ), false, 1f, 7f), Narrowing("Narrow2", new(12f, CrossZ), false, -1f, 7f), ParkedCar("Parked1", new(49f, 175f), 0f, 4), Container("Container1", new(-20f, JunctionZ + 6.5f), 0f)),
        Level("Level9", Narrowing("Narrow1", new(-45f, 90f), true, -1f, 8f), Narrowing("Narrow2", new(-45f, 170f), true, 1f, 8f), Container("Container1", new(-15f, 204f), 0f), ParkedCar("Parked1", new(-4f, 24f), 0f, 5)),
        Level("Level10", Narrowing("Narrow1", new(0f, 90f), true, 1f, 8f), Narrowing("Narrow2", new(0f, 112f), true, -1f, 8f), Narrowing("Narrow3", new(0f, 175f), true, 1f, 7f)),
        Level("Level15", Narrowing("Narrow1", new(25f, JunctionZ), false, 1f, 7f), Narrowing("Narrow2", new(45f, 90f), true, -1f, 8f), Narrowing("Narrow3", new(45f, 112f), true, 1f, 8f), Narrowing("Narrow4", new(45f, 175f), true, -1f, 8f), ParkedCar("Parked1", new(20f, 204.5f), 90f, 1)),
        Boards("Boards", second: false, [(-12f, 30f, 90f), (58f, 80f, -90f), (-58f, 140f, 90f), (30f, 215f, 180f), (-12f, 185f, 90f)]),
        Boards("Boards2", second: true, [(12f, 28f, -90f), (-58f, 80f, 90f), (58f, 140f, -90f), (-30f, 215f, 180f), (12f, 185f, -90f)]),
        Signs("RoadSigns1", [(-8.5f, 36f, 180f, true), (8.5f, 54f, 0f, true), (-37.5f, 116f, 90f, true)]),
        Signs("RoadSigns2", [(8.5f, 36f, 180f, true), (37.5f, 116f, -90f, true), (-8.5f, 191f, 180f, false)]),
        Signs("RoadSignsEC", [(-8.5f, 54f, 0f, true), (-37.5f, 54f, 90f, true), (8.5f, 116f, 180f, true)]),
        Signs("RoadSignsEC2", [(37.5f, 37f, -90f, true), (-8.5f, 116f, 180f, true), (8.5f, 191f, 180f, true)]),
        Group("Trees", SceneryTrees.Nodes(assets)),
        new Node("Brakers")
        {
            Children =
            {
                SpeedBump("Bump1", new(MiddleX, 30f), true),
                SpeedBump("Bump2", new(WestX, 85f), true),
                SpeedBump("Bump3", new(MiddleX, 85f), true),
                SpeedBump("Bump4", new(EastX, 85f), true),
                SpeedBump("Bump5", new(-25f, NorthZ), false),
                SpeedBump("Bump6", new(25f, NorthZ), false),
            },
        },
    ];

    /// <summary>A level's arrangement: the road blocks its rows' gates need, then its own pieces.</summary>
    private static Node Level(string name, params Node[] pieces)
    {
        // The name does two jobs: it names the node and is the key LiveGatesOf looks for in the
        // rows' SceneryNames, so a rename here needs the same rename in LevelTable.
        var level = new Node(name);
        var blocks = BlocksFor(LiveGatesOf(name));
        for (var index = 0; index < blocks.Count; index++)
        {
            var at = blocks[index];
            // The road's direction is read from the block's z: exactly CrossZ means a road along
            // x, anything else a road along z. The float comparison has no tolerance, so a block
            // on the cross road must carry the constant itself; a slightly different z would turn
            // its barriers by 90 degrees.
            level.Children.Add(Block($"Block{index + 1}", at, roadAlongZ: at.Y != CrossZ));
        }
        level.Children.AddRange(pieces);
        return level;
    }

    /// <summary>The gates the rows adding <paramref name="arrangement"/> make live; its blocks suit only one set.</summary>
    private static int[] LiveGatesOf(string arrangement)
    {
        // Names match by ordinal comparison, so case counts. ToList runs the query once for the
        // checks and the indexing that follow.
        var rows = LevelTable.Rows.Where(row => row.SceneryNames.Contains(arrangement, StringComparer.Ordinal)).ToList();
        // The count is tested on its own because Any is false for an empty list, which would let
        // rows[0] below fail with a less helpful error. SequenceEqual heeds order: gates 1, 2 and
        // gates 2, 1 count as different sets.
        if (rows.Count == 0 || rows.Any(row => !row.Gates.SequenceEqual(rows[0].Gates)))
        {
            throw new InvalidOperationException($"the level rows adding '{arrangement}' must exist and make the same gates live");
        }
        // Any row would do here, since the check above has shown that they all list the same
        // gates.
        return rows[0].Gates;
    }

    /// <summary>
    /// Adding the children is what enumerates them, so the lazy sequence from SceneryTrees.Nodes
    /// makes its trees here.
    /// </summary>
    private static Node Group(string name, IEnumerable<Node> children)
    {
        var group = new Node(name);
        group.Children.AddRange(children);
        return group;
    }

    /// <summary>
    /// One poster choice covers the whole group, while each spot gives x, z and a yaw in degrees.
    /// </summary>
    private static Node Boards(string name, bool second, (float X, float Z, float Yaw)[] spots)
    {
        var boards = new Node(name);
        foreach (var (x, z, yaw) in spots)
        {
            // The count is read before the board is added, so numbering starts at 1 and follows
            // the order of the spots: in "Boards", (-12, 30, 90) becomes Board1 and (58, 80, -90)
            // becomes Board2. Reordering the spots renames the nodes.
            boards.Children.Add(Billboard($"Board{boards.Children.Count + 1}", new Vector2(x, z), yaw, second));
        }
        return boards;
    }

    /// <summary>
    /// Unlike the boards, each spot picks its own kind: the third of "RoadSigns2" has Arrow false,
    /// so Sign3 there is the round sign while its neighbours are arrows.
    /// </summary>
    private static Node Signs(string name, (float X, float Z, float Yaw, bool Arrow)[] spots)
    {
        var signs = new Node(name);
        foreach (var (x, z, yaw, arrow) in spots)
        {
            signs.Children.Add(Sign($"Sign{signs.Children.Count + 1}", new Vector2(x, z), yaw, arrow));
        }
        return signs;
    }
}
