/*
 * Fills a scene with the road slab, then the trees, boards, signs, cars and one ramp beside or on
 * it. Root makes an unscaled object at ground level that carries the place and yaw, and Part hangs
 * scaled meshes under it. One seeded random sequence runs through the loops in order, so the
 * layout depends on the order and number of draws as well as on the seed.
 */
using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;

namespace Deckload.RenderBench;

/// <summary>
/// What lines a level's road, about 300 renderers over 200 m: trees (trunk and crown), boards on two posts,
/// signs (pole and plate) and parked cars (body and cabin), placed from a fixed seed.
/// </summary>
internal static class RoadProps
{
    /// <summary>
    /// Renderers made from these counts: 70 × 2 + 20 × 3 + 30 × 2 + 20 × 2 = 300, plus the road and
    /// the ramp.
    /// </summary>
    public const int Trees = 70;
    public const int Boards = 20;
    public const int Signs = 30;
    public const int Cars = 20;
    private const float Length = 200f;

    public static void Build(Scene scene, RoadAssets assets)
    {
        var random = new Random(7);
        var road = scene.CreateObject("Road");
        // Centre 100 and length 220 make the slab run from z = -10 to 210, 10 past the props'
        // range at each end. RoadTerrain keeps its ground at -0.05 here, below the slab.
        road.Transform.Position = new Vector3(0f, 0.02f, Length * 0.5f);
        road.Transform.LocalScale = new Vector3(8f, 0.04f, Length + 20f);
        road.AddMeshRenderer(assets.Box, assets.Road);

        for (var index = 0; index < Trees; index++)
        {
            // Takes four draws per tree, left to right: two in Side, then z, then yaw. Adding or
            // reordering a draw moves everything placed after it.
            var tree = Root(scene, "Tree", Side(random, 8f, 30f), random.NextSingle() * Length, random.NextSingle() * 360f);
            Part(tree, new Vector3(0f, 1.5f, 0f), new Vector3(0.5f, 3f, 0.5f), assets.Pole, assets.Bark);
            Part(tree, new Vector3(0f, 4.2f, 0f), new Vector3(3f, 3f, 3f), assets.Box, assets.Leaves);
        }
        for (var index = 0; index < Boards; index++)
        {
            // Even steps of 10 along the road, from z = 5 to 195; only the side and distance are
            // random.
            var board = Root(scene, "Board", Side(random, 7f, 12f), (index + 0.5f) * Length / Boards, 0f);
            Part(board, new Vector3(0f, 3.5f, 0f), new Vector3(6f, 2.5f, 0.2f), assets.Box, assets.Board);
            Part(board, new Vector3(-2.5f, 1.2f, 0f), new Vector3(0.25f, 2.4f, 0.25f), assets.Pole, assets.Steel);
            Part(board, new Vector3(2.5f, 1.2f, 0f), new Vector3(0.25f, 2.4f, 0.25f), assets.Pole, assets.Steel);
        }
        for (var index = 0; index < Signs; index++)
        {
            var sign = Root(scene, "Sign", Side(random, 5f, 6f), (index + 0.25f) * Length / Signs, 0f);
            Part(sign, new Vector3(0f, 1.1f, 0f), new Vector3(0.12f, 2.2f, 0.12f), assets.Pole, assets.Steel);
            Part(sign, new Vector3(0f, 2.4f, 0f), new Vector3(0.9f, 0.6f, 0.06f), assets.Box, assets.Paint);
        }
        for (var index = 0; index < Cars; index++)
        {
            var car = Root(scene, "Car", Side(random, 5.5f, 6.5f), random.NextSingle() * Length, 0f);
            Part(car, new Vector3(0f, 0.7f, 0f), new Vector3(1.8f, 0.8f, 4.2f), assets.Box, index % 2 == 0 ? assets.Paint : assets.Steel);
            Part(car, new Vector3(0f, 1.4f, -0.3f), new Vector3(1.6f, 0.6f, 2.2f), assets.Box, assets.Glass);
        }
        var ramp = Root(scene, "Ramp", 0f, Length - 5f, 180f);
        Part(ramp, new Vector3(0f, 0.75f, 0f), Vector3.One, assets.Ramp, assets.Steel);
    }

    /// <summary>
    /// Takes two draws, the sign first and then the distance. With near 8, far 30 and a second draw
    /// of 0.5, the result is 19 or -19.
    /// </summary>
    private static float Side(Random random, float near, float far) =>
        (random.Next(2) == 0 ? -1f : 1f) * (near + ((far - near) * random.NextSingle()));

    private static SceneObject Root(Scene scene, string name, float x, float z, float yaw)
    {
        var item = scene.CreateObject(name);
        item.Transform.Position = new Vector3(x, 0f, z);
        item.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return item;
    }

    /// <summary>
    /// Position is the middle of the part: a trunk 3 tall placed at y = 1.5 stands on the ground.
    /// </summary>
    private static void Part(SceneObject parent, Vector3 position, Vector3 size, Mesh mesh, Material material)
    {
        var part = parent.CreateChild(parent.Name + "Part");
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        part.AddMeshRenderer(mesh, material);
    }
}
