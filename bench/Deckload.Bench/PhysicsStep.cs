using BenchmarkDotNet.Attributes;
using Deckload.Engine;
using Deckload.Engine.Vehicles;

namespace Deckload.Bench;

/// <summary>
/// One physics step (a 0.02 s frame, so exactly one fixed step) of a level-sized scene with real vehicles
/// driving, trigger detection and wheel rays included, once the scene has settled; single-threaded against
/// multithreaded stepping, which decides how the window steps. Goal: 0 B allocated.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStep
{
    private Runtime runtime = null!;

    /// <summary>Cars besides the truck.</summary>
    [Params(5, 20, 80)]
    public int Cars { get; set; }

    /// <summary>Step on several threads.</summary>
    [Params(false, true)]
    public bool Multithreaded { get; set; }

    /// <summary>Builds the scene and runs it until the vehicles are driving.</summary>
    [GlobalSetup]
    public void Setup()
    {
        var cars = Cars;
        runtime = BenchWorld.Start(() => new LevelPhysicsBuilder(cars));
        runtime.Physics.Multithreaded = Multithreaded;
        if (runtime.Physics.BodyCount != cars + 1)
        {
            throw new InvalidOperationException("the level's vehicles are not in the world");
        }
        var driving = runtime.Scenes.Current.Roots.Select(static root => root.GetBehaviour<VehicleController>()).OfType<VehicleController>();
        if (driving.Count(static vehicle => vehicle.GroundedWheelCount == vehicle.Wheels.Count && vehicle.SpeedKmh > 5f) < cars + 1)
        {
            throw new InvalidOperationException("not every vehicle is driving on its wheels");
        }
    }

    /// <summary>One fixed step.</summary>
    [Benchmark]
    public void Step() => runtime.RunFrame(0.02);
}
