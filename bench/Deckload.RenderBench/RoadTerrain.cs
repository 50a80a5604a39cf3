using System.Numerics;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;

namespace Deckload.RenderBench;

/// <summary>Ground round the road: the largest drawn terrain, flat by the road and hilly away from it, grass below and snow on top.</summary>
internal static class RoadTerrain
{
    private const int Samples = TerrainData.MaxSamplesPerSide;
    private const float Spacing = 3.5f;

    public static void Build(Scene scene, RoadAssets assets)
    {
        var heights = new float[Samples * Samples];
        var weights = new float[Samples * Samples * 2];
        var half = (Samples - 1) * Spacing * 0.5f;
        for (var row = 0; row < Samples; row++)
        {
            for (var column = 0; column < Samples; column++)
            {
                var x = (column * Spacing) - half;
                var z = row * Spacing;
                // Level by the road, rising into rolling hills from 12 m out.
                var away = Math.Clamp((MathF.Abs(x) - 12f) / 30f, 0f, 1f);
                var height = away * (4f + (3f * MathF.Sin(z * 0.05f)) + (2f * MathF.Cos(x * 0.08f))) - 0.05f;
                var at = (row * Samples) + column;
                heights[at] = height;
                var snow = Math.Clamp((height - 2f) / 4f, 0f, 1f);
                weights[at * 2] = 1f - snow;
                weights[(at * 2) + 1] = snow;
            }
        }
        var data = new TerrainData(heights, Samples, Spacing);
        data.SetLayers([new TerrainLayer(assets.Grass, new Vector2(8f, 8f)), new TerrainLayer(assets.Snow, new Vector2(10f, 10f))]);
        data.SetWeights(weights);
        var ground = scene.CreateObject("Terrain");
        ground.Transform.Position = new Vector3(-half, 0f, RoadPath.Start);
        ground.AddBehaviour<Terrain>().Data = data;
    }
}
