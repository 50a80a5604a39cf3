using Deckload.Engine.Objects;

namespace Deckload.Engine.Rendering;

/// <summary>Draws a <see cref="TerrainData"/> at its object's pose, blending its layers by their weights.</summary>
public sealed class Terrain : Behaviour
{
    /// <summary>What to draw; nothing is drawn without it.</summary>
    public TerrainData? Data { get; set; }

    /// <summary>True when it should be drawn this frame: enabled, on an active object, with data.</summary>
    public bool IsDrawn => IsActiveAndEnabled && Data is not null;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Rendering.Join(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Rendering.Leave(this);
}
