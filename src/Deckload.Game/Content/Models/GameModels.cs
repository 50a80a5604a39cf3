using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Models;

/// <summary>
/// Every model of the game, built once on first use (on whichever thread asks first) and shared by all
/// scenes: meshes do not change, and the materials here are never changed after they are made. Models are
/// painted in vertex colours and drawn with <see cref="Paint"/>, so renderers sharing a mesh draw in one batch.
/// </summary>
public sealed class GameModels
{
    private static readonly Lazy<GameModels> Built = new(static () => new GameModels());

    private GameModels()
    {
    }

    /// <summary>The shared models.</summary>
    public static GameModels Shared => Built.Value;

    /// <summary>The material of every vertex-coloured model: plain white, so the vertex colours show as painted.</summary>
    public Material Paint { get; } = new("ModelPaint", Color.White);

    /// <summary>The loadable cars and their wheels.</summary>
    public CarModels Cars { get; } = new();

    /// <summary>The car carrier's parts, ramps and wheels.</summary>
    public CarrierTruckModels Truck { get; } = new();

    /// <summary>The barrier gate's housing, arm and rest.</summary>
    public BarrierGateModels Gate { get; } = new();

    /// <summary>Firs and leafy trees, plain and snow-covered.</summary>
    public TreeModels Trees { get; } = new();

    /// <summary>Office blocks in several colours.</summary>
    public BuildingModels Buildings { get; } = new();

    /// <summary>Cones, street lights, fences and signs.</summary>
    public RoadsideModels Roadside { get; } = new();

    /// <summary>Road materials and the speed bump; road and curb meshes are built per course.</summary>
    public RoadModels Roads { get; } = new();

    /// <summary>The material of <see cref="RoadsideModels.SignPanel"/>: an advertising poster.</summary>
    public Material Poster { get; } = new("Poster", Color.White, GameTextures.Billboard(seed: 3));
}
