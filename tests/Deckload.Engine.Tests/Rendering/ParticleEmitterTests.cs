/*
 * Drives a ParticleEmitter frame by frame in a TestWorld and inspects the live particles it
 * exposes. Most tests start from Emitting, which returns a world not yet stepped, so that they can
 * still change settings before the first frame. Emitting and AllInsideTheBoxAround share Volume
 * and Offset: the first gives them to the emitter, the second rebuilds from them the box that the
 * particles must stay in.
 */
using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    private static readonly Vector3 Volume = new(20f, 10f, 20f);
    private static readonly Vector3 Offset = new(0f, 2f, 0f);

    [Fact]
    public void Pool_NeverHoldsMoreThanItsCapacity_HoweverFastParticlesAreDue()
    {
        // At this rate 50 particles fall due in half a millisecond, so the capacity, not the rate,
        // sets the count.
        var (world, snow) = Emitting(capacity: 50, rate: 100_000f);

        for (var frame = 0; frame < 120; frame++)
        {
            world.Step();
            Assert.InRange(snow.Count, 0, 50);
            Assert.Equal(snow.Count, snow.Particles.Length);
        }
        Assert.Equal(50, snow.Count);

        // Lowering the capacity of a full pool must also remove particles that are already alive.
        snow.Capacity = 10;
        world.Step(10);
        Assert.Equal(10, snow.Count);
    }

    [Fact]
    public void Count_SettlesAtRateTimesLifetime()
    {
        var (world, snow) = Emitting(capacity: 1000, rate: 120f);
        snow.Lifetime = 0.5f;
        // Without a spread the particles all live equally long, and the steady count is 120 × 0.5
        // = 60. The range of 58 to 62 allows for births and deaths falling on whole frames, and
        // the capacity of 1000 stays out of the way.
        snow.LifetimeSpread = 0f;

        world.Step(90);

        for (var frame = 0; frame < 60; frame++)
        {
            world.Step();
            Assert.InRange(snow.Count, 58, 62);
            // A particle past its lifetime must be gone by the end of the step in which it
            // expires.
            Assert.All(snow.Particles.ToArray(), static particle => Assert.InRange(particle.Age, 0f, particle.Lifetime));
        }
    }

    [Fact]
    public void Particles_FillABoxRoundTheDrawingCamera_AndFollowItWhenItMoves()
    {
        var (world, snow) = Emitting(capacity: 400, rate: 400f);
        // A second camera with a lower depth, which the emitter must not follow.
        world.Add<Camera>("Minimap").Depth = -1f;
        var camera = world.Add<Camera>("Main").Object.Transform;
        camera.Position = new Vector3(0f, 1f, 0f);
        world.Step(90);
        AllInsideTheBoxAround(camera.Position, snow);

        // A jump of hundreds of metres, far beyond the 20 m box. A single step must bring the old
        // particles along, not just place new ones near the camera.
        camera.Position = new Vector3(500f, 3f, -250f);
        world.Step();

        AllInsideTheBoxAround(camera.Position, snow);
        Assert.Equal(camera.Position + Offset, snow.VolumeCenter);
    }

    [Fact]
    public void WhilePausedByATinyTimeScale_ParticlesBarelyMove_AndNoneComeOrGo()
    {
        var (world, rain) = Emitting(capacity: 300, rate: 300f);
        rain.Velocity = new Vector3(0f, -9f, 0f);
        world.Step(60);
        var before = rain.Particles.ToArray();

        // Falling at 9 m/s, a particle now covers 0.0009 m in a second of real time, under the
        // limit below, and only 0.03 of a particle falls due.
        world.Runtime.Clock.TimeScale = 0.0001f;
        world.Step(60);

        var after = rain.Particles.ToArray();
        Assert.Equal(before.Length, after.Length);
        for (var index = 0; index < after.Length; index++)
        {
            // Comparing by index works only while no particle is added, removed or moved to
            // another slot.
            Assert.True(Vector3.Distance(before[index].Position, after[index].Position) < 0.001f, $"particle {index} moved from {before[index].Position} to {after[index].Position}");
        }
    }

    [Fact]
    public void InactiveEmitter_StaysEmptyAndUnlisted_UntilTheWeatherActivatesIt_AndStartsAfreshEachTime()
    {
        var world = new TestWorld().Started();
        var weather = world.Scene.CreateObject("Weather");
        // Switched off before the emitter is added, so the emitter has had no active moment when
        // the first checks run.
        weather.SetActive(false);
        var snow = weather.CreateChild("Snow").AddBehaviour<ParticleEmitter>();
        var registry = world.Runtime.Rendering;
        world.Step(30);
        Assert.Equal(0, snow.Count);
        Assert.True(registry.Emitters.IsEmpty);

        weather.SetActive(true);
        world.Step(30);
        Assert.True(snow.Count > 0);
        Assert.Equal([snow], registry.Emitters.ToArray());

        weather.SetActive(false);
        // No step in between: leaving the list, and the emptying checked below, must take effect
        // with SetActive itself.
        Assert.True(registry.Emitters.IsEmpty);
        weather.SetActive(true);
        Assert.Equal(0, snow.Count);
    }

    [Fact]
    public void SeededRuns_GiveTheSameParticles()
    {
        var first = Emitting(capacity: 200, rate: 150f);
        var second = Emitting(capacity: 200, rate: 150f);

        first.World.Step(100);
        second.World.Step(100);

        // The two worlds share no objects, so equal particles mean that the random sequence starts
        // the same in both. The values must match exactly, without a tolerance.
        Assert.Equal(first.Emitter.Particles.ToArray(), second.Emitter.Particles.ToArray());
    }

    [Fact]
    public void Updating_AllocatesNothing()
    {
        var (world, snow) = Emitting(capacity: 500, rate: 500f);
        world.Add<Camera>("Main");
        // Runs in first, so that one-time allocations from starting up and filling the pool are
        // not counted.
        world.Step(120);

        Assert.Equal(0, SteadyAllocation.LeastOver(3, () => world.Step(120)));
        // An emitter without particles would pass the allocation check without doing any work.
        Assert.True(snow.Count > 0);
    }

    private static (TestWorld World, ParticleEmitter Emitter) Emitting(int capacity, float rate)
    {
        var world = new TestWorld().Started();
        var snow = world.Add<ParticleEmitter>("Snow");
        snow.Capacity = capacity;
        snow.Rate = rate;
        snow.VolumeSize = Volume;
        snow.VolumeOffset = Offset;
        return (world, snow);
    }

    private static void AllInsideTheBoxAround(Vector3 eye, ParticleEmitter emitter)
    {
        // The loop below would pass on an empty pool, so emptiness is ruled out first.
        Assert.True(emitter.Count > 0);
        // A hair of slack for rounding at the faces of the box.
        var low = eye + Offset - (Volume / 2f) - new Vector3(1e-3f);
        var high = eye + Offset + (Volume / 2f) + new Vector3(1e-3f);
        foreach (var particle in emitter.Particles)
        {
            // Clamping changes a point exactly when it lies outside the box, so one comparison
            // covers all six faces.
            var inside = Vector3.Clamp(particle.Position, low, high) == particle.Position;
            Assert.True(inside, $"particle at {particle.Position} is outside {low} to {high}");
        }
    }
}
