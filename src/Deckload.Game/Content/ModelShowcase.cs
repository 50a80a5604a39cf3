/*
 * Sets the game's models out under a single "Showcase" object, with a camera and a screen of icons
 * for viewing them. Build places the cars and the truck itself, then SideRoad adds the branching
 * road with its furniture, and Scenery adds trees, buildings, fences and signs. Place positions
 * nearly everything, and AddWheels serves both cars and truck. Meshes and materials come from the
 * GameModels passed in, so the objects here only refer to them.
 */
using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;
using Deckload.Engine.UI;
using Deckload.Game.Content.Models;

namespace Deckload.Game.Content;

/// <summary>The game's models set out on the grass beside the stand-in road, to be looked at.</summary>
internal static class ModelShowcase
{
    public static void Build(Scene scene, GameModels models, IReadOnlyList<Sprite> icons)
    {
        var root = scene.CreateObject("Showcase");
        root.AddBehaviour<ShowcaseViewer>().IconScreen = IconShowcase.Build(scene, icons);
        var viewer = root.CreateChild("Viewer").AddBehaviour<Camera>();
        viewer.Depth = 10f;
        // The camera starts disabled, so building the showcase does not by itself change the view.
        viewer.Enabled = false;
        for (var variant = 0; variant < models.Cars.Bodies.Count; variant++)
        {
            // Cars stand in two columns, at x 7 and 10. The integer division gives both cars of a
            // pair the same row: variant 3 lands at x 10, z -20.5, with a yaw of 275°.
            var car = Place(root, $"Car{variant}", new Vector3(7f + (variant % 2 * 3f), 0f, -26f + (variant / 2 * 5.5f)), 200f + (variant * 25f));
            car.AddMeshRenderer(models.Cars.Body(variant), models.Paint);
            AddWheels(car, [CarModels.FrontRightWheel, CarModels.FrontRightWheel * new Vector3(1f, 1f, -1f)], models.Cars.RightWheel, models.Cars.LeftWheel, models.Paint);
        }
        var truck = Place(root, "Truck", new Vector3(-16f, 0f, -6f), 0f);
        var parts = models.Truck;
        // Each part becomes its own child, so a ramp can be moved without touching the rest of the
        // truck.
        foreach (var (name, mesh) in new[] { ("Tractor", parts.Tractor), ("Decks", parts.Decks), ("RearRamp", parts.RearRamp), ("LowRamp", parts.LowRamp), ("UpperRamp", parts.UpperRamp) })
        {
            truck.CreateChild(name).AddMeshRenderer(mesh, models.Paint);
        }
        AddWheels(truck, CarrierTruckModels.RightWheels, parts.RightWheel, parts.LeftWheel, models.Paint);
        SideRoad(root, models);
        Scenery(root, models);
    }

    /// <summary>A road branching off to the right with curbs, a speed bump, two gates, cones and lamps.</summary>
    private static void SideRoad(SceneObject root, GameModels models)
    {
        // The road runs along X, bends, and is straight along Z from z 20 to 40, where both gates
        // stand. Moving these points means moving the gates, bump, cones and lamps too, since
        // their positions are written out separately.
        Vector3[] path = [new(4f, 0f, 0f), new(12f, 0f, 0f), new(19f, 0f, 3f), new(24f, 0f, 9f), new(26f, 0f, 20f), new(26f, 0f, 40f)];
        var road = Place(root, "SideRoad", Vector3.Zero, 0f);
        road.AddMeshRenderer(RoadModels.Road(path), models.Roads.Surface);
        // Leaving out the first point starts the curbs at x 12, so the stretch from x 4, where the
        // road branches off, stays open.
        road.CreateChild("Curbs").AddMeshRenderer(RoadModels.Curbs(path[1..]), models.Paint);
        Place(root, "SpeedBump", new Vector3(8f, 0.02f, 0f), 90f).AddMeshRenderer(models.Roads.SpeedBump, models.Paint);
        models.Gate.Build(Place(root, "Gate", new Vector3(21.4f, 0f, 23f), 0f), models.Paint);
        var open = models.Gate.Build(Place(root, "OpenGate", new Vector3(21.4f, 0f, 32f), 0f), models.Paint);
        // Turns the piece that Build returns by 80° about Z, given in radians; the first gate
        // keeps the pose Build leaves it in.
        open.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 80f * MathF.PI / 180f);
        for (var index = 0; index < 5; index++)
        {
            // The first of a series has a plain name and the rest are numbered from 1: "Cone",
            // "Cone1" and so on. Lamps and fences follow the same pattern.
            Place(root, index == 0 ? "Cone" : $"Cone{index}", new Vector3(12.5f + (index * 1.6f), 0f, 1.5f + (index * 0.6f)), index * 40f).AddMeshRenderer(models.Roadside.Cone, models.Paint);
        }
        for (var index = 0; index < 3; index++)
        {
            Place(root, index == 0 ? "StreetLight" : $"StreetLight{index}", new Vector3(31f, 0f, 12f + (index * 12f)), -90f).AddMeshRenderer(models.Roadside.StreetLight, models.Paint);
        }
    }

    private static void Scenery(SceneObject root, GameModels models)
    {
        var trees = models.Trees;
        // Kept in the same order as the names below, since one index reads both.
        Mesh[] kinds = [trees.Pine, trees.Broadleaf, trees.SnowyPine, trees.SnowyBroadleaf];
        string[] names = ["Pine", "Broadleaf", "SnowyPine", "SnowyBroadleaf"];
        for (var index = 0; index < 12; index++)
        {
            // The first four trees show each kind once under its own name; later ones alternate
            // pine and broadleaf, so index 4 is a pine called "Tree4".
            var kind = index < 4 ? index : index % 2;
            var name = index < 4 ? names[index] : $"Tree{index}";
            Place(root, name, new Vector3(-9f - (index % 3 * 5f), 0f, 8f + (index * 6f)), index * 37f).AddMeshRenderer(kinds[kind], models.Paint);
        }
        for (var variant = 0; variant < models.Buildings.Variants.Count; variant++)
        {
            Place(root, $"Building{variant}", new Vector3(40f, 0f, 10f + (variant * 14f)), -90f).AddMeshRenderer(models.Buildings.Variants[variant], models.Paint);
        }
        for (var index = 0; index < 8; index++)
        {
            // Stepping by the fence's own length sets the panels end to end in one line along Z.
            Place(root, index == 0 ? "Fence" : $"Fence{index}", new Vector3(-6f, 0f, -40f + (index * RoadsideModels.FenceLength)), 90f).AddMeshRenderer(models.Roadside.Fence, models.Paint);
        }
        var board = Place(root, "SignBoard", new Vector3(-10f, 0f, -14f), 90f);
        board.AddMeshRenderer(models.Roadside.SignBoard, models.Paint);
        // The picture is a child of the board, so it takes the board's place and yaw, and it uses
        // the poster material instead of the shared paint.
        board.CreateChild("Picture").AddMeshRenderer(models.Roadside.SignPanel, models.Poster);
        Place(root, "RoadSign", new Vector3(5.5f, 0f, -6f), 180f).AddMeshRenderer(models.Roadside.RoadSign, models.Paint);
    }

    /// <summary>
    /// Takes only right-hand positions and mirrors each across X for the left, so a vehicle must be
    /// symmetrical about its own centre line.
    /// </summary>
    private static void AddWheels(SceneObject vehicle, IEnumerable<Vector3> rightWheels, Mesh right, Mesh left, Material paint)
    {
        foreach (var centre in rightWheels)
        {
            vehicle.CreateChild("Wheel").Transform.LocalPosition = centre;
            // Relies on the wheel just created being the last child; creating another child in
            // between would put the mesh on the wrong object.
            vehicle.Children[^1].AddMeshRenderer(right, paint);
            vehicle.CreateChild("Wheel").Transform.LocalPosition = centre * new Vector3(-1f, 1f, 1f);
            vehicle.Children[^1].AddMeshRenderer(left, paint);
        }
    }

    /// <summary>
    /// The position is relative to the parent, and the yaw is in degrees about the vertical axis.
    /// </summary>
    private static SceneObject Place(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var item = parent.CreateChild(name);
        item.Transform.LocalPosition = position;
        item.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return item;
    }
}
