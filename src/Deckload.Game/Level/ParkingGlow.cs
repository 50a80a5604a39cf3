using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Level;

/// <summary>
/// Makes a parking point read from afar and shows how far its car's stay has got: the frame pulses, and a
/// strip on the deck grows from the back of the spot to its front as the car's stays add up to the hand-over.
/// </summary>
public sealed class ParkingGlow : Behaviour
{
    private const float PulsesPerSecond = 1.2f;
    private float filled;

    /// <summary>The pulsing frame; its material's colour is set every frame.</summary>
    public MeshRenderer? Frame { get; set; }

    /// <summary>The strip that grows along z as the stay fills; its mesh is 1 m long from its object's origin.</summary>
    public MeshRenderer? Fill { get; set; }

    /// <summary>The strip's length once the stay is full, metres.</summary>
    public float FillLength { get; set; } = 1f;

    /// <summary>The frame's colour at the top of a pulse.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How much of the hand-over's stay the car in this point has done, 0 to 1.</summary>
    public float Filled => filled;

    /// <inheritdoc/>
    protected override void OnTriggerStay(Engine.Physics.Collider other)
    {
        // The car's own count, so the strip shows exactly what the car's trigger will act on.
        if (other.AttachedBody?.Object.GetBehaviour<LoadingTrigger>() is { } trigger)
        {
            filled = Math.Clamp((trigger.Stays + 1f) / (LoadingTrigger.Dwell + 2f), 0f, 1f);
        }
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var wave = 0.5f + (0.5f * MathF.Sin((float)Time.GameTime * PulsesPerSecond * 2f * MathF.PI));
        if (Frame?.Material is { } glow)
        {
            glow.Color = Color.Scaled(0.6f + (0.4f * wave));
        }
        if (Fill is { } strip)
        {
            strip.Object.Transform.LocalScale = new Vector3(1f, 1f, MathF.Max(filled * FillLength, 0.001f));
            strip.Enabled = filled > 0f;
        }
    }
}
