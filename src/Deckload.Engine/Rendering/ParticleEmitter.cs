using System.Numerics;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Rendering;

/// <summary>
/// Weather particles (snow flakes, rain streaks) that fill a box round the drawing camera and go where it
/// goes: each appears at a random place in the box, falls with its velocity on game time, and leaving the
/// box on one side brings it back on the other, so the box stays full however fast the camera moves. The
/// pool holds <see cref="Capacity"/> particles, allocated when the capacity is set, never per frame. Put
/// emitters on inactive objects and activate them when the weather starts; each activation starts empty.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    /// <summary>The capacity of a new emitter.</summary>
    public const int DefaultCapacity = 1000;

    /// <summary>The most particles one emitter holds: well past any weather, and a pool of a few megabytes.</summary>
    public const int MaxCapacity = 65_536;

    private Particle[] pool = new Particle[DefaultCapacity];
    private int count;
    private float spawnDebt;
    private Random? random;
    private float rate = 200f;
    private float lifetime = 5f;
    private float lifetimeSpread = 0.5f;

    /// <summary>The most particles alive at once. Setting it reallocates the pool and empties it.</summary>
    public int Capacity
    {
        get => pool.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, MaxCapacity);
            if (value != pool.Length)
            {
                pool = new Particle[value];
                count = 0;
            }
        }
    }

    /// <summary>Particles that appear per second of game time while there is room; 0 or more.</summary>
    public float Rate
    {
        get => rate;
        set => rate = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "rate must be a finite number of at least 0");
    }

    /// <summary>Seconds of game time each particle lives, before <see cref="LifetimeSpread"/>; above 0.</summary>
    public float Lifetime
    {
        get => lifetime;
        set => lifetime = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "lifetime must be a positive finite number");
    }

    /// <summary>Each particle's lifetime is shortened by a random part of this fraction, so they do not all go at once; kept within 0 to 1.</summary>
    public float LifetimeSpread
    {
        get => lifetimeSpread;
        set => lifetimeSpread = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The velocity every particle shares, metres per second.</summary>
    public Vector3 Velocity { get; set; } = new(0f, -1.5f, 0f);

    /// <summary>Each particle's velocity differs from <see cref="Velocity"/> by up to this much along each axis.</summary>
    public Vector3 VelocitySpread { get; set; } = new(0.4f, 0.2f, 0.4f);

    /// <summary>The size of the box the particles fill, metres along x, y and z.</summary>
    public Vector3 VolumeSize { get; set; } = new(30f, 16f, 30f);

    /// <summary>Where the box's centre sits relative to the drawing camera.</summary>
    public Vector3 VolumeOffset { get; set; } = new(0f, 3f, 0f);

    /// <summary>The centre of the box at the last update: the camera's position plus <see cref="VolumeOffset"/>.</summary>
    public Vector3 VolumeCenter { get; private set; }

    /// <summary>Width of a flake or streak, metres.</summary>
    public float Size { get; set; } = 0.06f;

    /// <summary>0 draws flakes; above 0 draws each particle as a streak this many metres long, trailing back along its velocity.</summary>
    public float StreakLength { get; set; }

    /// <summary>The particles' colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Live particles.</summary>
    public int Count => count;

    /// <summary>The live particles, for drawing; valid until the next update.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    /// <inheritdoc/>
    protected internal override void OnCreate() => random = new Random(Runtime.Seed);

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        count = 0;
        spawnDebt = 0f;
        Runtime.Rendering.Join(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Rendering.Leave(this);

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        var seconds = Time.DeltaTime;
        var eye = CameraSelection.Current(Runtime)?.Object.Transform.Position ?? Object.Transform.Position;
        VolumeCenter = eye + VolumeOffset;
        var low = VolumeCenter - (VolumeSize * 0.5f);
        var index = 0;
        while (index < count)
        {
            ref var particle = ref pool[index];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
            {
                // Order does not matter, so the last particle fills the gap.
                particle = pool[--count];
                continue;
            }
            particle.Position = Wrap(particle.Position + (particle.Velocity * seconds), low, VolumeSize);
            index++;
        }
        Spawn(seconds, low);
    }

    private void Spawn(float seconds, Vector3 low)
    {
        spawnDebt += Rate * seconds;
        var due = MathF.Floor(spawnDebt);
        spawnDebt -= due;
        // Particles due while the pool is full are dropped, not saved up, so room appearing later releases no burst.
        var spawning = (int)MathF.Min(due, pool.Length - count);
        var rng = random!;
        for (; spawning > 0; spawning--)
        {
            var place = low + (VolumeSize * new Vector3(rng.NextSingle(), rng.NextSingle(), rng.NextSingle()));
            var spread = VelocitySpread * new Vector3(Signed(rng), Signed(rng), Signed(rng));
            var lifetime = Lifetime * (1f - (LifetimeSpread * rng.NextSingle()));
            pool[count++] = new Particle(place, Velocity + spread, 0f, lifetime);
        }
    }

    private static float Signed(Random rng) => (rng.NextSingle() * 2f) - 1f;

    private static Vector3 Wrap(Vector3 position, Vector3 low, Vector3 size) => new(
        Wrap(position.X, low.X, size.X),
        Wrap(position.Y, low.Y, size.Y),
        Wrap(position.Z, low.Z, size.Z));

    private static float Wrap(float value, float low, float size)
    {
        if (size <= 0f)
        {
            return value;
        }
        var offset = value - low;
        return low + offset - (size * MathF.Floor(offset / size));
    }
}
