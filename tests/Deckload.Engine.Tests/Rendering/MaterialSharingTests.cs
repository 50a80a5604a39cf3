/*
 * Tests how mesh renderers share materials, when they count as drawn, and how their world matrix
 * and bounds follow their object. Materials and the renderer registry both carry version numbers
 * that move on real changes, and the tests compare them with a value saved earlier. Registration
 * is separate from drawing: an enabled renderer on an active object is in the registry even when
 * it lacks a material. The pose tests step the world after moving objects and then compare bounds
 * with known corners.
 */
using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.Tests.Rendering;

public class MaterialSharingTests
{
    /// <summary>
    /// Sides 2, 1 and 4 round the origin, so corners lie at ±1, ±0.5 and ±2. The unequal sides make
    /// a wrong turn show up in the bounds.
    /// </summary>
    private static readonly Mesh Crate = MeshShapes.Box(new Vector3(2f, 1f, 4f));

    [Fact]
    public void ReplacingTheMainTexture_OfASharedMaterial_ReachesEveryRenderer_AndBumpsTheVersionPerRealChange()
    {
        var dry = TextureFactory.Checker(cells: 2);
        var wet = TextureFactory.Checker(cells: 4);
        var road = new Material("Road", Color.White, dry);
        var world = new TestWorld()
            .WithScene("Track", scene =>
            {
                for (var piece = 0; piece < 3; piece++)
                {
                    var renderer = scene.CreateObject($"Road{piece}").AddBehaviour<MeshRenderer>();
                    renderer.Mesh = Crate;
                    renderer.Material = road;
                }
            })
            .Started();
        world.Step();
        var drawn = world.Runtime.Rendering.Renderers.ToArray();
        // Saved after the renderers are set up, so the counts below cover just the changes made
        // from here on.
        var version = road.Version;

        road.SetTexture(Material.MainTextureName, wet);
        world.Step();

        Assert.Equal(3, drawn.Length);
        // Set through the constant and read by the literal name, which pins the constant's value
        // as well as the sharing of one material.
        Assert.All(drawn, renderer => Assert.Same(wet, renderer.Material!.GetTexture("_MainTex")));
        Assert.All(drawn, static renderer => Assert.True(renderer.IsDrawn));
        Assert.Equal(version + 1, road.Version);

        // Writing the values it already has must leave the version alone.
        road.MainTexture = wet;
        road.Color = Color.White;
        Assert.Equal(version + 1, road.Version);

        road.Color = new Color(0.8f, 0.8f, 0.9f);
        road.Tiling = new Vector2(1f, 20f);
        road.SetTexture(Material.MainTextureName, null);
        // Colour, tiling and clearing the texture are three real changes on top of the first: 1 +
        // 3 = 4.
        Assert.Equal(version + 4, road.Version);
        Assert.Null(drawn[0].Material!.MainTexture);
        // A texture name that was never set reads as null instead of throwing.
        Assert.Null(road.GetTexture("_BumpMap"));
    }

    [Theory]
    [InlineData("enabled on an active object", true, true, true, true)]
    [InlineData("disabled", false, true, true, false)]
    [InlineData("on an inactive object", true, false, true, false)]
    [InlineData("without a material", true, true, false, false)]
    public void Renderer_IsDrawn_OnlyWhenEnabledOnAnActiveObject_WithMeshAndMaterial(string why, bool enabled, bool active, bool withMaterial, bool drawn)
    {
        var world = new TestWorld().Started();
        var renderer = world.Add<MeshRenderer>("Crate");
        renderer.Mesh = Crate;
        renderer.Material = withMaterial ? new Material("Wood", Color.White) : null;
        renderer.Enabled = enabled;
        renderer.Object.SetActive(active);
        world.Step();

        Assert.True(drawn == renderer.IsDrawn, why);
        // The material plays no part here: the "without a material" case is registered but not
        // drawn.
        Assert.True((enabled && active) == world.Runtime.Rendering.Renderers.ToArray().Contains(renderer), why);
    }

    [Fact]
    public void RenderersVersion_MovesWhenTheDrawnSetOrItsMeshesChange_NotOtherwise()
    {
        var world = new TestWorld().Started();
        var renderer = world.Add<MeshRenderer>("Crate");
        renderer.Mesh = Crate;
        var registry = world.Runtime.Rendering;
        world.Step();

        var version = registry.RenderersVersion;
        // Neither moving the object nor assigning the same mesh again changes the set or its
        // meshes, so the version must hold still.
        renderer.Object.Transform.Position = new Vector3(3f, 0f, 0f);
        renderer.Mesh = Crate;
        world.Step();
        Assert.Equal(version, registry.RenderersVersion);

        renderer.Mesh = MeshShapes.Cylinder(1f, 1f, 6);
        // Read without a step, so a mesh swap has to move the version at once. The destroyed
        // renderer is checked after a step.
        var afterSwap = registry.RenderersVersion;
        Assert.NotEqual(version, afterSwap);
        renderer.Object.Destroy();
        world.Step();
        Assert.NotEqual(afterSwap, registry.RenderersVersion);
        Assert.True(registry.Renderers.IsEmpty);
    }

    [Fact]
    public void Renderer_DrawsAtItsObjectsWorldPose_AndItsBoundsFollow()
    {
        var world = new TestWorld().Started();
        var truck = world.Scene.CreateObject("Truck");
        var crate = truck.CreateChild("Crate").AddBehaviour<MeshRenderer>();
        crate.Mesh = Crate;
        crate.Object.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        // Stepping before the truck moves gives the crate a settled pose; only the parent is
        // touched afterwards, so the crate must pick up its parent's change.
        world.Step();

        truck.Transform.SetPose(new Vector3(10f, 0f, 0f), EulerAngleMath.FromEulerDegrees(new Vector3(0f, 90f, 0f)));
        world.Step();

        Assert.Equal(crate.Object.Transform.LocalToWorld, crate.WorldMatrix);
        // A 90° yaw turns local +z to world +x, so the crate's centre goes from (0, 0, 1) to (11,
        // 0, 0). Its half sides 1 and 2 swap between x and z, giving x from 9 to 13, y from -0.5
        // to 0.5 and z from -1 to 1.
        Assert.True(Vector3.Distance(new Vector3(9f, -0.5f, -1f), crate.WorldBounds.Min) < 1e-4f, $"min {crate.WorldBounds.Min}");
        Assert.True(Vector3.Distance(new Vector3(13f, 0.5f, 1f), crate.WorldBounds.Max) < 1e-4f, $"max {crate.WorldBounds.Max}");
    }

    /// <summary>The world box is exactly the box round the moved corners, however the object is turned and stretched.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(15f, 40f, 0f, 1f)]
    [InlineData(-30f, 200f, 70f, 1f)]
    [InlineData(60f, -20f, 35f, 2.5f)]
    public void WorldBounds_HoldTheMovedCornersTightly(float pitch, float yaw, float roll, float stretch)
    {
        var world = new TestWorld().Started();
        var crate = world.Add<MeshRenderer>("Crate");
        // A box's vertices are the corners of its own bounds, so they are the exact answer.
        crate.Mesh = Crate;
        var transform = crate.Object.Transform;
        transform.SetPose(new Vector3(4f, -2f, 7f), EulerAngleMath.FromEulerDegrees(new Vector3(pitch, yaw, roll)));
        // The scale is uneven even when stretch is 1, since z is halved, so bounds that assume one
        // uniform scale would fail.
        transform.LocalScale = new Vector3(1f, stretch, 0.5f);
        world.Step();

        var corners = crate.Mesh.Positions.Select(position => Vector3.Transform(position, crate.WorldMatrix)).ToArray();
        // A box that merely contained the corners would not do: both ends are compared with the
        // tight box, allowing 1e-4 for float rounding.
        var tight = Bounds.Enclosing(corners);

        Assert.True(Vector3.Distance(tight.Min, crate.WorldBounds.Min) < 1e-4f, $"min {crate.WorldBounds.Min}, corners reach {tight.Min}");
        Assert.True(Vector3.Distance(tight.Max, crate.WorldBounds.Max) < 1e-4f, $"max {crate.WorldBounds.Max}, corners reach {tight.Max}");
    }
}
