using System.Numerics;
using System.Runtime.InteropServices;
using Deckload.Engine.Rendering;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// The renderers seen this frame, gathered into one batch per mesh and material so each batch is one instanced
/// draw: software rendering pays dearly per draw call, little per copy. Batches keep the order in which their
/// first renderer was listed and are regrouped only when the registry's renderers change; <see cref="FrontToBack"/>
/// gives them nearest first, so the depth test turns away hidden pixels before they are shaded. A copy farther away
/// than its mesh's <see cref="Mesh.FarDistance"/> goes into the batch of the mesh's plainer <see cref="Mesh.Far"/>.
/// </summary>
internal sealed class InstanceBatches
{
    private readonly List<Batch> batches = [];
    private int[] batchOf = [];
    private int[] farBatchOf = [];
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
    /// Fills the batches with the mirrored matrices (<see cref="Mirror.ForGl"/>) of every drawn renderer <paramref name="view"/> sees from
    /// <paramref name="eye"/> and <paramref name="quality"/> keeps, and orders them. True when the batches were made
    /// anew for changed renderers, so their meshes can be made ready before any of them is drawn.
    /// </summary>
    public bool Collect(RenderRegistry registry, in ViewCone view, Vector3 eye, in RenderQualityProfile quality)
    {
        var renderers = registry.Renderers;
        var regrouped = registry.RenderersVersion != groupedVersion || batchOf.Length != renderers.Length;
        if (regrouped)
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
            while (farBatchOf[batch] >= 0 && gap >= batches[batch].Mesh.FarDistance)
            {
                batch = farBatchOf[batch];
            }
            if (quality.Draws(size, gap))
            {
                batches[batch].Add(Mirror.ForGl(renderer.WorldMatrix));
                nearest[batch] = MathF.Min(nearest[batch], gap);
            }
        }
        Array.Sort(nearest, order);
        return regrouped;
    }

    private void Regroup(ReadOnlySpan<MeshRenderer> renderers)
    {
        batches.Clear();
        batchOf = new int[renderers.Length];
        var found = new Dictionary<(Mesh, Material), int>();
        for (var index = 0; index < renderers.Length; index++)
        {
            var renderer = renderers[index];
            batchOf[index] = renderer.Mesh is { } mesh && renderer.Material is { } material ? BatchOf(mesh, material, found) : -1;
        }
        // Far stand-ins get batches of their own, after the ones renderers name, and those may have stand-ins again.
        var farBatches = new List<int>();
        for (var batch = 0; batch < batches.Count; batch++)
        {
            farBatches.Add(batches[batch].Mesh.Far is { } far ? BatchOf(far, batches[batch].Material, found) : -1);
        }
        farBatchOf = [.. farBatches];
        // Room for every copy a batch can get, a stand-in's for all those of the meshes it stands in for, so no
        // batch ever grows while the camera moves.
        var room = new int[batches.Count];
        foreach (var batch in batchOf)
        {
            if (batch >= 0)
            {
                room[batch]++;
            }
        }
        for (var batch = 0; batch < batches.Count; batch++)
        {
            if (farBatchOf[batch] >= 0)
            {
                room[farBatchOf[batch]] += room[batch];
            }
            batches[batch].Reserve(room[batch]);
        }
        order = new int[batches.Count];
        nearest = new float[batches.Count];
    }

    private int BatchOf(Mesh mesh, Material material, Dictionary<(Mesh, Material), int> found)
    {
        if (!found.TryGetValue((mesh, material), out var batch))
        {
            batch = batches.Count;
            found[(mesh, material)] = batch;
            batches.Add(new Batch(mesh, material));
        }
        return batch;
    }

    /// <summary>Copies of one mesh in one material: the first <see cref="Count"/> of <see cref="Matrices"/>.</summary>
    internal sealed class Batch(Mesh mesh, Material material)
    {
        public Mesh Mesh { get; } = mesh;

        public Material Material { get; } = material;

        public Matrix4x4[] Matrices { get; private set; } = new Matrix4x4[4];

        public int Count { get; set; }

        public void Reserve(int copies)
        {
            if (copies > Matrices.Length)
            {
                Matrices = new Matrix4x4[copies];
            }
        }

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
