using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Physics;
using Deckload.Engine.Rendering;
using Deckload.Game.Content.Models;

namespace Deckload.Game.Content.Level;

/// <summary>The things the stored scenery is made of, each a node placed in the world (resources have no parent).</summary>
internal static class SceneryPieces
{
    private static readonly Lazy<Material> SecondPoster = new(static () => new Material("Poster2", Color.White, GameTextures.Billboard(seed: 8)));

    private static Material Paint => GameModels.Shared.Paint;

    /// <summary>A row of concrete barriers closing the whole drivable width at <paramref name="at"/>; across x for a road along z.</summary>
    public static Node Block(string name, Vector2 at, bool roadAlongZ) => Barriers(name, at, roadAlongZ, -CourseMap.DrivableHalfWidth, CourseMap.DrivableHalfWidth, sign: true);

    /// <summary>
    /// Barriers from one fence (<paramref name="side"/> −1 or +1 across the road) reaching <paramref name="reach"/> metres in:
    /// half a chicane, which the truck weaves round.
    /// </summary>
    public static Node Narrowing(string name, Vector2 at, bool roadAlongZ, float side, float reach)
    {
        var edge = CourseMap.DrivableHalfWidth * side;
        return Barriers(name, at, roadAlongZ, MathF.Min(edge, edge - (side * reach)), MathF.Max(edge, edge - (side * reach)), sign: false);
    }

    /// <summary>A parked car of paint <paramref name="variant"/>, solid, facing <paramref name="yaw"/> degrees.</summary>
    public static Node ParkedCar(string name, Vector2 at, float yaw, int variant)
    {
        var cars = GameModels.Shared.Cars;
        var wheel = CarModels.FrontRightWheel;
        var car = Placed(name, at, yaw);
        car.Parts.Add(Part.Mesh(cars.Body(variant), Paint));
        car.Parts.Add(Part.Of<BoxCollider>(static box => { box.Center = new Vector3(0f, 0.75f, 0f); box.Size = new Vector3(1.9f, 1.5f, 4.3f); }));
        foreach (var (x, z, mesh) in new[] { (wheel.X, wheel.Z, cars.RightWheel), (-wheel.X, wheel.Z, cars.LeftWheel), (wheel.X, -wheel.Z, cars.RightWheel), (-wheel.X, -wheel.Z, cars.LeftWheel) })
        {
            car.Children.Add(new Node("Wheel") { Position = new Vector3(x, wheel.Y, z), Parts = { Part.Mesh(mesh, Paint) } });
        }
        car.Children.Add(Shadow(new Vector2(1.4f, 2.6f)));
        return car;
    }

    /// <summary>A solid shipping container.</summary>
    public static Node Container(string name, Vector2 at, float yaw)
    {
        var container = Placed(name, at, yaw);
        container.Parts.Add(Part.Mesh(CoursePieces.Shared.Container, Paint));
        container.Parts.Add(Part.Of<BoxCollider>(static box => { box.Center = new Vector3(0f, 1.3f, 0f); box.Size = new Vector3(12f, 2.6f, 2.44f); }));
        return container;
    }

    /// <summary>Traffic cones every <paramref name="spacing"/> metres from <paramref name="from"/> to <paramref name="to"/>: they only show a line.</summary>
    public static Node Cones(string name, Vector2 from, Vector2 to, float spacing = 3f)
    {
        var cones = new Node(name);
        var count = Math.Max(1, (int)(Vector2.Distance(from, to) / spacing));
        for (var index = 0; index <= count; index++)
        {
            cones.Children.Add(new Node($"Cone{index}") { Position = On(Vector2.Lerp(from, to, (float)index / count)), Parts = { Part.Mesh(GameModels.Shared.Roadside.Cone, Paint) } });
        }
        return cones;
    }

    /// <summary>A billboard facing <paramref name="yaw"/>, on its legs, with the first or second poster.</summary>
    public static Node Billboard(string name, Vector2 at, float yaw, bool second)
    {
        var board = Placed(name, at, yaw);
        board.Parts.Add(Part.Mesh(GameModels.Shared.Roadside.SignBoard, Paint));
        board.Children.Add(new Node("Picture") { Parts = { Part.Mesh(GameModels.Shared.Roadside.SignPanel, second ? SecondPoster.Value : GameModels.Shared.Poster) } });
        return board;
    }

    /// <summary>A road sign facing <paramref name="yaw"/>: a direction arrow, or a round "no entry".</summary>
    public static Node Sign(string name, Vector2 at, float yaw, bool arrow)
    {
        var sign = Placed(name, at, yaw);
        sign.Parts.Add(Part.Mesh(arrow ? CoursePieces.Shared.DirectionSign : GameModels.Shared.Roadside.RoadSign, Paint));
        return sign;
    }

    /// <summary>A tree with its blob shadow: a fir (crown in TreeMat2) or a leafy one (crown in TreeMat).</summary>
    public static Node Tree(string name, Vector2 at, float yaw, float size, bool fir, LevelAssets assets)
    {
        var trees = GameModels.Shared.Trees;
        var tree = Placed(name, at, yaw);
        var scaled = new Node("Model") { Scale = new Vector3(size) };
        scaled.Parts.Add(Part.Mesh(fir ? trees.PineTrunk : trees.BroadleafTrunk, Paint));
        scaled.Children.Add(new Node("Crown") { Parts = { Part.Mesh(fir ? trees.PineCrown : trees.BroadleafCrown, fir ? assets.TreeMat2 : assets.TreeMat) } });
        tree.Children.Add(scaled);
        tree.Children.Add(Shadow(new Vector2(size * (fir ? 2.2f : 2.6f))));
        return tree;
    }

    /// <summary>A gentle speed bump across a road along <paramref name="roadAlongZ"/>: drawn stripes over a low round hump the wheels roll over.</summary>
    public static Node SpeedBump(string name, Vector2 at, bool roadAlongZ)
    {
        var bump = Placed(name, at, roadAlongZ ? 0f : 90f);
        bump.Children.Add(new Node("Stripes") { Scale = new Vector3(CourseMap.RoadWidth / RoadModels.Width, 1f, 1f), Parts = { Part.Mesh(GameModels.Shared.Roads.SpeedBump, Paint) } });
        // A wide cylinder mostly underground: 8 cm proud over 0.9 m, its sides rising gently.
        bump.Children.Add(new Node("Hump")
        {
            Position = new Vector3(0f, -1.22f, 0f),
            Euler = new Vector3(0f, 0f, 90f),
            Parts = { Part.Of<CapsuleCollider>(static capsule => { capsule.Radius = 1.3f; capsule.Height = CourseMap.RoadWidth; }) },
        });
        return bump;
    }

    /// <summary>A ground-hugging dark blob of <paramref name="radii"/> (x, z).</summary>
    public static Node Shadow(Vector2 radii) => new("Shadow") { Scale = new Vector3(radii.X, 1f, radii.Y), Parts = { Part.Mesh(CoursePieces.Shared.Shadow, CoursePieces.Shared.ShadowMat) } };

    private static Node Barriers(string name, Vector2 at, bool roadAlongZ, float from, float to, bool sign)
    {
        var block = Placed(name, at, roadAlongZ ? 0f : 90f);
        var width = to - from;
        block.Parts.Add(Part.Of<BoxCollider>(box => { box.Center = new Vector3((from + to) * 0.5f, 1.2f, 0f); box.Size = new Vector3(width, 2.4f, 1.2f); }));
        var count = Math.Max(1, (int)MathF.Round(width / CoursePieces.BarrierLength));
        for (var index = 0; index < count; index++)
        {
            var x = from + ((index + 0.5f) * width / count);
            block.Children.Add(new Node($"Barrier{index}") { Position = new Vector3(x, 0f, 0f), Parts = { Part.Mesh(CoursePieces.Shared.Barrier, Paint) } });
        }
        if (sign)
        {
            block.Children.Add(new Node("No Entry") { Position = new Vector3(0f, 0f, -0.7f), Euler = new Vector3(0f, 180f, 0f), Parts = { Part.Mesh(GameModels.Shared.Roadside.RoadSign, Paint) } });
            block.Children.Add(new Node("No Entry Back") { Position = new Vector3(0f, 0f, 0.7f), Parts = { Part.Mesh(GameModels.Shared.Roadside.RoadSign, Paint) } });
        }
        return block;
    }

    private static Node Placed(string name, Vector2 at, float yaw) => new(name) { Position = On(at), Euler = new Vector3(0f, yaw, 0f) };

    private static Vector3 On(Vector2 point) => new(point.X, 0f, point.Y);
}
