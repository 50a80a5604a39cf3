using System.Numerics;
using Deckload.Engine.Objects;

namespace Deckload.Game.Menus;

/// <summary>Turns its object slowly about the vertical axis, in game time: the showcase's turntable.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float DegreesPerSecond { get; set; } = 12f;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime * (MathF.PI / 180f));
        Object.Transform.LocalRotation = Quaternion.Normalize(turn * Object.Transform.LocalRotation);
    }
}
