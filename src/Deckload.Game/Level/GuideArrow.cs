using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Vehicles;
using Deckload.Game.Content.Level;

namespace Deckload.Game.Level;

/// <summary>
/// Floats above the vehicle the player drives and points at where it should go: the parking point that is
/// shown while cars are loading, then, for the loaded truck, the next turn of the level's route through its
/// live gates, and last the finish zone. It bobs gently so it reads as a guide, not a part.
/// </summary>
public sealed class GuideArrow : Behaviour
{
    /// <summary>Metres above a car's origin, and above the truck's, clear of the loaded cars.</summary>
    public const float CarHeight = 2.3f, TruckHeight = 5.6f;

    /// <summary>
    /// Metres behind the truck's origin: over the rear of the deck, near the chase camera, the arrow shows low
    /// on the screen, below the banner at the top.
    /// </summary>
    public const float TruckBack = 5f;

    /// <summary>Metres from a turn of the route within which the arrow moves on to the next turn.</summary>
    public const float TurnReach = 12f;

    private const float BobMetres = 0.2f;
    // Pointing down at a spot close below reads well; pointing up would show the arrow's underside to the camera.
    private const float MostDip = 70f * MathF.PI / 180f, MostRise = 8f * MathF.PI / 180f;
    private SceneObject? finish;
    private bool finishSought;
    private IReadOnlyList<Vector2>? route;
    private int turn;

    /// <summary>The level, for its chain of cars and its truck.</summary>
    public GamePlay? Level { get; set; }

    /// <summary>The truck's parking points, in loading order.</summary>
    public SceneObject? ParkingPoints { get; set; }

    /// <summary>The vehicle under control now, or null before the level has a chain or after it has ended.</summary>
    public SceneObject? Vehicle { get; private set; }

    /// <summary>Where the player is headed now, or null when there is nowhere to go.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>The point the arrow points at: the target, or on the way to the finish the route's next turn.</summary>
    public Vector3? Aim { get; private set; }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        Vehicle = Controlled();
        Target = ShownParkingPoint() ?? Finish();
        if (Vehicle is null)
        {
            Aim = null;
            return;
        }
        Aim = Target is null ? null : Target == finish ? NextTurn(Vehicle.Transform.Position, Target.Transform.Position) : Target.Transform.Position;
        var lift = Vehicle == Level?.Object ? TruckHeight : CarHeight;
        var bob = BobMetres * MathF.Sin((float)Time.GameTime * 2.5f);
        var back = Vehicle == Level?.Object ? TruckBack : 0f;
        var at = Vehicle.Transform.Position - (Vehicle.Transform.Forward with { Y = 0f } * back) + new Vector3(0f, lift + bob, 0f);
        // With nowhere to go it lies level along the vehicle; straight above its target it points down at it.
        var way = Aim is { } aim ? aim - at : Vehicle.Transform.Forward with { Y = 0f };
        var level = MathF.Sqrt((way.X * way.X) + (way.Z * way.Z));
        var yaw = level > 0.01f ? MathF.Atan2(way.X, way.Z) : Yaw(Vehicle);
        var tilt = Math.Clamp(MathF.Atan2(-way.Y, level), -MostRise, MostDip);
        Object.Transform.SetPose(at, Quaternion.CreateFromYawPitchRoll(yaw, tilt, 0f));
    }

    private SceneObject? Controlled()
    {
        if (Level is null)
        {
            return null;
        }
        var chain = Level.Chain;
        for (var index = 0; index < chain.Count; index++)
        {
            if (Drives(chain[index]))
            {
                return chain[index];
            }
        }
        return Drives(Level.Object) ? Level.Object : null;
    }

    private static bool Drives(SceneObject vehicle) =>
        vehicle.GetBehaviour<VehicleController>() is { IsDestroyed: false, Enabled: true } && vehicle.ActiveInHierarchy;

    private SceneObject? ShownParkingPoint()
    {
        if (ParkingPoints is not { IsDestroyed: false } parking)
        {
            return null;
        }
        var points = parking.Children;
        for (var index = 0; index < points.Count; index++)
        {
            if (points[index] is { IsDestroyed: false, ActiveInHierarchy: true } point)
            {
                return point;
            }
        }
        return null;
    }

    // Looked up once, when the loading is done: the search walks the whole scene.
    private SceneObject? Finish()
    {
        if (!finishSought)
        {
            finishSought = true;
            finish = Runtime.Scenes.FindWithTag(GamePlay.LevelEndTag);
        }
        return finish is { IsDestroyed: false } ? finish : null;
    }

    /// <summary>
    /// The route's next turn for a truck at <paramref name="at"/>, at the finish's height; the finish itself once
    /// the turns are behind. A turn counts as passed once the truck comes near it, or is nearer the turn after it
    /// than the passed turn is, so cutting a corner does not send the arrow back.
    /// </summary>
    private Vector3 NextTurn(Vector3 at, Vector3 finishAt)
    {
        route ??= LevelTable.Find(Level?.Level ?? 0) is { } row ? CourseMap.Route(row.Gates) : [];
        var here = new Vector2(at.X, at.Z);
        while (turn < route.Count - 1
            && (Vector2.Distance(here, route[turn]) < TurnReach || Vector2.Distance(here, route[turn + 1]) < Vector2.Distance(route[turn], route[turn + 1])))
        {
            turn++;
        }
        return turn < route.Count - 1 ? new Vector3(route[turn].X, finishAt.Y, route[turn].Y) : finishAt;
    }

    private static float Yaw(SceneObject vehicle)
    {
        var forward = vehicle.Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z);
    }
}
