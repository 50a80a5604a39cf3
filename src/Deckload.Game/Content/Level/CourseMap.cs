using System.Numerics;

namespace Deckload.Game.Content.Level;

/// <summary>
/// Where everything on the level's course lies, in metres on the ground plane (x east, z north). The truck
/// loads in the yard at the south, leaves it north to the first junction, and reaches the finish at the
/// north through one of three fenced branches, each with a barrier gate; a river crosses all three under
/// bridges without rails. A cross road joins the branches between the first gate and the other two, so the
/// levels' road blocks can make a route that must pass two gates.
/// </summary>
internal static class CourseMap
{
    /// <summary>Road width, kerb to kerb; wide enough for the loaded carrier to turn at a junction.</summary>
    public const float RoadWidth = 14f;

    /// <summary>The grass verge between a kerb and its fence.</summary>
    public const float Verge = 2f;

    /// <summary>Half the drivable width of a road: kerb to kerb plus both verges.</summary>
    public const float DrivableHalfWidth = (RoadWidth * 0.5f) + Verge;

    /// <summary>The ground's grid: samples a side, metres between them, and its south-west corner.</summary>
    public const int GroundSamples = 65;

    /// <inheritdoc cref="GroundSamples"/>
    public const float GroundSpacing = 7f;

    /// <inheritdoc cref="GroundSamples"/>
    public static readonly Vector2 GroundOrigin = new(-224f, -162f);

    /// <summary>The ground's far corner; fences close the world there.</summary>
    public static Vector2 GroundEnd => GroundOrigin + new Vector2((GroundSamples - 1) * GroundSpacing);

    /// <summary>The branches' x.</summary>
    public const float WestX = -45f, MiddleX = 0f, EastX = 45f;

    /// <summary>The junction road leaving the yard, the cross road between the gates, and the road before the finish.</summary>
    public const float JunctionZ = 45f, CrossZ = 125f, NorthZ = 200f;

    /// <summary>The river's banks, a whole number of ground cells apart (the ground grid has rows on both).</summary>
    public const float RiverSouthZ = 62f, RiverNorthZ = 76f, RiverDepth = 4f;

    /// <summary>The loading yard, paved, fenced on three sides, open to the road at its north edge.</summary>
    public static readonly (Vector2 Min, Vector2 Max) Yard = (new(-30f, -72f), new(30f, 22f));

    /// <summary>
    /// A wide paved mouth between the yard and its road, so a truck loaded at a side start heads for the
    /// junction well clear of the road's fence ends.
    /// </summary>
    public static readonly (Vector2 Min, Vector2 Max) YardMouth = (new(-21f, 22f), new(21f, 30f));

    /// <summary>The finish plaza north of the north road, and the finish zone in it.</summary>
    public static readonly (Vector2 Min, Vector2 Max) Plaza = (new(-20f, NorthZ), new(20f, 240f));

    /// <summary>The finish zone's centre and size.</summary>
    public static readonly (Vector3 Center, Vector3 Size) Finish = (new(0f, 1.5f, 220f), new(12f, 3f, 14f));

    /// <summary>The barrier gates, each across its branch, facing north.</summary>
    public static readonly Vector3[] Gates = [new(WestX, 0f, 100f), new(MiddleX, 0f, 150f), new(EastX, 0f, 150f)];

    /// <summary>Start markers of the truck; the car groups stand behind it on the matching car markers.</summary>
    public static readonly Vector3[] TruckStarts = [new(0f, 0f, 0f), new(-15f, 0f, 4f), new(15f, 0f, 4f)];

    /// <summary>How far behind the truck's origin a car group's first car stands, and the gap to the next.</summary>
    public const float FirstCarBehind = 27f, CarSpacing = 9.5f;

    /// <summary>Centre lines of the roads, as straight pieces between junctions.</summary>
    public static readonly (Vector2 From, Vector2 To)[] Roads =
    [
        (new(MiddleX, YardMouth.Max.Y), new(MiddleX, JunctionZ)),
        (new(WestX, JunctionZ), new(EastX, JunctionZ)),
        (new(WestX, JunctionZ), new(WestX, NorthZ)),
        (new(MiddleX, JunctionZ), new(MiddleX, NorthZ)),
        (new(EastX, JunctionZ), new(EastX, NorthZ)),
        (new(WestX, CrossZ), new(EastX, CrossZ)),
        (new(WestX, NorthZ), new(EastX, NorthZ)),
    ];

    /// <summary>Points where roads meet; fences leave them open.</summary>
    public static readonly Vector2[] Junctions =
    [
        new(MiddleX, JunctionZ), new(WestX, JunctionZ), new(EastX, JunctionZ),
        new(WestX, CrossZ), new(MiddleX, CrossZ), new(EastX, CrossZ),
        new(WestX, NorthZ), new(MiddleX, NorthZ), new(EastX, NorthZ),
    ];

    /// <summary>Where the roads, verges, yard and plaza are: everything a vehicle may drive on, fenced round (bridges included).</summary>
    public static IEnumerable<(Vector2 Min, Vector2 Max)> Drivable()
    {
        yield return Yard;
        yield return YardMouth;
        yield return Plaza;
        foreach (var (from, to) in Roads)
        {
            var half = new Vector2(DrivableHalfWidth);
            yield return (Vector2.Min(from, to) - half, Vector2.Max(from, to) + half);
        }
    }

    /// <summary>True when <paramref name="point"/> lies on the roads, verges, yard or plaza (a bridge included); allocates nothing.</summary>
    public static bool IsDrivable(Vector2 point)
    {
        foreach (var (min, max) in DrivableAreas.Value)
        {
            if (point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y)
            {
                return true;
            }
        }
        return false;
    }

    private static readonly Lazy<(Vector2 Min, Vector2 Max)[]> DrivableAreas = new(static () => [.. Drivable()]);

    /// <summary>The x of each bridge: the branches cross the river.</summary>
    public static readonly float[] BridgeXs = [WestX, MiddleX, EastX];

    /// <summary>True when <paramref name="z"/> lies over the river, between its banks.</summary>
    public static bool OverRiver(float z) => z > RiverSouthZ && z < RiverNorthZ;

    /// <summary>
    /// The road blocks a level with these live gates needs so that every way to the finish passes a live gate:
    /// the cross road lets a truck round any one gate, so a single gate closes its west half; two gates in a
    /// row close the roads round them.
    /// </summary>
    public static IReadOnlyList<Vector2> BlocksFor(IReadOnlyCollection<int> liveGates) => liveGates.Order().ToArray() switch
    {
        [1] or [2] or [3] => [Blocks.CrossWest],
        [1, 2] => [Blocks.WestNorth, Blocks.MiddleSouth, Blocks.CrossEast],
        [1, 3] => [Blocks.WestNorth, Blocks.MiddleSouth, Blocks.EastSouth],
        _ => throw new ArgumentException("no road blocks for that set of gates", nameof(liveGates)),
    };

    /// <summary>Road blocks that close a branch between two junctions, so a route must take its gates.</summary>
    public static class Blocks
    {
        /// <summary>The west branch north of the cross road.</summary>
        public static readonly Vector2 WestNorth = new(WestX, 150f);

        /// <summary>The middle branch south of the cross road.</summary>
        public static readonly Vector2 MiddleSouth = new(MiddleX, 100f);

        /// <summary>The east branch south of the cross road.</summary>
        public static readonly Vector2 EastSouth = new(EastX, 100f);

        /// <summary>The cross road between the west and middle branches.</summary>
        public static readonly Vector2 CrossWest = new(-22.5f, CrossZ);

        /// <summary>The cross road between the middle and east branches.</summary>
        public static readonly Vector2 CrossEast = new(22.5f, CrossZ);
    }

    /// <summary>The road the truck follows to the finish for each set of live gates, as turning points.</summary>
    public static IReadOnlyList<Vector2> Route(IReadOnlyCollection<int> liveGates) => liveGates.Order().ToArray() switch
    {
        [1] => [new(MiddleX, JunctionZ), new(WestX, JunctionZ), new(WestX, NorthZ), new(MiddleX, NorthZ), FinishPoint],
        [2] => [new(MiddleX, JunctionZ), new(MiddleX, NorthZ), FinishPoint],
        [3] => [new(MiddleX, JunctionZ), new(EastX, JunctionZ), new(EastX, NorthZ), new(MiddleX, NorthZ), FinishPoint],
        [1, 2] => [new(MiddleX, JunctionZ), new(WestX, JunctionZ), new(WestX, CrossZ), new(MiddleX, CrossZ), new(MiddleX, NorthZ), FinishPoint],
        [1, 3] => [new(MiddleX, JunctionZ), new(WestX, JunctionZ), new(WestX, CrossZ), new(EastX, CrossZ), new(EastX, NorthZ), new(MiddleX, NorthZ), FinishPoint],
        _ => throw new ArgumentException("no route through that set of gates", nameof(liveGates)),
    };

    private static Vector2 FinishPoint => new(Finish.Center.X, Finish.Center.Z);
}
