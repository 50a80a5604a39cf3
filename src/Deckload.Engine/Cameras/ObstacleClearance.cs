using System.Numerics;

namespace Deckload.Engine.Cameras;

/// <summary>
/// Keeps a camera out of geometry. A line-of-sight hook reports how far the view is free from a point known
/// to be clear (the sight origin) toward the wanted camera spot, and the camera is pulled in front of the
/// first obstacle with a small margin. It pulls in at once, so it is never inside anything, and eases back
/// out once the view clears. It never goes past an obstacle, however near that obstacle is.
/// </summary>
internal sealed class ObstacleClearance
{
    /// <summary>How far, in metres, the camera stays in front of an obstacle.</summary>
    public const float Margin = 0.3f;

    private const float ReleaseSharpness = 3f;
    private const float Coincident = 1e-4f;
    private float pullIn;

    /// <summary>Forgets any pull-in, for a camera placed afresh.</summary>
    public void Reset() => pullIn = 0f;

    /// <summary>
    /// The farthest point from <paramref name="from"/> toward <paramref name="to"/> that stays
    /// <see cref="Margin"/> short of the first obstacle <paramref name="lineOfSight"/> reports.
    /// </summary>
    public static Vector3 Reach(Vector3 from, Vector3 to, Func<Vector3, Vector3, float> lineOfSight)
    {
        var offset = to - from;
        var length = offset.Length();
        if (length <= Coincident)
        {
            return to;
        }
        var free = lineOfSight(from, to);
        return free >= length ? to : from + (offset * (MathF.Max(free - Margin, 0f) / length));
    }

    /// <summary>
    /// Where the camera goes: <paramref name="wanted"/>, or nearer <paramref name="origin"/> on the line
    /// between them when <paramref name="lineOfSight"/> reports an obstacle or one cleared only just now.
    /// </summary>
    public Vector3 Resolve(Vector3 origin, Vector3 wanted, Func<Vector3, Vector3, float> lineOfSight, float seconds)
    {
        var offset = wanted - origin;
        var length = offset.Length();
        if (length <= Coincident)
        {
            pullIn = 0f;
            return wanted;
        }
        var free = lineOfSight(origin, wanted);
        var needed = free < length ? length - MathF.Max(free - Margin, 0f) : 0f;
        pullIn = needed >= pullIn
            ? needed
            : ExponentialSmoothing.Towards(pullIn, needed, ExponentialSmoothing.Blend(ReleaseSharpness, seconds));
        var distance = MathF.Max(length - pullIn, 0f);
        return origin + (offset * (distance / length));
    }
}
