namespace Deckload.Engine.Vehicles;

/// <summary>What the wheels are asked to do in one fixed step, after the gearbox has read the pedals.</summary>
/// <param name="Drive">Engine request, -1 full reverse to 1 full ahead.</param>
/// <param name="Brake">Foot brake, 0 to 1.</param>
/// <param name="Handbrake">Handbraked wheels are locked.</param>
internal readonly record struct DriveDemand(float Drive, float Brake, bool Handbrake)
{
    /// <summary>Parked: full brake and handbrake, no engine.</summary>
    public static DriveDemand Hold => new(0f, 1f, true);
}
