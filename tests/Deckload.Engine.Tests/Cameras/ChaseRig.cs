using System.Numerics;
using Deckload.Engine.Cameras;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Tests.Cameras;

/// <summary>A running world with a driven truck and a chase camera on it, and measures of where the camera sits.</summary>
internal sealed class ChaseRig
{
    public const float TruckYaw = 30f;

    public ChaseRig(float height = 7f, float distance = 10f)
    {
        World = new TestWorld().Started();
        Truck = World.Add<DrivenTarget>("Truck");
        Truck.Object.Transform.SetPose(new Vector3(20f, 1f, -5f), EulerAngleMath.FromEulerDegrees(new Vector3(0f, TruckYaw, 0f)));
        Camera = World.Add<ChaseCamera>("Camera");
        Camera.Target = Truck.Object;
        Camera.Height = height;
        Camera.Distance = distance;
    }

    public TestWorld World { get; }

    public DrivenTarget Truck { get; }

    public ChaseCamera Camera { get; }

    public Transform View => Camera.Object.Transform;

    public Vector3 Offset => View.Position - Truck.Object.Transform.Position;

    /// <summary>Level metres from the truck to the camera along the truck's backward direction (negative: in front).</summary>
    public float Behind => -Vector3.Dot(Offset, TruckHeading);

    /// <summary>Level metres from the truck to the camera along the truck's right.</summary>
    public float Sideways => Vector3.Dot(Offset, Vector3.Cross(Vector3.UnitY, TruckHeading));

    public float Above => Offset.Y;

    private Vector3 TruckHeading
    {
        get
        {
            var forward = Truck.Object.Transform.Forward;
            return Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        }
    }

    /// <summary>Drives the truck at <paramref name="speed"/> for <paramref name="seconds"/> of 60 Hz frames.</summary>
    public void Drive(float speed, double seconds)
    {
        Truck.Speed = speed;
        World.Step((int)Math.Round(seconds / TestWorld.Frame));
    }
}
