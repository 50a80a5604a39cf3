/*
 * Guards against memory being allocated on each frame of a running level. BuildRoad makes a scene
 * with meshes, a moving camera, particles, a HUD and a routine, and the test subscribes a
 * UiDrawList to Presenting so that drawing the UI is measured too. After a warm-up in which
 * buffers may grow, the bytes allocated by the stepping thread are summed over many frames and
 * must be zero. Closing asserts show that the scene was really working, since an idle one would
 * pass as well.
 */
using System.Globalization;
using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.Routines;
using Deckload.Engine.Scenes;
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.Scenes;

public class SteadyFrameAllocationTests
{
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 2400;

    // Long enough for a collection that gains an entry a frame to grow past several capacities, so
    // a slow leak shows up as bytes even though each frame alone looks clean.
    [Fact]
    public void LevelLikeScene_AllocatesNothingPerFrame_AfterWarmUp()
    {
        // Filled in by the scene callback while Started builds the road, hence the null-forgiving
        // use at the end.
        Countdown? countdown = null;
        var world = new TestWorld().WithScene("Road", scene => countdown = BuildRoad(scene)).Started();
        var hud = new UiDrawList(world.Runtime);
        world.Runtime.Presenting += hud.Build;
        world.Step(WarmUpFrames);

        var (allocated, firstFrame) = (0L, -1);
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            // The counter covers the current thread only, so work on other threads does not
            // disturb the sum, but is not checked either.
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0 && firstFrame < 0)
            {
                // Counts steps from one and includes the warm-up, so the first measured frame is
                // reported as 301.
                firstFrame = WarmUpFrames + frame + 1;
            }
            allocated += bytes;
        }

        Assert.True(allocated == 0, $"{allocated} B allocated over {MeasuredFrames} frames, the first at frame {firstFrame}");
        // The 2700 frames make 45 s of game time, so the label should have ticked down about 45
        // times.
        Assert.NotEqual("300", countdown!.Label!.Text);
        Assert.True(world.Runtime.Rendering.Emitters[0].Count > 0);
        // Two panels, two labels and the map image.
        Assert.Equal(5, hud.Items.Count);
    }

    private static Countdown BuildRoad(Scene scene)
    {
        var box = MeshShapes.Box(Vector3.One);
        var looks = new[] { new Material("Road", Color.White, TextureFactory.Checker(size: 16)), new Material("Paint", new Color(0.8f, 0.2f, 0.1f)) };
        for (var index = 0; index < 40; index++)
        {
            var prop = scene.CreateObject("Prop");
            prop.Transform.Position = new Vector3(index % 2 == 0 ? -6f : 6f, 1f, index * 5f);
            // Index parity picks both side and material, so the left row is all "Road" and the
            // right row all "Paint". The forty props share one mesh.
            prop.AddMeshRenderer(box, looks[index % looks.Length]);
        }
        scene.CreateObject("Sun").AddBehaviour<DirectionalLight>();

        var camera = scene.CreateObject("Main Camera");
        camera.AddBehaviour<Camera>();
        camera.AddBehaviour<Dolly>();

        var snow = scene.CreateObject("Snow").AddBehaviour<ParticleEmitter>();
        // Rate times lifetime is 600, twice the capacity, so the emitter is pushed to its limit.
        snow.Capacity = 300;
        snow.Rate = 300f;
        snow.Lifetime = 2f;

        var canvas = scene.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var timer = canvas.CreateChild("Timer").PlaceAt(Vector2.One, Vector2.One, new Vector2(-24f, -16f), new Vector2(200f, 64f));
        timer.AddBehaviour<Panel>();
        var countdown = timer.AddBehaviour<Countdown>();
        countdown.Label = timer.AddLabel("300", 40f, Color.White);
        var speed = canvas.CreateChild("Speed").PlaceAt(Vector2.Zero, Vector2.Zero, new Vector2(24f, 24f), new Vector2(240f, 90f));
        speed.AddBehaviour<Panel>();
        speed.AddLabel("54 km/h", 40f, Color.White);
        canvas.CreateChild("Map").PlaceAt(Vector2.UnitX, Vector2.UnitX, new Vector2(-24f, 24f), new Vector2(180f, 180f))
            .AddBehaviour<Image>().Sprite = new Sprite(TextureFactory.Checker(size: 16, cells: 2));
        return countdown;
    }

    /// <summary>Drives its object down the road a little every frame, as a chase camera would.</summary>
    private sealed class Dolly : Behaviour
    {
        private int frame;

        protected internal override void OnUpdate()
        {
            // Runs from 0 to 179.7 along the props, which reach 195, then jumps back to 0 after
            // 600 frames.
            var z = (frame++ % 600) * 0.3f;
            Object.Transform.SetPose(new Vector3(MathF.Sin(z), 3f, z), Quaternion.CreateFromYawPitchRoll(0.1f * MathF.Cos(z), 0f, 0f));
        }
    }

    /// <summary>Counts down once a game second, showing texts made when the level starts rather than per tick.</summary>
    private sealed class Countdown : Behaviour
    {
        private const int Seconds = 300;
        private readonly string[] texts = [.. Enumerable.Range(0, Seconds + 1).Select(static n => n.ToString(CultureInfo.InvariantCulture))];
        private int left = Seconds;

        public TextLabel? Label { get; set; }

        protected internal override void OnStart() => StartRoutine(nameof(Tick));

        internal IEnumerator<Wait> Tick()
        {
            while (left > 0)
            {
                yield return Wait.ForSeconds(1f);
                // Decrements first, so the first tick shows 299 and the last one 0. Each text sits
                // at the index equal to its number, which is why the array has 301 entries.
                Label!.Text = texts[--left];
            }
        }
    }
}
