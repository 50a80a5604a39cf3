using System.Runtime.InteropServices;

namespace Deckload.Engine.Rendering;

/// <summary>
/// What a runtime has to draw (<see cref="Runtime.Rendering"/>): its cameras, mesh renderers, lights, terrains and particle emitters, each
/// listed from the time it is enabled on an active object until it is disabled, in the order they were
/// enabled. The desktop walks these spans when it draws. A thing destroyed during a frame stays listed
/// until that frame ends, so check <c>IsDrawn</c> (or <c>IsActiveAndEnabled</c>) before drawing it.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> cameras = [];
    private float chaseDistanceScale = 1f;
    private float uiScale = 1f;
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<DirectionalLight> lights = [];
    private readonly List<Terrain> terrains = [];
    private readonly List<ParticleEmitter> emitters = [];

    internal RenderRegistry()
    {
    }

    /// <summary>How far chase cameras follow, as a share of their own distance: 0.5 to 2, NaN counts as 1; kept across scenes.</summary>
    public float ChaseDistanceScale
    {
        get => chaseDistanceScale;
        set => chaseDistanceScale = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.5f, 2f);
    }

    /// <summary>
    /// How large the interface is drawn, as a share of its fitted size (<see cref="UI.Canvas.Scale"/>): 0.8 to
    /// 1.5, NaN counts as 1; kept across scenes. Every canvas follows it at once.
    /// </summary>
    public float UiScale
    {
        get => uiScale;
        set => uiScale = float.IsNaN(value) ? 1f : Math.Clamp(value, MinUiScale, MaxUiScale);
    }

    /// <summary>The smallest <see cref="UiScale"/>.</summary>
    public const float MinUiScale = 0.8f;

    /// <summary>The largest <see cref="UiScale"/>.</summary>
    public const float MaxUiScale = 1.5f;

    /// <summary>True when lights are drawn without sudden flashes (<see cref="FlashLimiter"/>); kept across scenes.</summary>
    public bool ReduceFlashing { get; set; }

    /// <summary>False when chase cameras are to keep still through knocks (<see cref="Cameras.ChaseCamera.Jolt"/>); kept across scenes.</summary>
    public bool CameraShake { get; set; } = true;

    /// <summary>Enabled cameras, in enabling order.</summary>
    public ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(cameras);

    /// <summary>Enabled mesh renderers, in enabling order.</summary>
    public ReadOnlySpan<MeshRenderer> Renderers => CollectionsMarshal.AsSpan(renderers);

    /// <summary>Enabled directional lights, in enabling order.</summary>
    public ReadOnlySpan<DirectionalLight> Lights => CollectionsMarshal.AsSpan(lights);

    /// <summary>Enabled terrains, in enabling order.</summary>
    public ReadOnlySpan<Terrain> Terrains => CollectionsMarshal.AsSpan(terrains);

    /// <summary>Enabled particle emitters, in enabling order.</summary>
    public ReadOnlySpan<ParticleEmitter> Emitters => CollectionsMarshal.AsSpan(emitters);

    /// <summary>
    /// How much the desktop draws (<see cref="RenderQuality.High"/> unless a setting lowers it); it reads this every
    /// frame, so a change shows at once.
    /// </summary>
    public RenderQuality Quality { get; set; } = RenderQuality.High;

    /// <summary>What <see cref="Quality"/> draws.</summary>
    public RenderQualityProfile QualityProfile => RenderQualityProfile.For(Quality);

    /// <summary>
    /// Counts changes to which renderers are listed and to their meshes and materials, so the desktop can
    /// regroup renderers that share a mesh and a material (to draw them instanced) only when this moves.
    /// </summary>
    public int RenderersVersion { get; private set; }

    internal void Join(Camera camera) => cameras.Add(camera);

    internal void Leave(Camera camera) => cameras.Remove(camera);

    internal void Join(MeshRenderer renderer)
    {
        renderers.Add(renderer);
        RenderersVersion++;
    }

    internal void Leave(MeshRenderer renderer)
    {
        renderers.Remove(renderer);
        RenderersVersion++;
    }

    internal void RendererChanged() => RenderersVersion++;

    internal void Join(DirectionalLight light) => lights.Add(light);

    internal void Leave(DirectionalLight light) => lights.Remove(light);

    internal void Join(Terrain terrain) => terrains.Add(terrain);

    internal void Leave(Terrain terrain) => terrains.Remove(terrain);

    internal void Join(ParticleEmitter emitter) => emitters.Add(emitter);

    internal void Leave(ParticleEmitter emitter) => emitters.Remove(emitter);
}
