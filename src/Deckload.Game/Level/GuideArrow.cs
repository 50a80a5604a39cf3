using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Vehicles;

namespace Deckload.Game.Level;

/// <summary>
/// Floats above the vehicle the player drives and points at where it should go: the parking point that is
/// shown while cars are loading, then the finish zone. It bobs gently so it reads as a guide, not a part.
/// </summary>
public sealed class GuideArrow : Behaviour
{
    /// <summary>Metres above a car's origin, and above the truck's.</summary>
    public const float CarHeight = 2.3f, TruckHeight = 4.8f;

    private const float BobMetres = 0.2f;
    // Pointing down at a spot close below reads well; pointing up would show the arrow's underside to the camera.
    private const float MostDip = 70f * MathF.PI / 180f, MostRise = 8f * MathF.PI / 180f;
    private SceneObject? finish;
    private bool finishSought;

    /// <summary>The level, for its chain of cars and its truck.</summary>
    public GamePlay? Level { get; set; }

    /// <summary>The truck's parking points, in loading order.</summary>
    public SceneObject? ParkingPoints { get; set; }

    /// <summary>The vehicle under control now, or null before the level has a chain or after it has ended.</summary>
    public SceneObject? Vehicle { get; private set; }

    /// <summary>Where the arrow points now, or null when there is nowhere to go.</summary>
    public SceneObject? Target { get; private set; }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        Vehicle = Controlled();
        Target = ShownParkingPoint() ?? Finish();
        if (Vehicle is null)
        {
            return;
        }
        var lift = Vehicle == Level?.Object ? TruckHeight : CarHeight;
        var bob = BobMetres * MathF.Sin((float)Time.GameTime * 2.5f);
        var at = Vehicle.Transform.Position + new Vector3(0f, lift + bob, 0f);
        // With nowhere to go it lies level along the vehicle; straight above its target it points down at it.
        var way = Target is null ? Vehicle.Transform.Forward with { Y = 0f } : Target.Transform.Position - at;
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

    private static float Yaw(SceneObject vehicle)
    {
        var forward = vehicle.Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z);
    }
}
