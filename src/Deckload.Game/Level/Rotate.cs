using System.Numerics;
using Deckload.Engine.Objects;

namespace Deckload.Game.Level;

/// <summary>
/// Circles its object round its parent, 1.5° every drawn frame, facing the same way relative to it. Frame
/// based on purpose: the level-complete view keeps turning while a failed level's clock is all but stopped.
/// </summary>
public sealed class Rotate : Behaviour
{
    /// <summary>Degrees turned per frame.</summary>
    public const float DegreesPerFrame = 1.5f;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (Object.Parent is { } parent)
        {
            Object.Transform.RotateAround(parent.Transform.Position, Vector3.UnitY, DegreesPerFrame);
        }
    }
}
