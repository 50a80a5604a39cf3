using System.Numerics;

namespace Deckload.Engine.Vehicles;

internal sealed partial class VehicleDynamics
{
    /// <summary>Below this tangent of the steer the wheels roll straight ahead: the turning centre is too far off to matter.</summary>
    private const float StraightTangent = 1e-4f;

    /// <summary>
    /// The point the wheels roll about, in the body's space (x right, z forward): level with the middle of
    /// the unsteered wheels, and as far beside the body as a steered axle at <paramref name="steerRadians"/>
    /// puts it. None when the steer is straight ahead, or when every wheel steers or none does.
    /// </summary>
    private Vector2? TurningCentre(float steerRadians)
    {
        var tangent = MathF.Tan(steerRadians);
        var (steeredZ, steeredCount, unsteeredZ, unsteeredCount) = (0f, 0, 0f, 0);
        foreach (var wheel in wheels)
        {
            if (wheel.Steered)
            {
                (steeredZ, steeredCount) = (steeredZ + wheel.Attachment.Z, steeredCount + 1);
            }
            else
            {
                (unsteeredZ, unsteeredCount) = (unsteeredZ + wheel.Attachment.Z, unsteeredCount + 1);
            }
        }
        if (MathF.Abs(tangent) < StraightTangent || steeredCount == 0 || unsteeredCount == 0)
        {
            return null;
        }
        var reference = unsteeredZ / unsteeredCount;
        return new Vector2(((steeredZ / steeredCount) - reference) / tangent, reference);
    }

    /// <summary>The way <paramref name="wheel"/> rolls round <paramref name="centre"/>, in the body's space: square to the line from the centre, forward.</summary>
    private static Vector2 HeadingAbout(Vector2 centre, WheelDefinition wheel)
    {
        var fromCentre = new Vector2(wheel.Attachment.X, wheel.Attachment.Z) - centre;
        return Vector2.Normalize(new Vector2(fromCentre.Y, -fromCentre.X) * MathF.Sign(centre.X));
    }
}
