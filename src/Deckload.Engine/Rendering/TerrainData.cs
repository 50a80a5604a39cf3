using System.Numerics;

namespace Deckload.Engine.Rendering;

/// <summary>
/// The drawn shape and look of a terrain: a grid of heights (laid out as in <see cref="MeshShapes.HeightField"/>,
/// from which its <see cref="Mesh"/> is made at once), ground texture layers, and per-sample layer weights
/// the desktop blends by. The grid is kept coarse for drawing; collision may use a finer one.
/// <see cref="Version"/> counts changes to layers and weights.
/// </summary>
public sealed class TerrainData
{
    /// <summary>The most samples along either side of the grid.</summary>
    public const int MaxSamplesPerSide = 65;

    private readonly float[] heights;
    private TerrainLayer[] layers = [];
    private float[] weights = [];

    /// <summary>
    /// Copies <paramref name="heights"/> (rows along +z of <paramref name="columns"/> samples along +x,
    /// <paramref name="spacing"/> metres apart) and builds the mesh; heavy, so do it in scene preparation.
    /// </summary>
    public TerrainData(ReadOnlySpan<float> heights, int columns, float spacing)
    {
        Mesh = MeshShapes.HeightField(heights, columns, spacing);
        Columns = columns;
        Rows = heights.Length / columns;
        if (Columns > MaxSamplesPerSide || Rows > MaxSamplesPerSide)
        {
            throw new ArgumentException($"a drawn terrain has at most {MaxSamplesPerSide} samples a side, not {Columns} × {Rows}", nameof(heights));
        }
        Spacing = spacing;
        this.heights = heights.ToArray();
    }

    /// <summary>Samples along x.</summary>
    public int Columns { get; }

    /// <summary>Samples along z.</summary>
    public int Rows { get; }

    /// <summary>Metres between neighbouring samples.</summary>
    public float Spacing { get; }

    /// <summary>Metres covered along x and z.</summary>
    public Vector2 Size => new((Columns - 1) * Spacing, (Rows - 1) * Spacing);

    /// <summary>The heights, row by row.</summary>
    public ReadOnlySpan<float> Heights => heights;

    /// <summary>The mesh to draw; its vertices are the samples in the same order.</summary>
    public Mesh Mesh { get; }

    /// <summary>The ground texture layers, in order.</summary>
    public IReadOnlyList<TerrainLayer> Layers => layers;

    /// <summary>
    /// Layer weights, <see cref="Layers"/>.Count per sample, samples in row order:
    /// the weight of layer <c>l</c> at sample <c>s</c> is at <c>s × Layers.Count + l</c>. The desktop divides
    /// by their sum at each sample; a sample whose weights are all 0 shows the first layer.
    /// </summary>
    public ReadOnlySpan<float> Weights => weights;

    /// <summary>Counts changes to the layers and weights; starts at 0.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Replaces the layers with exactly <paramref name="replacement"/> (copied; it may be empty). Each layer
    /// that keeps its place keeps its weights, so swapping one texture for another changes nothing else;
    /// added layers start at weight 0, except that a first layer on a terrain that had none covers it all.
    /// </summary>
    public void SetLayers(IReadOnlyList<TerrainLayer> replacement)
    {
        ArgumentNullException.ThrowIfNull(replacement);
        var next = new TerrainLayer[replacement.Count];
        for (var index = 0; index < next.Length; index++)
        {
            next[index] = replacement[index] ?? throw new ArgumentException($"layer {index} is null", nameof(replacement));
        }
        var samples = Columns * Rows;
        var nextWeights = new float[samples * next.Length];
        var kept = Math.Min(layers.Length, next.Length);
        for (var sample = 0; sample < samples; sample++)
        {
            for (var layer = 0; layer < kept; layer++)
            {
                nextWeights[(sample * next.Length) + layer] = weights[(sample * layers.Length) + layer];
            }
            if (layers.Length == 0 && next.Length > 0)
            {
                nextWeights[sample * next.Length] = 1f;
            }
        }
        layers = next;
        weights = nextWeights;
        Version++;
    }

    /// <summary>Replaces every weight; <paramref name="replacement"/> is laid out as <see cref="Weights"/>.</summary>
    public void SetWeights(ReadOnlySpan<float> replacement)
    {
        if (replacement.Length != weights.Length)
        {
            throw new ArgumentException($"expected {weights.Length} weights ({Columns * Rows} samples × {layers.Length} layers), got {replacement.Length}", nameof(replacement));
        }
        replacement.CopyTo(weights);
        Version++;
    }

    /// <summary>The weight of <paramref name="layer"/> at the sample in <paramref name="column"/>, <paramref name="row"/>.</summary>
    public float GetWeight(int column, int row, int layer)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)column, (uint)Columns, nameof(column));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)row, (uint)Rows, nameof(row));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)layers.Length, nameof(layer));
        return weights[(((row * Columns) + column) * layers.Length) + layer];
    }
}
