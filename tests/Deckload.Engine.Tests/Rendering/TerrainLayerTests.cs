/*
 * Tests how TerrainData keeps layer weights when its layers change, and the sizes it accepts.
 * Weights lie sample by sample, with one value per layer side by side, so a change in the number
 * of layers moves nearly all of them. The main theory paints three layers, replaces them with
 * fewer, none, as many or more, and looks each weight up again by column, row and layer.
 */
using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.Tests.Rendering;

public class TerrainLayerTests
{
    private const int Side = 5;

    [Theory]
    [InlineData("fewer", 2)]
    [InlineData("none", 0)]
    [InlineData("as many, with other textures", 3)]
    [InlineData("more", 4)]
    public void SetLayers_LeavesExactlyTheNewLayers_AndLayersThatKeepTheirPlaceKeepTheirWeights(string why, int count)
    {
        var world = new TestWorld().Started();
        var terrain = world.Add<Terrain>("Ground");
        terrain.Data = Flat();
        var data = terrain.Data;
        data.SetLayers([Layer(TextureFactory.Checker(cells: 2)), Layer(TextureFactory.Checker(cells: 4)), Layer(TextureFactory.Checker(cells: 8))]);
        var painted = new float[Side * Side * 3];
        for (var at = 0; at < painted.Length; at++)
        {
            // Runs through 0 to 1 in steps of a sixth. Seven values against three layers keep
            // neighbours different, so a weight read from the wrong place shows. A sample's
            // weights need not add up to 1 and must come back as they were given.
            painted[at] = (at % 7) / 6f;
        }
        data.SetWeights(painted);
        world.Step();
        // Taken after the painting and a step, so that only the change of layers can raise it.
        var version = data.Version;

        TerrainLayer[] fresh = [.. Enumerable.Range(0, count).Select(static seed => Layer(TextureFactory.Checker(cells: seed + 1)))];
        var handedOver = fresh.ToList();
        data.SetLayers(handedOver);
        // The terrain keeps its own copy of the list.
        handedOver.Clear();
        world.Step();

        Assert.Equal(fresh, data.Layers);
        Assert.Equal(Side * Side * count, data.Weights.Length);
        for (var sample = 0; sample < Side * Side; sample++)
        {
            for (var layer = 0; layer < count; layer++)
            {
                // Layers are matched by place, not by texture. Going from three layers to two,
                // sample 1 of layer 0 moves from index 3 to index 2 and must keep its value. A
                // fourth layer has no earlier weight and starts at 0.
                var expected = layer < 3 ? painted[(sample * 3) + layer] : 0f;
                Assert.True(expected == data.GetWeight(sample % Side, sample / Side, layer), $"{why}: sample {sample}, layer {layer}");
            }
        }
        // One call counts as one change, however many layers and weights it touches.
        Assert.Equal(version + 1, data.Version);
        // The terrain stays listed even when no layers are left.
        Assert.Same(terrain, world.Runtime.Rendering.Terrains[0]);
    }

    [Fact]
    public void FirstLayersOnABareTerrain_StartWithTheFirstCoveringEverything()
    {
        var data = Flat();

        data.SetLayers([Layer(TextureFactory.Checker(cells: 2)), Layer(TextureFactory.Checker(cells: 4))]);

        for (var sample = 0; sample < Side * Side; sample++)
        {
            // A layer added to existing ones starts at 0, but with none before it the first layer
            // takes full weight, so the ground is covered from the start.
            Assert.Equal(1f, data.GetWeight(sample % Side, sample / Side, 0));
            Assert.Equal(0f, data.GetWeight(sample % Side, sample / Side, 1));
        }
    }

    [Fact]
    public void Data_DrawsOneVertexPerSample_AtMost65ASide_AndRefusesWeightsThatDoNotFit()
    {
        var largest = new TerrainData(new float[65 * 65], columns: 65, spacing: 4f);
        Assert.Equal(65 * 65, largest.Mesh.VertexCount);
        // 65 samples have 64 gaps between them: 64 × 4 = 256 m.
        Assert.Equal(new Vector2(256f, 256f), largest.Size);

        Assert.Throws<ArgumentException>(static () => new TerrainData(new float[66 * 2], columns: 66, spacing: 1f));
        // The same 132 samples as above, now as 66 rows of 2: the limit holds in both directions.
        Assert.Throws<ArgumentException>(static () => new TerrainData(new float[2 * 66], columns: 2, spacing: 1f));
        largest.SetLayers([Layer(TextureFactory.Checker())]);
        // One layer needs 65 × 65 weights, and this array is sized for two.
        Assert.Throws<ArgumentException>(() => largest.SetWeights(new float[65 * 65 * 2]));
    }

    private static TerrainData Flat() => new(new float[Side * Side], Side, spacing: 10f);

    private static TerrainLayer Layer(Texture texture) => new(texture, new Vector2(8f, 8f));
}
