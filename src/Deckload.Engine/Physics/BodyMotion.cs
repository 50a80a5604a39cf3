/*
 * Starts from full freedom and clears one motion axis per frozen flag; AddBody in the world stores
 * the result on each physics body it creates.
 */
using Jitter2.Dynamics;

namespace Deckload.Engine.Physics;

/// <summary>Translates frozen axes into the axes the physics engine lets a body move on.</summary>
internal static class BodyMotion
{
    /// <summary>
    /// Combined flags need no case of their own: FreezePosition is 1 + 2 + 4 = 7, so the three
    /// position tests pass and only the angular axes stay allowed.
    /// </summary>
    public static MotionAxes Allowed(BodyConstraints constraints)
    {
        var allowed = MotionAxes.All;
        if (constraints.HasFlag(BodyConstraints.FreezePositionX))
        {
            allowed &= ~MotionAxes.LinearX;
        }
        if (constraints.HasFlag(BodyConstraints.FreezePositionY))
        {
            allowed &= ~MotionAxes.LinearY;
        }
        if (constraints.HasFlag(BodyConstraints.FreezePositionZ))
        {
            allowed &= ~MotionAxes.LinearZ;
        }
        if (constraints.HasFlag(BodyConstraints.FreezeRotationX))
        {
            allowed &= ~MotionAxes.AngularX;
        }
        if (constraints.HasFlag(BodyConstraints.FreezeRotationY))
        {
            allowed &= ~MotionAxes.AngularY;
        }
        if (constraints.HasFlag(BodyConstraints.FreezeRotationZ))
        {
            allowed &= ~MotionAxes.AngularZ;
        }
        return allowed;
    }
}
