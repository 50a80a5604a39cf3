/*
 * Checks two sources of a scene's lighting: the RenderSettings that belong to a scene, and the
 * DirectionalLight objects listed by the runtime. The first test changes one scene's settings and
 * loads another to show that nothing carries over. The second turns a light and switches it off.
 */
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
                var settings = scene.RenderSettings;
                settings.FogDensity = 0.02f;
                settings.FogColor = new Color(0.3f, 0.3f, 0.35f);
                settings.Sky = sky;
            })
            .WithScene("Menu", static _ => { })
            .Started();
        world.Step();
        // Kept so that the settings object can be compared with the next scene's after the load.
        var storm = world.Scene.RenderSettings;
        Assert.Equal(0.02f, storm.FogDensity);
        Assert.Same(sky, storm.Sky);

        world.Runtime.Scenes.Load("Menu");
        // The load is followed by a step before world.Scene is read again as the new scene.
        world.Step();

        var menu = world.Scene.RenderSettings;
        Assert.NotSame(storm, menu);
        Assert.Equal(0f, menu.FogDensity);
        Assert.Null(menu.Sky);
        Assert.Same(menu, world.Runtime.Scenes.Current.RenderSettings);
        Assert.Throws<ArgumentOutOfRangeException>(() => menu.FogDensity = -1f);
    }

    [Fact]
    public void DirectionalLight_ShinesAlongItsObjectsForward_AndIsListedWhileEnabled()
    {
        var world = new TestWorld().Started();
        var sun = world.Add<DirectionalLight>("Sun");
        // Pitched by a quarter turn, the object's forward points straight down, the direction
        // expected of the light.
        sun.Object.Transform.Rotation = EulerAngleMath.FromEulerDegrees(new Vector3(90f, 0f, 0f));
        world.Step();

        Assert.True(Vector3.Distance(-Vector3.UnitY, sun.Direction) < 1e-5f, $"a sun pitched 90° shines along {sun.Direction}");
        Assert.Equal([sun], world.Runtime.Rendering.Lights.ToArray());

        sun.Enabled = false;
        // Read without another step: a disabled light has to leave the list at once.
        Assert.True(world.Runtime.Rendering.Lights.IsEmpty);
    }
}
