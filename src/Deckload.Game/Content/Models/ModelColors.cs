/*
 * Palette that the model builders hand to MeshBuilder as vertex colours, so one value here
 * recolours each part that uses it once the meshes are built again. CarModels makes one body per
 * CarPaints entry in array order, so reordering the entries changes which paint a variant index
 * picks.
 */
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Models;

/// <summary>The colours the models are painted in, so they read as one set.</summary>
internal static class ModelColors
{
    public static readonly Color Glass = new(0.12f, 0.17f, 0.24f);
    public static readonly Color Tyre = new(0.09f, 0.09f, 0.1f);
    public static readonly Color Rim = new(0.82f, 0.84f, 0.87f);
    public static readonly Color Trim = new(0.16f, 0.16f, 0.18f);
    public static readonly Color Chrome = new(0.75f, 0.77f, 0.8f);
    public static readonly Color Headlight = new(1f, 0.97f, 0.85f);
    public static readonly Color TailLight = new(1f, 0.12f, 0.08f);
    public static readonly Color Indicator = new(1f, 0.6f, 0.1f);
    public static readonly Color Steel = new(0.56f, 0.59f, 0.63f);
    public static readonly Color DarkSteel = new(0.3f, 0.32f, 0.35f);
    public static readonly Color Hazard = new(0.98f, 0.78f, 0.1f);
    /// <summary>
    /// Barrier arm pieces with an even index take this and odd ones take White; 8.2 / 0.82 gives
    /// ten pieces, so the arm starts red at the pivot and ends white.
    /// </summary>
    public static readonly Color Stripe = new(0.92f, 0.12f, 0.1f);
    /// <summary>
    /// Slightly darker than Color.White, which the builders pass instead when they add an already
    /// painted mesh again.
    /// </summary>
    public static readonly Color White = new(0.95f, 0.95f, 0.95f);
    public static readonly Color Bark = new(0.36f, 0.24f, 0.15f);
    public static readonly Color Pine = new(0.12f, 0.36f, 0.2f);
    public static readonly Color Leaf = new(0.3f, 0.55f, 0.18f);
    public static readonly Color Snow = new(0.94f, 0.96f, 1f);
    public static readonly Color Concrete = new(0.7f, 0.69f, 0.66f);
    public static readonly Color Wood = new(0.6f, 0.42f, 0.25f);
    public static readonly Color Cone = new(1f, 0.42f, 0.05f);

    /// <summary>The car paints, one per body variant.</summary>
    public static readonly Color[] CarPaints =
    [
        new(0.82f, 0.1f, 0.1f),
        new(0.1f, 0.34f, 0.8f),
        new(0.98f, 0.76f, 0.12f),
        new(0.93f, 0.93f, 0.92f),
        new(0.12f, 0.58f, 0.32f),
        new(0.95f, 0.45f, 0.08f),
    ];
}
