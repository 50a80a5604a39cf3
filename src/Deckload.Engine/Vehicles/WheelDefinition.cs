using System.Numerics;

namespace Deckload.Engine.Vehicles;

/// <summary>
/// One wheel of a vehicle as its scene builder lays it out. The suspension hangs below
/// <paramref name="Attachment"/> along the body's down direction: the wheel centre rests
/// <paramref name="RestLength"/> below it and the tyre touches the ground <paramref name="Radius"/> lower.
/// </summary>
/// <param name="Attachment">Top of the suspension, in the vehicle object's space (+x right, +z forward).</param>
/// <param name="Radius">Tyre radius in metres.</param>
/// <param name="RestLength">Suspension length with no load, in metres.</param>
/// <param name="Steered">Turned by the steering.</param>
/// <param name="Driven">Pushed by the engine.</param>
/// <param name="Braked">Slowed by the foot brake.</param>
/// <param name="Handbraked">Locked by the handbrake.</param>
public readonly record struct WheelDefinition(
    Vector3 Attachment,
    float Radius,
    float RestLength,
    bool Steered,
    bool Driven,
    bool Braked = true,
    bool Handbraked = false)
{
    /// <summary>The same wheel on the other side of the vehicle (x mirrored).</summary>
    public WheelDefinition Mirrored() => this with { Attachment = Attachment * new Vector3(-1f, 1f, 1f) };

    /// <summary>Suspension travel plus tyre: how far below the attachment the ground can still be touched.</summary>
    internal float Reach => RestLength + Radius;
}
