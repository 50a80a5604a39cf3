using System.Numerics;
using System.Runtime.InteropServices;
using Deckload.Engine.Rendering;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// The renderers seen this frame, gathered into one batch per mesh and material so each batch is one instanced
/// draw: software rendering pays dearly per draw call, little per copy. Batches keep the order in which their
/// first renderer was listed and are regrouped only when the registry's renderers change; <see cref="FrontToBack"/>
/// gives them nearest first, so the depth test turns away hidden pixels before they are shaded.
/// </summary>
internal sealed class InstanceBatches
{
    private readonly List<Batch> batches = [];
    private int[] batchOf = [];
    private int[] order = [];
    private float[] nearest = [];
    private int groupedVersion = -1;

    /// <summary>This frame's batches, some possibly empty.</summary>
    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>
    /// The batches' indices, those with a copy nearest to the eye first, as of the last <see cref="Collect"/>;
    /// empty batches last.
    /// </summary>
    public ReadOnlySpan<int> FrontToBack => order;

    /// <summary>
    /// Fills the batches with the raylib matrices of every drawn renderer <paramref name="view"/> sees from
    /// <paramref name="eye"/> and <paramref name="quality"/> keeps, and orders them.
    /// </summary>
    public void Collect(RenderRegistry registry, in ViewCone view, Vector3 eye, in RenderQualityProfile quality)
    {
        var renderers = registry.Renderers;
        if (registry.RenderersVersion != groupedVersion || batchOf.Length != renderers.Length)
        {
            Regroup(renderers);
            groupedVersion = registry.RenderersVersion;
        }
        for (var batch = 0; batch < batches.Count; batch++)
        {
            batches[batch].Count = 0;
            nearest[batch] = float.MaxValue;
            order[batch] = batch;
        }
        for (var index = 0; index < renderers.Length; index++)
        {
            var renderer = renderers[index];
            var batch = batchOf[index];
            if (batch < 0 || !renderer.IsDrawn || !view.Sees(renderer.WorldBounds))
            {
                continue;
            }
            var bounds = renderer.WorldBounds;
            var size = bounds.Size.Length();
            var gap = Vector3.Distance(bounds.Center, eye) - (size * 0.5f);
            if (quality.Draws(size, gap))
            {
                batches[batch].Add(Mirror.ForRaylib(renderer.WorldMatrix));
                nearest[batch] = MathF.Min(nearest[batch], gap);
            }
        }
        Array.Sort(nearest, order);
    }

    private void Regroup(ReadOnlySpan<MeshRenderer> renderers)
    {
        batches.Clear();
        batchOf = new int[renderers.Length];
        var found = new Dictionary<(Mesh, Material), int>();
        for (var index = 0; index < renderers.Length; index++)
        {
            var renderer = renderers[index];
            if (renderer.Mesh is not { } mesh || renderer.Material is not { } material)
            {
                batchOf[index] = -1;
                continue;
            }
            if (!found.TryGetValue((mesh, material), out var batch))
            {
                batch = batches.Count;
                found[(mesh, material)] = batch;
                batches.Add(new Batch(mesh, material));
            }
            batchOf[index] = batch;
        }
        order = new int[batches.Count];
        nearest = new float[batches.Count];
    }

    /// <summary>Copies of one mesh in one material: the first <see cref="Count"/> of <see cref="Matrices"/>.</summary>
    internal sealed class Batch(Mesh mesh, Material material)
    {
        public Mesh Mesh { get; } = mesh;

        public Material Material { get; } = material;

        public Matrix4x4[] Matrices { get; private set; } = new Matrix4x4[4];

        public int Count { get; set; }

        public void Add(Matrix4x4 matrix)
        {
            if (Count == Matrices.Length)
            {
                var grown = Matrices;
                Array.Resize(ref grown, Count * 2);
                Matrices = grown;
            }
            Matrices[Count++] = matrix;
        }
    }
}
