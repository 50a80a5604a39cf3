using System.Numerics;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;

namespace Deckload.Game.Tests.Level;

/// <summary>
/// Drives a level as a careful player would, through the vehicles' driver override: each car of the chain
/// straight along the truck's axis, up the ramp into its parking point, and held there until it is handed
/// over; then the truck along the course's road through the row's live gates into the finish zone, held
/// there until the level completes. Call <see cref="Drive"/> before each frame.
/// </summary>
internal sealed class Autopilot(LevelRig rig)
{
    private const float LookAhead = 11f, CarSpeedKmh = 10f, CarCreepKmh = 5f, TruckSpeedKmh = 30f, TruckTurnKmh = 9f;
    private const float FullLockRadians = MathF.PI / 9f;
    private List<Vector2>? route, corners;
    private List<bool>? dodging;

    /// <summary>Sets this frame's command on the vehicle under control.</summary>
    public void Drive()
    {
        var vehicle = rig.Runtime.Scenes.LiveObjects().Select(static o => o.GetBehaviour<VehicleController>()).FirstOrDefault(static c => c is { IsActiveAndEnabled: true });
        if (vehicle is null)
        {
            return;
        }
        vehicle.DriverOverride = vehicle.Object == rig.Truck ? DriveTruck(vehicle) : DriveCar(vehicle);
    }

    // Cars wait on the truck's axis behind its ramp: follow the axis forward to the parking point's centre.
    private DriveCommand DriveCar(VehicleController car)
    {
        var parking = rig.Runtime.Scenes.FindWithTag(LoadingTrigger.ParkTag);
        if (parking is null)
        {
            return Hold(car);
        }
        var axis = Flat(rig.Truck.Transform.Forward);
        var goal = Flat(parking.Transform.Position);
        var here = Flat(car.Object.Transform.Position);
        var left = Vector2.Dot(goal - here, axis);
        if (left < 0.2f)
        {
            return Hold(car);
        }
        var ahead = goal - (axis * MathF.Max(0f, left - LookAhead));
        return Toward(car, ahead, left < 6f ? CarCreepKmh : CarSpeedKmh);
    }

    private DriveCommand DriveTruck(VehicleController truck)
    {
        if (route is null)
        {
            corners = [Flat(rig.Truck.Transform.Position), .. CourseMap.Route(LevelTable.Find(rig.GamePlay.Level)!.Gates)];
            var plan = RoadLanes.Plan(rig.Runtime.Physics, corners, truck.Body);
            (route, dodging) = ([.. plan.Select(static p => p.At)], [.. plan.Select(static p => p.Dodging)]);
        }
        var here = Flat(truck.Object.Transform.Position);
        var (target, segment, left) = AlongRoute(here);
        if (rig.GamePlay.IsCompleted || left < 0.5f)
        {
            return Hold(truck);
        }
        // Slow for corners, gates and obstacles, then creep up to the finish's centre.
        var careful = NearGate(here) || corners!.Skip(1).SkipLast(1).Any(c => Vector2.Distance(c, here) < 25f)
            || dodging!.Skip(segment).Take(20).Any(static d => d);
        var speed = left < 25f ? Math.Clamp(left * 0.5f, 4f, TruckTurnKmh) : careful ? TruckTurnKmh : TruckSpeedKmh;
        return Toward(truck, target, speed);
    }

    private static bool NearGate(Vector2 here) => CourseMap.Gates.Any(gate => Vector2.Distance(here, Flat(gate)) < 20f);

    // The point LookAhead metres past the nearest point of the road, the piece of road that point lies on, and
    // how far along the road the finish is.
    private (Vector2 Target, int Segment, float Left) AlongRoute(Vector2 here)
    {
        var path = route!;
        var best = (Segment: 0, T: 0f, Distance: float.MaxValue);
        for (var index = 0; index + 1 < path.Count; index++)
        {
            var (a, b) = (path[index], path[index + 1]);
            var t = Math.Clamp(Vector2.Dot(here - a, b - a) / Vector2.DistanceSquared(a, b), 0f, 1f);
            var distance = Vector2.Distance(here, Vector2.Lerp(a, b, t));
            if (distance < best.Distance)
            {
                best = (index, t, distance);
            }
        }
        var segment = best.Segment;
        var left = ((1f - best.T) * Length(path, segment)) + Enumerable.Range(segment + 1, path.Count - segment - 2).Sum(index => Length(path, index));
        var reach = (best.T * Length(path, segment)) + LookAhead;
        while (segment + 2 < path.Count && reach > Length(path, segment))
        {
            reach -= Length(path, segment);
            segment++;
        }
        return (Vector2.Lerp(path[segment], path[segment + 1], MathF.Min(1f, reach / Length(path, segment))), segment, left);
    }

    private static float Length(IReadOnlyList<Vector2> path, int segment) => Vector2.Distance(path[segment], path[segment + 1]);

    private static DriveCommand Toward(VehicleController vehicle, Vector2 target, float speedKmh)
    {
        var pose = vehicle.Object.Transform;
        var toTarget = target - Flat(pose.Position);
        var rightOfAhead = MathF.Atan2(Vector2.Dot(Flat(pose.Right), toTarget), Vector2.Dot(Flat(pose.Forward), toTarget));
        var steer = Math.Clamp(rightOfAhead / FullLockRadians, -1f, 1f);
        if (MathF.Abs(rightOfAhead) > 0.35f)
        {
            speedKmh = MathF.Min(speedKmh, TruckTurnKmh);
        }
        var error = speedKmh - vehicle.SpeedKmh;
        return error > 0f
            ? new DriveCommand(steer, Math.Clamp(error / 5f, 0.15f, 1f), 0f, false)
            : new DriveCommand(steer, 0f, error < -3f ? Math.Clamp(-error / 10f, 0f, 1f) : 0f, false);
    }

    // Brake to a stop, then let go of the pedal so a held brake does not engage reverse.
    private static DriveCommand Hold(VehicleController vehicle) =>
        MathF.Abs(vehicle.ForwardSpeed) > 0.4f ? new DriveCommand(0f, 0f, 1f, true) : new DriveCommand(0f, 0f, 0f, true);

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
