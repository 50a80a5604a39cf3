using System.Numerics;

namespace Deckload.Engine.Cameras;

/// <summary>
/// Brings a chase camera down under a ceiling over its target (a deck above it, a low roof) instead of leaving
/// the obstacle test to pull it in along its rising line of sight until the target fills the view. Where the
/// way up from the target is blocked, it finds how high the camera may sit at its full distance behind and
/// still see the sight origin, both where the target is and where it will be a moment from now, so the camera
/// is already low when the target drives in. The height limit glides down at a bounded speed and rises again
/// gently once the roof is passed.
/// </summary>
internal sealed class CeilingFit
{
    // How far ahead, in seconds of travel, a roof is looked for, and at most how many metres.
    private const float LeadSeconds = 0.6f;
    private const float MaxLead = 6f;
    private const float MaxDescentSpeed = 10f;
    private const float RiseSharpness = 3f;
    // Lowering must win at least this many level metres of view behind the target to count as getting under a roof.
    private const float MinGain = 0.5f;
    private const int SearchSteps = 6;
    private const float Coincident = 1e-4f;
    private float limit = float.PositiveInfinity;

    /// <summary>Forgets any roof, for a camera placed afresh.</summary>
    public void Reset() => limit = float.PositiveInfinity;

    /// <summary>The camera height to use this frame, in metres above the target, at most <paramref name="height"/>.</summary>
    /// <param name="focus">The framed point of the target.</param>
    /// <param name="up">The target's up axis.</param>
    /// <param name="rise">How far above the focus the sight origin is wanted.</param>
    /// <param name="behind">The point at full distance behind the target, at the target's own height.</param>
    /// <param name="velocity">The target's velocity.</param>
    /// <param name="height">The camera height wanted, in metres above the target.</param>
    /// <param name="sight">The obstacle test: free distance from one point toward another.</param>
    /// <param name="seconds">The frame's game time; zero places the camera at once.</param>
    public float Limit(Vector3 focus, Vector3 up, float rise, Vector3 behind, Vector3 velocity, float height, Func<Vector3, Vector3, float> sight, float seconds)
    {
        var fit = FitUnder(focus, up, rise, behind, height, sight);
        var lead = velocity * LeadSeconds;
        if (lead.LengthSquared() > MaxLead * MaxLead)
        {
            lead = Vector3.Normalize(lead) * MaxLead;
        }
        if (lead.LengthSquared() > Coincident)
        {
            var aheadFocus = ObstacleClearance.Reach(focus, focus + lead, sight);
            fit = MathF.Min(fit, FitUnder(aheadFocus, up, rise, behind + (aheadFocus - focus), height, sight));
        }
        return Glide(height, fit, seconds);
    }

    /// <summary>
    /// The highest camera height at most <paramref name="height"/> from which both the sight origin and the
    /// focus stay in view as far back as they would from a level line: the sight origin only while the way up
    /// from the focus to that height is blocked, the focus always, so a roof the target has just left cannot
    /// come between them.
    /// </summary>
    private static float FitUnder(Vector3 focus, Vector3 up, float rise, Vector3 behind, float height, Func<Vector3, Vector3, float> sight)
    {
        var climb = height - (focus.Y - behind.Y);
        if (climb <= Coincident)
        {
            return height;
        }
        var fit = FitFrom(focus, behind, height, sight);
        var overhead = sight(focus, focus + (up * climb));
        if (overhead >= climb)
        {
            return fit;
        }
        // The sight origin as the camera finds it, from the same ray.
        var origin = focus + (up * (overhead >= rise ? rise : MathF.Max(overhead - ObstacleClearance.Margin, 0f)));
        return MathF.Min(fit, FitFrom(origin, behind, height, sight));
    }

    /// <summary>
    /// The highest camera height at most <paramref name="height"/> from which the line to
    /// <paramref name="origin"/> reaches about as far back as a level one; <paramref name="height"/> itself when
    /// that line is free or lowering wins no view (a wall behind, not a roof).
    /// </summary>
    private static float FitFrom(Vector3 origin, Vector3 behind, float height, Func<Vector3, Vector3, float> sight)
    {
        var level = origin.Y - behind.Y;
        if (height <= level)
        {
            return height;
        }
        var flat = new Vector2(behind.X - origin.X, behind.Z - origin.Z).Length();
        var highReach = LevelReach(origin, behind, height, flat, sight);
        if (highReach >= flat)
        {
            return height;
        }
        var lowReach = LevelReach(origin, behind, level, flat, sight);
        if (lowReach < highReach + MinGain)
        {
            return height;
        }
        // Clear at low, blocked at high: halve the gap, then keep a margin under the highest clear height found.
        var (low, high) = (level, height);
        for (var step = 0; step < SearchSteps; step++)
        {
            var middle = (low + high) * 0.5f;
            if (LevelReach(origin, behind, middle, flat, sight) >= lowReach - Coincident)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }
        return MathF.Max(low - ObstacleClearance.Margin, level);
    }

    /// <summary>How many level metres the view from <paramref name="origin"/> reaches toward the camera at <paramref name="height"/>.</summary>
    private static float LevelReach(Vector3 origin, Vector3 behind, float height, float flat, Func<Vector3, Vector3, float> sight)
    {
        var camera = behind + (Vector3.UnitY * height);
        var length = Vector3.Distance(origin, camera);
        return length <= Coincident ? flat : flat * MathF.Min(sight(origin, camera) / length, 1f);
    }

    /// <summary>Follows <paramref name="fit"/> down at a bounded speed and back up smoothly; no limit once back at <paramref name="height"/>.</summary>
    private float Glide(float height, float fit, float seconds)
    {
        var current = MathF.Min(limit, height);
        if (seconds <= 0f)
        {
            limit = fit < height ? fit : float.PositiveInfinity;
        }
        else if (fit < current)
        {
            limit = MathF.Max(fit, current - (MaxDescentSpeed * seconds));
        }
        else if (limit < height)
        {
            limit = ExponentialSmoothing.Towards(limit, fit, ExponentialSmoothing.Blend(RiseSharpness, seconds));
            if (limit >= height - ObstacleClearance.Margin * 0.1f)
            {
                limit = float.PositiveInfinity;
            }
        }
        else
        {
            limit = float.PositiveInfinity;
        }
        return MathF.Min(height, limit);
    }
}
