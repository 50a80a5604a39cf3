/*
 * Builds the menu's 3D backdrop in two independent steps: Dress sets the scene's sky and fog, and
 * Nodes yields the objects that stand in it. The truck hangs under the turntable, and the cars and
 * wheels hang under the truck, so they share its motion, while the orbit's focus, the camera and
 * the park stay outside that branch. The meshes and materials are held by the instance or come
 * from GameModels.Shared, and Nodes wraps them in new nodes each time it is enumerated.
 */
using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;
using Deckload.Game.Content.Models;
using Deckload.Game.Menus;

namespace Deckload.Game.Content.Menu;

/// <summary>
/// The menu's 3D showcase: a carrier truck loaded with four cars on a slowly turning turntable, on a plaza
/// in a sunlit park, and the camera that orbits it.
/// </summary>
internal sealed class ShowcaseNodes
{
    /// <summary>
    /// Positions in the truck's own space, two cars on each deck. The index also picks the car
    /// body, so another spot needs a body with the next number.
    /// </summary>
    private static readonly Vector3[] CarSpots = [new(0f, CarrierTruckModels.LowerDeckTop, 1.2f), new(0f, CarrierTruckModels.LowerDeckTop, -3.4f), new(0f, CarrierTruckModels.UpperDeckTop, 2.1f), new(0f, CarrierTruckModels.UpperDeckTop, -2.9f)];

    private readonly GameModels models = GameModels.Shared;
    private readonly Material grass = new("MenuGrass", Color.White, GameTextures.Grass()) { Tiling = new Vector2(30f, 30f) };
    private readonly Material concrete = new("Plaza", ModelColors.Concrete);
    private readonly Material plinth = new("Plinth", new Color(0.95f, 0.55f, 0.1f));
    private readonly Material platter = new("Platter", new Color(0.3f, 0.32f, 0.36f));
    private readonly Mesh ground = MeshShapes.Plane(400f, 400f, 4);
    private readonly Mesh plaza = MeshShapes.Cylinder(16f, 0.1f, 32);
    private readonly Mesh plinthMesh = MeshShapes.Cylinder(9.6f, 0.3f, 32);
    private readonly Mesh platterMesh = MeshShapes.Cylinder(9.2f, 0.14f, 32);

    /// <summary>The sky the scene is drawn against.</summary>
    public Material Sky { get; } = new("MenuSky", new Color(0.52f, 0.72f, 0.93f));

    /// <summary>Gives <paramref name="scene"/> the showcase's sky and a light haze toward the horizon.</summary>
    public void Dress(Scene scene)
    {
        scene.RenderSettings.Sky = Sky;
        // Fog takes the sky's colour so that distant ground fades into the sky; a different colour
        // would show an edge at the horizon.
        scene.RenderSettings.FogColor = Sky.Color;
        scene.RenderSettings.FogDensity = 0.004f;
    }

    /// <summary>
    /// Runs lazily: nothing is built until the caller enumerates, and a second enumeration builds a
    /// second set of nodes.
    /// </summary>
    public IEnumerable<Node> Nodes()
    {
        yield return new Node("Directional Light") { Euler = new Vector3(48f, 150f, 0f), Parts = { Part.Of<DirectionalLight>(static light => light.Intensity = 1.1f) } };
        yield return new Node("Ground") { Parts = { Part.Mesh(ground, grass) } };
        yield return new Node("Plaza") { Position = new Vector3(0f, 0.05f, 0f), Parts = { Part.Mesh(plaza, concrete) } };
        // Half the plinth's 0.3 height, so it stands on the ground with its top at 0.3. The
        // platter follows from that: 0.3 plus half of its own 0.14 gives the turntable's 0.37.
        yield return new Node("Plinth") { Position = new Vector3(0f, 0.15f, 0f), Parts = { Part.Mesh(plinthMesh, plinth) } };
        yield return new Node(MenuPaths.Turntable)
        {
            Position = new Vector3(0f, 0.37f, 0f),
            Parts = { Part.Mesh(platterMesh, platter), Part.Of<Turntable>() },
            Children = { Truck() },
        };
        // A sibling of the turntable, not a child, so the point the camera looks at does not turn
        // with the truck.
        yield return new Node(MenuPaths.Focus) { Position = new Vector3(0f, 3.2f, 0f) };
        yield return new Node(MenuPaths.Camera)
        {
            Euler = new Vector3(9f, 215f, 0f),
            Parts =
            {
                Part.Of<Camera>(static camera => camera.FieldOfView = 50f),
                Part.Of<MMCarCam>(static (orbit, wiring) =>
                {
                    orbit.target = wiring.Object(MenuPaths.Focus);
                    // Shorter than the 26 at which the nearest trees stand, which leaves the orbit
                    // inside the ring.
                    orbit.distance = 19f;
                }),
            },
        };
        foreach (var node in Park())
        {
            yield return node;
        }
    }

    /// <summary>
    /// The truck's 0.07 lift is the other half of the platter's height and puts its origin on the
    /// platter's top. Only the tractor and decks are shown, without the ramps.
    /// </summary>
    private Node Truck()
    {
        var truck = new Node("ShowcaseTruck")
        {
            Position = new Vector3(0f, 0.07f, 0.6f),
            Children =
            {
                new Node("Tractor") { Parts = { Part.Mesh(models.Truck.Tractor, models.Paint) } },
                new Node("Decks") { Parts = { Part.Mesh(models.Truck.Decks, models.Paint) } },
            },
        };
        AddWheels(truck, CarrierTruckModels.RightWheels, models.Truck.RightWheel, models.Truck.LeftWheel);
        for (var index = 0; index < CarSpots.Length; index++)
        {
            // Bodies are taken from number 1 up, so the four spots show bodies 1 to 4 and body 0
            // is left out.
            var car = new Node($"Car{index + 1}") { Position = CarSpots[index], Parts = { Part.Mesh(models.Cars.Body(index + 1), models.Paint) } };
            var front = CarModels.FrontRightWheel;
            // Negating Z turns the front wheel's place into the rear one, which holds only while
            // both axles are equally far from the car's origin. AddWheels then mirrors the pair
            // across X to make four.
            AddWheels(car, [front, front with { Z = -front.Z }], models.Cars.RightWheel, models.Cars.LeftWheel);
            truck.Children.Add(car);
        }
        return truck;
    }

    /// <summary>Wheels at the right-hand <paramref name="rightWheels"/> and their mirror images on the left.</summary>
    private void AddWheels(Node vehicle, IEnumerable<Vector3> rightWheels, Mesh right, Mesh left)
    {
        // One counter runs through both sides, so names stay unique within a vehicle: right wheels
        // get even numbers and left ones odd, as in "Wheel 0" and "Wheel 1" for the first pair.
        var index = 0;
        foreach (var wheel in rightWheels)
        {
            vehicle.Children.Add(new Node($"Wheel {index++}") { Position = wheel, Parts = { Part.Mesh(right, models.Paint) } });
            vehicle.Children.Add(new Node($"Wheel {index++}") { Position = wheel with { X = -wheel.X }, Parts = { Part.Mesh(left, models.Paint) } });
        }
    }

    /// <summary>Trees in a loose ring round the plaza and office blocks beyond them.</summary>
    private IEnumerable<Node> Park()
    {
        // The fixed seed gives the same park on each enumeration. Each tree draws angle, radius
        // and scale in that order, so an added or moved draw shifts the trees that follow.
        var random = new Random(11);
        for (var index = 0; index < 28; index++)
        {
            // Even spacing is about 0.224 radians and the jitter stays below 0.15, so neighbours
            // never swap places or share an angle.
            var angle = (index / 28f * MathF.Tau) + ((float)random.NextDouble() * 0.15f);
            var radius = 26f + ((float)random.NextDouble() * 14f);
            var tree = index % 3 == 0 ? models.Trees.Broadleaf : models.Trees.Pine;
            yield return new Node($"Tree{index}")
            {
                Position = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius),
                Euler = new Vector3(0f, index * 47f, 0f),
                Scale = new Vector3(1f + ((float)random.NextDouble() * 0.5f)),
                Parts = { Part.Mesh(tree, models.Paint) },
            };
        }
        for (var index = 0; index < 8; index++)
        {
            // The 0.3 radians turn the whole ring of blocks. The yaw below falls as the angle
            // grows, so each block keeps the same side toward the centre: block 0 sits at about
            // 17° and gets a yaw of about 73°.
            var angle = (index / 8f * MathF.Tau) + 0.3f;
            yield return new Node($"Building{index}")
            {
                Position = new Vector3(MathF.Cos(angle) * 70f, 0f, MathF.Sin(angle) * 70f),
                Euler = new Vector3(0f, 90f - (angle * 180f / MathF.PI), 0f),
                Parts = { Part.Mesh(models.Buildings.Variants[index % models.Buildings.Variants.Count], models.Paint) },
            };
        }
    }
}
