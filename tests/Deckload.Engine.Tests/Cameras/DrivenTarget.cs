using Deckload.Engine.Objects;

namespace Deckload.Engine.Tests.Cameras;

/// <summary>Stands in for a vehicle: moves its object along its own forward axis at <see cref="Speed"/>, in game time.</summary>
internal sealed class DrivenTarget : Behaviour
{
    /// <summary>Metres per second along the object's forward axis; negative drives backward.</summary>
    public float Speed { get; set; }

    protected internal override void OnUpdate() =>
        Object.Transform.Position += Object.Transform.Forward * (Speed * Time.DeltaTime);
}
