using System.Numerics;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles;

/// <summary>Driving helpers for tests: commands, fixed-step frames and a few measurements.</summary>
internal static class VehicleDriving
{
    public const double Step = 0.02;

    public static readonly DriveCommand FullThrottle = new(0f, 1f, 0f, false);

    public static readonly DriveCommand FullBrake = new(0f, 0f, 1f, false);

    public static readonly DriveCommand NoPedals = new(0f, 0f, 0f, false);

    public static Vector3 Position(this VehicleController vehicle) => vehicle.Object.Transform.Position;

    /// <summary>How upright the vehicle is: 1 level, 0 on its side.</summary>
    public static float Uprightness(this VehicleController vehicle) => vehicle.Object.Transform.Up.Y;

    /// <summary>Runs fixed-step frames until <paramref name="until"/> holds or <paramref name="seconds"/> pass; the seconds it took, or null.</summary>
    public static double? DriveUntil(this TestWorld world, Func<bool> until, double seconds)
    {
        for (var elapsed = 0.0; elapsed < seconds; elapsed += Step)
        {
            if (until())
            {
                return elapsed;
            }
            world.Step(1, Step);
        }
        return until() ? seconds : null;
    }

    public static void Run(this TestWorld world, double seconds) => world.Step((int)Math.Round(seconds / Step), Step);
}
