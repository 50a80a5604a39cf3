using System.Numerics;

namespace Deckload.Engine.Cameras;

/// <summary>
/// Keeps a camera out of geometry. A line-of-sight hook reports how far the view is free from the look
/// point toward the wanted camera spot, and the camera is pulled in front of the first obstacle with a
/// small margin. It pulls in at once, so it is never inside anything, and eases back out once the view clears.
/// </summary>
internal sealed class ObstacleClearance
{
    /// <summary>How far, in metres, the camera stays in front of an obstacle.</summary>
    public const float Margin = 0.3f;

    /// <summary>The nearest, in metres, the camera is pulled toward the look point.</summary>
    public const float MinimumGap = 0.5f;

    private const float ReleaseSharpness = 3f;
    private float pullIn;

    /// <summary>Forgets any pull-in, for a camera placed afresh.</summary>
    public void Reset() => pullIn = 0f;

    /// <summary>
    /// Where the camera goes: <paramref name="wanted"/>, or nearer <paramref name="lookPoint"/> on the line
    /// between them when <paramref name="lineOfSight"/> reports an obstacle or one cleared only just now.
    /// </summary>
    public Vector3 Resolve(Vector3 lookPoint, Vector3 wanted, Func<Vector3, Vector3, float>? lineOfSight, float seconds)
    {
        var offset = wanted - lookPoint;
        var length = offset.Length();
        if (length <= MinimumGap)
        {
            pullIn = 0f;
            return wanted;
        }
        var needed = 0f;
        if (lineOfSight is not null)
        {
            var free = lineOfSight(lookPoint, wanted);
            if (free < length)
            {
                needed = length - MathF.Max(free - Margin, MinimumGap);
            }
        }
        pullIn = needed >= pullIn
            ? needed
            : ExponentialSmoothing.Towards(pullIn, needed, ExponentialSmoothing.Blend(ReleaseSharpness, seconds));
        var distance = MathF.Max(length - pullIn, MinimumGap);
        return lookPoint + (offset * (distance / length));
    }
}
