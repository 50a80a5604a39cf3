namespace Deckload.Engine.Rendering;

/// <summary>
/// How much the desktop draws, traded against frame time on slow renderers (<see cref="RenderRegistry.Quality"/>).
/// <see cref="High"/>, the default, draws everything at the window's full resolution.
/// </summary>
public enum RenderQuality
{
    /// <summary>Nearest scenery only, few particles, the 3D view at half resolution.</summary>
    Low,

    /// <summary>Most scenery, most particles, the 3D view at three quarters of the resolution.</summary>
    Medium,

    /// <summary>Everything, at full resolution.</summary>
    High,
}

/// <summary>
/// What one <see cref="RenderQuality"/> draws. Distances are in metres from the camera; the user interface is
/// always drawn at the window's full resolution, whatever <see cref="RenderScale"/> says.
/// </summary>
/// <param name="DrawDistance">Nothing beyond this is drawn (the camera's own far clip still holds).</param>
/// <param name="DetailDistance">Small things (under <see cref="DetailSize"/> across) beyond this are left out.</param>
/// <param name="ParticleShare">The share of each emitter's particles drawn, from 0 to 1.</param>
/// <param name="RenderScale">The 3D view's resolution as a share of the window's, from 0 to 1.</param>
public readonly record struct RenderQualityProfile(float DrawDistance, float DetailDistance, float ParticleShare, float RenderScale)
{
    /// <summary>Things smaller than this across, in metres, count as detail.</summary>
    public const float DetailSize = 4f;

    /// <summary>The profile of <paramref name="quality"/>.</summary>
    public static RenderQualityProfile For(RenderQuality quality) => quality switch
    {
        RenderQuality.Low => new RenderQualityProfile(150f, 60f, 0.35f, 0.5f),
        RenderQuality.Medium => new RenderQualityProfile(300f, 120f, 0.7f, 0.75f),
        RenderQuality.High => new RenderQualityProfile(float.PositiveInfinity, float.PositiveInfinity, 1f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(quality), quality, "unknown render quality"),
    };

    /// <summary>Whether a thing <paramref name="size"/> across, <paramref name="distance"/> from the camera, is drawn.</summary>
    public bool Draws(float size, float distance) =>
        distance <= DrawDistance && (size >= DetailSize || distance <= DetailDistance);

    /// <summary>How many of <paramref name="count"/> particles are drawn.</summary>
    public int ParticlesOf(int count) => (int)MathF.Ceiling(count * ParticleShare);
}
