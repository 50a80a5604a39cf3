using System.Numerics;
using Deckload.Engine.Cameras;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Tests.Cameras;

/// <summary>A running world with an orbit camera 10 m behind and 5 m above a target, and measures of its pose.</summary>
internal sealed class OrbitRig
{
    public static readonly float StartPitch = MathF.Atan2(5f, 10f) * (180f / MathF.PI);
    public static readonly float StartDistance = MathF.Sqrt(125f);

    public OrbitRig(float sharpness = 0f)
    {
        World = new TestWorld().Started();
        Target = World.Add<DrivenTarget>("Truck");
        Target.Object.Transform.Position = new Vector3(5f, 1f, 5f);
        Camera = World.Add<OrbitCamera>("Camera");
        Camera.Object.Transform.Position = Target.Object.Transform.Position + new Vector3(0f, 5f, -10f);
        Camera.Target = Target.Object;
        Camera.Sharpness = sharpness;
    }

    public TestWorld World { get; }

    public DrivenTarget Target { get; }

    public OrbitCamera Camera { get; }

    public Transform View => Camera.Object.Transform;

    public Vector3 Offset => View.Position - Target.Object.Transform.Position;

    /// <summary>Measured heading the camera looks along, in degrees, 0 to 360.</summary>
    public float MeasuredYaw
    {
        get
        {
            var degrees = MathF.Atan2(-Offset.X, -Offset.Z) * (180f / MathF.PI);
            return degrees < 0f ? degrees + 360f : degrees;
        }
    }

    /// <summary>Measured elevation above the target, in degrees.</summary>
    public float MeasuredPitch => MathF.Asin(Offset.Y / Offset.Length()) * (180f / MathF.PI);

    public float MeasuredDistance => Offset.Length();

    /// <summary>Holds finger <paramref name="finger"/> down, moves it by <paramref name="by"/> over four frames, lifts it.</summary>
    public void Drag(int finger, Vector2 by)
    {
        var at = new Vector2(400f, 300f);
        World.Runtime.Input.ReportPointerDown(finger, at);
        World.Step();
        for (var move = 0; move < 4; move++)
        {
            at += by / 4f;
            World.Runtime.Input.ReportPointerMove(finger, at);
            World.Step();
        }
        World.Runtime.Input.ReportPointerUp(finger, at);
        World.Step();
    }
}
