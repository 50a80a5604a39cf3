using Deckload.Engine.Vehicles;

namespace Deckload.Game.Level;

/// <summary>Which vehicle of a level the player drives now.</summary>
public static class ControlledVehicle
{
    /// <summary>The chain's car being driven, or the truck once it is released; null while neither is.</summary>
    public static VehicleController? Of(GamePlay rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var chain = rules.Chain;
        for (var index = 0; index < chain.Count; index++)
        {
            if (chain[index].GetBehaviour<VehicleController>() is { IsActiveAndEnabled: true } car)
            {
                return car;
            }
        }
        return rules.Object.GetBehaviour<VehicleController>() is { IsActiveAndEnabled: true } truck ? truck : null;
    }
}
