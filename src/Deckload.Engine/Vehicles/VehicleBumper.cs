using System.Numerics;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Vehicles;

/// <summary>
/// The give of a vehicle's body in a square hit. The solver's contacts are rigid: alone, they take the whole
/// speed within a step. So each step, after the tyres, the bumper sweeps the body's box ahead along its
/// velocity; once a wall met square on is within the crumple's reach, it slows the body over what is left of
/// it, and just short of the wall sends it back at a few per cent of the hit's speed, so the real contact
/// comes at a crawl. Ground, ramps and decks are never walls (their faces lie flat), and a glancing hit is
/// left to the contact, which slides the body along. It also counts the knocks the body takes: the hits it
/// cushioned, and steps in which the contacts changed its velocity hard (a rail scraped hard, a hit from the side).
/// </summary>
internal sealed class VehicleBumper
{
    private const float KmhPerMetrePerSecond = 3.6f;

    // The body bounces back once this close to the wall, before the contact comes.
    private const float ContactGap = 0.03f;

    private bool engaged, hasLeftVelocity;
    private int velocityWrites;
    private float impactSpeed;
    private Vector2 leftVelocity;
    private Vector3 wallNormal;

    /// <summary>Knocks so far.</summary>
    public int Knocks { get; private set; }

    /// <summary>The latest knock's speed in m/s.</summary>
    public float LastKnockSpeed { get; private set; }

    /// <summary>Counts a knock the contacts dealt since the last step, unless code moved the body or set its speed meanwhile.</summary>
    public void SenseContacts(RigidBody body, BumperTuning tuning)
    {
        // Along the ground only: gravity and landings change the rest.
        var change = (Flat(body.Velocity) - leftVelocity).Length();
        var untouched = body.Object.Transform.Position == body.LastPosition && body.VelocityWrites == velocityWrites;
        if (hasLeftVelocity && untouched && change >= tuning.KnockKmh / KmhPerMetrePerSecond)
        {
            Knock(change);
        }
    }

    /// <summary>Cushions a square hit within reach; run after the tyres' impulses, before the world steps.</summary>
    public void Cushion(RigidBody body, BumperTuning tuning, float seconds)
    {
        Crumple(body, tuning, seconds);
        leftVelocity = Flat(body.Velocity);
        velocityWrites = body.VelocityWrites;
        hasLeftVelocity = true;
    }

    /// <summary>Forgets the hit under way and the speed last left, while the body is held or gone.</summary>
    public void Forget()
    {
        engaged = hasLeftVelocity = false;
    }

    private void Crumple(RigidBody body, BumperTuning tuning, float seconds)
    {
        var velocity = body.Velocity;
        var speed = velocity.Length();
        var slowest = tuning.SlowestKmh / KmhPerMetrePerSecond;
        var facing = MathF.Cos(tuning.SquareWithinDegrees * MathF.PI / 180f);
        var physics = body.Runtime.Physics;
        RaycastHit hit;
        if (engaged)
        {
            // Under way, the bumper looks straight at the wall: the crumple turns the body's path along it.
            engaged = physics.SweepForWall(body, -wallNormal, Travel(tuning, impactSpeed) + (speed * seconds) + ContactGap, facing, out hit);
        }
        else if (speed >= slowest && physics.SweepForWall(body, velocity / speed, Travel(tuning, speed) + (speed * seconds) + ContactGap, facing, out hit))
        {
            var closingNow = Closing(velocity, hit);
            engaged = closingNow >= slowest && Gap(velocity / speed, hit) <= Travel(tuning, closingNow) + (closingNow * seconds) + ContactGap;
            impactSpeed = closingNow;
        }
        else
        {
            return;
        }
        var closing = engaged ? Closing(velocity, hit) : 0f;
        if (closing <= 0f)
        {
            engaged = false;
            return;
        }
        wallNormal = Level(hit.Normal);
        var gap = Gap(-wallNormal, hit);
        float target;
        if (gap <= ContactGap + (closing * seconds * 0.5f))
        {
            target = -MathF.Min(impactSpeed * tuning.Rebound, tuning.MostReboundKmh / KmhPerMetrePerSecond);
            engaged = false;
            if (impactSpeed >= tuning.KnockKmh / KmhPerMetrePerSecond)
            {
                Knock(impactSpeed);
            }
        }
        else
        {
            // The steady deceleration that would end at the wall, recomputed each step so it takes the tyres' push
            // in its stride; it never gets there, so the bounce above comes first, a few centimetres short.
            target = closing - (closing * closing / (2f * gap) * seconds);
        }
        Push(body, hit.Collider.AttachedBody, wallNormal, closing - target);
    }

    /// <summary>How fast the body closes on the wall, level, against whatever the wall moves with.</summary>
    private static float Closing(Vector3 velocity, in RaycastHit hit) =>
        -Vector3.Dot(velocity - (hit.Collider.AttachedBody?.PointVelocity(hit.Point) ?? Vector3.Zero), Level(hit.Normal));

    // The body is pushed back level, so a wall that leans never lifts it.
    private static Vector3 Level(Vector3 normal) => Vector3.Normalize(new Vector3(normal.X, 0f, normal.Z));

    /// <summary>How far the body's box stands off the wall, square to it, from a hit swept along <paramref name="direction"/>.</summary>
    private static float Gap(Vector3 direction, in RaycastHit hit) => hit.Distance * -Vector3.Dot(direction, hit.Normal);

    /// <summary>Changes the closing speed by <paramref name="change"/>, through both centres of mass, sharing it by mass with a body that moves.</summary>
    private static void Push(RigidBody body, RigidBody? other, Vector3 normal, float change)
    {
        var otherInverseMass = other?.InverseMass ?? 0f;
        var impulse = normal * (change / (body.InverseMass + otherInverseMass));
        body.ApplyImpulse(impulse, body.WorldCenterOfMass);
        if (otherInverseMass > 0f)
        {
            other!.ApplyImpulse(-impulse, other.WorldCenterOfMass);
        }
    }

    private static float Travel(BumperTuning tuning, float closing)
    {
        var slowest = tuning.SlowestKmh / KmhPerMetrePerSecond;
        var share = (closing - slowest) / MathF.Max(1e-3f, (tuning.LongTravelKmh / KmhPerMetrePerSecond) - slowest);
        return tuning.ShortTravel + ((tuning.LongTravel - tuning.ShortTravel) * Math.Clamp(share, 0f, 1f));
    }

    private void Knock(float speed)
    {
        Knocks++;
        LastKnockSpeed = speed;
    }

    private static Vector2 Flat(Vector3 velocity) => new(velocity.X, velocity.Z);
}
