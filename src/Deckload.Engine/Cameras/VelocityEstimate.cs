using System.Numerics;

namespace Deckload.Engine.Cameras;

/// <summary>
/// A target's velocity worked out from how far it moved each frame, smoothed so that one uneven frame does
/// not jolt the camera. It needs no physics body, so it works for anything the camera follows.
/// </summary>
internal sealed class VelocityEstimate
{
    private const float Sharpness = 10f;
    private Vector3 lastPosition;

    /// <summary>The smoothed velocity, in metres per second of game time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Starts over at <paramref name="position"/>, at rest.</summary>
    public void Reset(Vector3 position)
    {
        lastPosition = position;
        Velocity = Vector3.Zero;
    }

    /// <summary>Takes in the target's new <paramref name="position"/>, <paramref name="seconds"/> after the last one.</summary>
    public void Update(Vector3 position, float seconds)
    {
        var measured = (position - lastPosition) / seconds;
        lastPosition = position;
        Velocity = Vector3.Lerp(Velocity, measured, ExponentialSmoothing.Blend(Sharpness, seconds));
    }
}
