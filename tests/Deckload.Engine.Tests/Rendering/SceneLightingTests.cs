using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.Tests.Rendering;

public class SceneLightingTests
{
    [Fact]
    public void RenderSettings_BelongToTheirScene_SoTheNextSceneStartsFromTheDefaults()
    {
        var sky = new Material("Sky", new Color(0.5f, 0.6f, 0.8f));
        var world = new TestWorld()
            .WithScene("Storm", scene =>
            {
                var settings = RenderSettings.Of(scene);
                settings.FogDensity = 0.02f;
                settings.FogColor = new Color(0.3f, 0.3f, 0.35f);
                settings.Sky = sky;
            })
            .WithScene("Menu", static _ => { })
            .Started();
        world.Step();
        var storm = RenderSettings.Of(world.Scene);
        Assert.Equal(0.02f, storm.FogDensity);
        Assert.Same(sky, storm.Sky);

        world.Runtime.Scenes.Load("Menu");
        world.Step();

        var menu = RenderSettings.Of(world.Scene);
        Assert.NotSame(storm, menu);
        Assert.Equal(0f, menu.FogDensity);
        Assert.Null(menu.Sky);
        Assert.Same(menu, RenderSettings.Of(world.Runtime.Scenes.Current));
        Assert.Throws<ArgumentOutOfRangeException>(() => menu.FogDensity = -1f);
    }

    [Fact]
    public void DirectionalLight_ShinesAlongItsObjectsForward_AndIsListedWhileEnabled()
    {
        var world = new TestWorld().Started();
        var sun = world.Add<DirectionalLight>("Sun");
        sun.Object.Transform.Rotation = EulerAngleMath.FromEulerDegrees(new Vector3(90f, 0f, 0f));
        world.Step();

        Assert.True(Vector3.Distance(-Vector3.UnitY, sun.Direction) < 1e-5f, $"a sun pitched 90° shines along {sun.Direction}");
        Assert.Equal([sun], RenderRegistry.Of(world.Runtime).Lights.ToArray());

        sun.Enabled = false;
        Assert.True(RenderRegistry.Of(world.Runtime).Lights.IsEmpty);
    }
}
