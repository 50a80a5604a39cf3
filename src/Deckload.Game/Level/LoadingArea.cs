using System.Numerics;
using Deckload.Game.Content.Level;
using Truck = Deckload.Game.Content.Models.CarrierTruckModels;

namespace Deckload.Game.Level;

/// <summary>
/// Where a car of the chain belongs while it is loaded, in the truck's own space: the yard behind the ramp it
/// takes, then a strip as wide as the deck over that ramp and the decks, up to the decks' front. A car beside
/// the ramp or the truck, past the decks' front or out of the yard has left it. Also where a car that cannot
/// go on is put back, on the truck's axis facing up its ramp.
/// </summary>
internal static class LoadingArea
{
    // A car on the plate keeps inside the guides, so its middle stays well within the deck's width.
    private const float StripHalfWidth = (Truck.DeckWidth * 0.5f) + 0.3f;

    // A put-back car's middle behind the ramp's foot, its nose just short of the plate; its room ahead of the
    // next car waiting; how far below its deck's top a car still counts as on it.
    private const float FootGap = 2.6f, WaitingGap = 6f, OnDeckBelow = 0.5f;

    /// <summary>True while car <paramref name="car"/> of the chain (from 0), at <paramref name="world"/>, is where its loading goes on.</summary>
    public static bool Contains(Pose truck, int car, Vector3 world)
    {
        var at = truck.ToLocal(world);
        if (at.Z > Truck.UpperDeckFront)
        {
            return false;
        }
        return at.Z > RampFoot(car) ? MathF.Abs(at.X) <= StripHalfWidth : InYard(world);
    }

    /// <summary>
    /// Where car <paramref name="car"/>, at <paramref name="world"/>, goes back to, facing as the truck does: on
    /// its own deck, its parking point; still in the yard behind its ramp, the nearest point of the truck's axis
    /// there, short of the ramp and clear of <paramref name="nextCar"/> waiting behind; anywhere else (on the
    /// ramp, off the truck, out of the yard), the foot of its ramp.
    /// </summary>
    public static Pose WayBack(Pose truck, int car, Vector3 world, Vector3? nextCar)
    {
        var at = truck.ToLocal(world);
        var spot = ParkingNodes.Spots[Math.Min(car, ParkingNodes.Spots.Length - 1)];
        if (OnDeck(at, spot))
        {
            return new Pose(truck.ToWorld(spot), truck.Rotation);
        }
        var foot = RampFoot(car) - FootGap;
        var along = at.Z <= RampFoot(car) && InYard(world) ? MathF.Min(at.Z, foot) : foot;
        if (nextCar is { } waiting)
        {
            along = MathF.Min(MathF.Max(along, truck.ToLocal(waiting).Z + WaitingGap), foot);
        }
        return new Pose(truck.ToWorld(new Vector3(0f, 0f, along)), truck.Rotation);
    }

    // The first two cars take the rear ramp to the lower deck, the others the long one to the upper deck.
    private static float RampFoot(int car) =>
        ParkingNodes.Spots[Math.Min(car, ParkingNodes.Spots.Length - 1)].Y > Truck.LowerDeckTop
            ? Truck.DeckRear - Truck.UpperRampLength
            : Truck.DeckRear - Truck.LowRampLength - Truck.RearRampLength;

    private static bool OnDeck(Vector3 at, Vector3 spot)
    {
        var front = spot.Y > Truck.LowerDeckTop ? Truck.UpperDeckFront : Truck.LowerDeckFront;
        return at.Y >= spot.Y - OnDeckBelow && MathF.Abs(at.X) <= StripHalfWidth && at.Z >= Truck.DeckRear && at.Z <= front;
    }

    private static bool InYard(Vector3 world)
    {
        var (min, max) = CourseMap.Yard;
        return world.X >= min.X && world.X <= max.X && world.Z >= min.Y && world.Z <= max.Y;
    }
}
