/*
 * Checks which mesh InstanceBatches picks for copies of a post at different distances from the
 * camera. Both tests build a world through Scene, collect its renderers once into a new
 * InstanceBatches, then read mesh names and counts from the batches that hold anything. No tested
 * distance equals 40 or 300, so the exact switch points are not pinned down.
 */
using System.Numerics;
using Deckload.Desktop.Drawing;
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;
using Deckload.Engine.Storage;

namespace Deckload.Desktop.Tests.Drawing;

public class InstanceBatchesTests
{
    /// <summary>
    /// Nested WithFar calls form a chain: Post up to 40, Post far up to 300, Post far far beyond.
    /// The names must differ, as the tests tell the meshes apart by name alone.
    /// </summary>
    private static readonly Mesh Full = Post("Post").WithFar(Post("Post far").WithFar(Post("Post far far"), 300f), 40f);

    [Theory]
    [InlineData(10f, "Post")]
    [InlineData(39f, "Post")]
    [InlineData(41f, "Post far")]
    [InlineData(299f, "Post far")]
    [InlineData(400f, "Post far far")]
    public void ACopy_IsDrawnWithItsMeshsPlainerStandIn_FromTheStandInsDistanceOn(float distance, string drawnWith)
    {
        var (runtime, camera) = Scene(distance);

        var batches = new InstanceBatches();
        batches.Collect(runtime.Rendering, new ViewCone(camera, float.PositiveInfinity), camera.Object.Transform.Position, RenderQualityProfile.For(RenderQuality.High));

        var drawn = batches.Batches.ToArray().Where(static batch => batch.Count > 0).ToArray();
        var batch = Assert.Single(drawn);
        Assert.Equal(1, batch.Count);
        Assert.Equal(drawnWith, batch.Mesh.Name);
    }

    [Fact]
    public void StandIns_TakeEveryFarCopy_AndLeaveTheNearOnes_InOneFrame()
    {
        // 5 and 20 lie short of 40, 45 and 60 between 40 and 300, and 350 beyond: hence 2, 2 and
        // 1.
        var (runtime, camera) = Scene(5f, 20f, 45f, 60f, 350f);

        var batches = new InstanceBatches();
        batches.Collect(runtime.Rendering, new ViewCone(camera, float.PositiveInfinity), camera.Object.Transform.Position, RenderQualityProfile.For(RenderQuality.High));

        // ToDictionary throws on a repeated key, so one mesh split over two filled batches fails
        // the test too.
        var counts = batches.Batches.ToArray().Where(static batch => batch.Count > 0).ToDictionary(static batch => batch.Mesh.Name, static batch => batch.Count);
        Assert.Equal(new Dictionary<string, int> { ["Post"] = 2, ["Post far"] = 2, ["Post far far"] = 1 }, counts);
    }

    /// <summary>A camera at the origin and a copy of <see cref="Full"/> straight ahead at each distance.</summary>
    private static (Runtime Runtime, Camera Camera) Scene(params float[] distances)
    {
        var runtime = new Runtime(PreferenceStore.InMemory(), new Log(), seed: 1);
        runtime.Scenes.Registry.Register("Posts", static () => new EmptyScene());
        runtime.Start(runtime.Scenes.Registry.Find(0)!);
        var scene = runtime.Scenes.Current;
        var camera = scene.CreateObject("Camera").AddBehaviour<Camera>();
        var look = new Material("Paint", Color.White);
        foreach (var distance in distances)
        {
            var post = scene.CreateObject("Post").AddBehaviour<MeshRenderer>();
            post.Mesh = Full;
            post.Material = look;
            // Forward times the distance is an offset from the camera, and a position only because
            // the camera stays at the origin.
            post.Object.Transform.Position = camera.Object.Transform.Forward * distance;
        }
        runtime.RunFrame(1.0 / 60.0);
        return (runtime, camera);
    }

    private static Mesh Post(string name) => new MeshBuilder().Add(MeshShapes.Box(new Vector3(0.2f)), Vector3.Zero, Color.White).ToMesh(name);

    private sealed class EmptyScene : SceneBuilder
    {
        public override void Build(Scene scene)
        {
        }
    }
}
