using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Content.Level;

namespace Deckload.Game.Tests.Level;

/// <summary>What a vehicle can be driven into on a level.</summary>
public enum Obstacle
{
    /// <summary>The yard's long eastern fence.</summary>
    Fence,

    /// <summary>Gate 2's western arm, shut on level 1, from the south.</summary>
    GateArm,

    /// <summary>The outside of the rear ramp's right-hand guide, part way up.</summary>
    RampSide,

    /// <summary>The front of the second car of the chain, waiting held for its turn.</summary>
    ParkedCar,

    /// <summary>The cab's back, met along the lower deck.</summary>
    Cab,
}

/// <summary>How a hit went: the closing speed, how it was given up, and what it did to the vehicle.</summary>
/// <param name="Speed">Closing speed on the obstacle's face as the slowing began, m/s.</param>
/// <param name="Crumple">Metres travelled towards the face from then until the closing speed was gone.</param>
/// <param name="Steps">Physics steps that took.</param>
/// <param name="WorstStep">The most closing speed lost in one step, m/s.</param>
/// <param name="Bounce">The fastest the vehicle moved back off the face, m/s.</param>
/// <param name="Lift">The most the body rose, metres.</param>
/// <param name="Pitch">The most the body pitched, degrees.</param>
/// <param name="Roll">The most the body rolled, degrees.</param>
/// <param name="Nearest">How near the nearest corner of the body's footprint came to the face's plane, metres; below zero it went in.</param>
/// <param name="Kept">The share of its speed the vehicle still had half a second after the hit began.</param>
/// <param name="Knocks">Knocks the vehicle felt.</param>
public readonly record struct Impact(float Speed, float Crumple, int Steps, float WorstStep, float Bounce, float Lift, float Pitch, float Roll, float Nearest, float Kept, int Knocks);

/// <summary>
/// Drives a vehicle of level 1 into an obstacle: set down facing it, turned off square by a given angle, held at
/// a speed on the throttle until just short of it, then left to coast into it, measured each step.
/// </summary>
internal static class ImpactRun
{
    private const float CarFront = 2.1f, TruckFront = 6.125f;

    // The corners of each body's footprint, about its origin: the car's box, the truck's chassis and nose.
    private static readonly Vector3[] CarCorners = [new(0.9f, 0f, CarFront), new(-0.9f, 0f, CarFront), new(0.9f, 0f, -CarFront), new(-0.9f, 0f, -CarFront)];
    private static readonly Vector3[] TruckCorners = [new(1.25f, 0f, TruckFront), new(-1.25f, 0f, TruckFront), new(1.25f, 0f, -6f), new(-1.25f, 0f, -6f)];

    /// <summary>The rig, and the vehicle that will be driven: the chain's first car, or the loaded truck.</summary>
    public static (ChainRig Rig, SceneObject Vehicle) Ready(bool truck)
    {
        var rig = new ChainRig(1);
        if (!truck)
        {
            return (rig, rig.Chain[0]);
        }
        new DeckDriver(rig).LoadAll();
        return (rig, rig.Truck);
    }

    /// <summary>A point on the obstacle's face at ground level, and the face's normal, towards where it is hit from.</summary>
    public static (Vector3 Face, Vector3 Normal) FaceOf(ChainRig rig, Obstacle obstacle)
    {
        var truck = rig.Truck.Transform;
        switch (obstacle)
        {
            case Obstacle.Fence:
                var run = CourseFences.Runs.Where(static r => r.Outward == Vector2.UnitX && r.From.X is > 20f and < 40f).MaxBy(static r => r.Length);
                // The wall stands 0.15 m on the road side of its line.
                return (new Vector3(run.From.X - 0.15f, 0f, -10f), -Vector3.UnitX);
            case Obstacle.GateArm:
                // The western arm stands 0.2 m to 0.5 m past the gate's line.
                return (new Vector3(-3f, 0f, CourseMap.Gates[1].Z + 0.2f), -Vector3.UnitZ);
            case Obstacle.RampSide:
                return (truck.Position + Vector3.Transform(new Vector3(-1.3f, 0f, -9.3f), truck.Rotation), Vector3.Transform(-Vector3.UnitX, truck.Rotation));
            case Obstacle.ParkedCar:
                var waiting = rig.Chain[1].Transform;
                return (waiting.Position + (waiting.Forward * CarFront) - new Vector3(0f, waiting.Position.Y, 0f), waiting.Forward);
            default:
                return (truck.Position + Vector3.Transform(new Vector3(0f, 1.5f, 3f), truck.Rotation), Vector3.Transform(-Vector3.UnitZ, truck.Rotation));
        }
    }

    /// <summary>Drives <paramref name="vehicle"/> at <paramref name="kmh"/> into the face, <paramref name="degrees"/> off square (turned left), with <paramref name="runUp"/> metres to go.</summary>
    public static Impact Drive(ChainRig rig, SceneObject vehicle, (Vector3 Face, Vector3 Normal) target, float kmh, float degrees, float runUp)
    {
        var (face, normal) = target;
        var front = vehicle == rig.Truck ? TruckFront : CarFront;
        var heading = Vector3.Transform(-normal, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
        var start = face - (heading * (front + runUp)) + new Vector3(0f, 0.08f, 0f);
        vehicle.Transform.SetPose(start, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z)));
        rig.Step();
        var body = ChainRig.Body(vehicle)!;
        var controller = ChainRig.Controller(vehicle)!;
        var speed = kmh / 3.6f;
        body.Velocity = heading * speed;
        body.AngularVelocity = Vector3.Zero;
        var held = (int)((runUp - 1.6f) / speed / 0.02f);
        var corners = vehicle == rig.Truck ? TruckCorners : CarCorners;
        var samples = new List<(float Closing, float Distance, float Height, Quaternion Rotation, float Nearest, float Speed)>();
        // A car that comes to rest in its parking point is handed over, and its body goes.
        for (var step = 0; step < 150 && !controller.IsDestroyed; step++)
        {
            var throttle = step < held ? Math.Clamp((speed - controller.ForwardSpeed) * 0.8f, 0f, 1f) : 0f;
            controller.DriverOverride = new DriveCommand(0f, throttle, 0f, false);
            rig.Step();
            // The body's own centre, not its object's, which is drawn a step behind: near enough for the corners.
            var centre = body.WorldCenterOfMass;
            var pose = vehicle.Transform.LocalToWorld;
            var nearest = corners.Min(corner => Vector3.Dot(Vector3.Transform(corner, pose) - face, normal));
            samples.Add((-Vector3.Dot(body.Velocity, normal), Vector3.Dot(centre - face, normal), centre.Y, vehicle.Transform.Rotation, nearest, body.Velocity.Length()));
        }
        return Summarise(samples, 0.5f * speed * MathF.Cos(degrees * MathF.PI / 180f), controller.Knocks);
    }

    private static Impact Summarise(List<(float Closing, float Distance, float Height, Quaternion Rotation, float Nearest, float Speed)> samples, float fastEnough, int knocks)
    {
        // The hit begins at the first step that slows the vehicle more than coasting would.
        var first = Enumerable.Range(1, samples.Count - 1).FirstOrDefault(i => samples[i - 1].Closing - samples[i].Closing > 0.1f && samples[i - 1].Closing > fastEnough);
        if (first == 0)
        {
            return new Impact(0f, 0f, 0, 0f, 0f, 0f, 0f, 0f, samples.Min(static s => s.Nearest), 1f, knocks);
        }
        var before = samples[first - 1];
        var done = first;
        while (done < samples.Count - 1 && samples[done].Closing > 0.1f * before.Closing)
        {
            done++;
        }
        var worst = Enumerable.Range(first, done - first + 1).Max(i => samples[i - 1].Closing - samples[i].Closing);
        var after = samples.Skip(first).Take(100).ToList();
        var toStart = Quaternion.Inverse(before.Rotation);
        return new Impact(
            before.Closing,
            before.Distance - samples[done].Distance,
            done - first + 1,
            worst,
            MathF.Max(0f, -after.Min(static s => s.Closing)),
            MathF.Max(0f, after.Max(static s => s.Height) - before.Height),
            after.Max(s => Tilt(toStart * s.Rotation, Vector3.UnitZ)),
            after.Max(s => Tilt(toStart * s.Rotation, Vector3.UnitX)),
            samples.Min(static s => s.Nearest),
            samples[Math.Min(samples.Count - 1, first + 25)].Speed / before.Speed,
            knocks);
    }

    /// <summary>How far <paramref name="axis"/>, turned by <paramref name="turn"/>, has tipped up or down, in degrees.</summary>
    private static float Tilt(Quaternion turn, Vector3 axis) =>
        MathF.Abs(MathF.Asin(Math.Clamp(Vector3.Transform(axis, turn).Y, -1f, 1f))) * 180f / MathF.PI;
}
