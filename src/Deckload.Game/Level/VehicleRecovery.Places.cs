using System.Numerics;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles;
using Deckload.Game.Content.Level;

namespace Deckload.Game.Level;

/// <summary>Which vehicle is watched, where it belongs and where it goes back to.</summary>
public sealed partial class VehicleRecovery
{
    // The watched car's place in the chain, or -1 for the truck; where the car after it waits.
    private int watchedCar = -1;
    private Vector3? waiting;

    // Where the vehicle and the truck stood at the last fixed step: a Recover taken between steps (drawn poses
    // lie between two steps) lands where a replay taking it at the next step does.
    private Pose stood, truckStood;
    private Vector2? routeStart;

    private void NoteRouteStart()
    {
        if (routeStart is null && Rules is { Object.Transform.Position: var truck })
        {
            // The truck stands where it is loaded until the last car is on: its route starts there.
            routeStart = new Vector2(truck.X, truck.Z);
        }
    }

    // Only ever in a fixed step, so what it reads of the scene is the step's, never a drawn pose between steps.
    private void Watch(VehicleController? vehicle)
    {
        watched = vehicle;
        (watchedCar, waiting) = (-1, null);
        var chain = Rules?.Chain ?? [];
        for (var index = 0; index < chain.Count; index++)
        {
            if (chain[index] == vehicle?.Object)
            {
                watchedCar = index;
                waiting = index + 1 < chain.Count ? chain[index + 1].Transform.Position : null;
            }
        }
        Restart();
    }

    private void Stand(VehicleController vehicle)
    {
        var pose = vehicle.Object.Transform;
        stood = new Pose(pose.Position, pose.Rotation);
        var truck = Rules?.Object.Transform ?? pose;
        truckStood = new Pose(truck.Position, truck.Rotation).Levelled();
    }

    // A car belongs on its loading area round the truck, the truck on the road.
    private bool Belongs(Vector3 position) => Rules is null
        || (watchedCar >= 0 ? LoadingArea.Contains(truckStood, watchedCar, position) : CourseMap.IsDrivable(new Vector2(position.X, position.Z)));

    private Pose WayBack(RigidBody body)
    {
        var here = stood.Levelled();
        if (Rules is not { } rules)
        {
            return here;
        }
        if (watchedCar >= 0)
        {
            return LoadingArea.WayBack(truckStood, watchedCar, stood.Position, waiting);
        }
        if (routeStart is { } start && LevelTable.Find(rules.Level) is { } row)
        {
            return RoadReturn.WayBack(Runtime.Physics, [start, .. CourseMap.Route(row.Gates)], stood.Position, body) ?? here;
        }
        return here;
    }
}
