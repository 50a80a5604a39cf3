using System.Numerics;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Rendering;

/// <summary>Draws a <see cref="Rendering.Mesh"/> with a <see cref="Rendering.Material"/> at its object's pose.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Mesh? mesh;
    private Material? material;
    private RenderRegistry? joined;

    /// <summary>The triangles to draw; nothing is drawn without them.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (mesh != value)
            {
                mesh = value;
                joined?.RendererChanged();
            }
        }
    }

    /// <summary>The look, often shared with other renderers; nothing is drawn without one.</summary>
    public Material? Material
    {
        get => material;
        set
        {
            if (material != value)
            {
                material = value;
                joined?.RendererChanged();
            }
        }
    }

    /// <summary>True when it should be drawn this frame: enabled, on an active object, with a mesh and a material.</summary>
    public bool IsDrawn => IsActiveAndEnabled && mesh is not null && material is not null;

    /// <summary>Where to draw the mesh: its object's local-to-world matrix.</summary>
    public Matrix4x4 WorldMatrix => Object.Transform.LocalToWorld;

    /// <summary>The world box round the mesh as placed now (for culling); an empty box at the object without a mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var matrix = WorldMatrix;
            return mesh is null ? new Bounds(matrix.Translation, matrix.Translation) : mesh.Bounds.TransformedBy(matrix);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        joined = Runtime.Rendering;
        joined.Join(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        joined?.Leave(this);
        joined = null;
    }
}
