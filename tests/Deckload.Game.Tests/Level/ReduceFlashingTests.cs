/*
 * Plays level 3 frame by frame and compares the intensity the game gives its lightning with the
 * intensity that is drawn. With the reduced-flashing option on, the first test bounds the drawn
 * light's change per frame, its peak and its turns per second, which Reversals finds. The second
 * test requires both values to agree while the option is off, then switches it on during a flash.
 */
using Deckload.Engine.Rendering;
using Deckload.Game.Settings;

namespace Deckload.Game.Tests.Level;

public sealed class ReduceFlashingTests
{
    [Fact]
    public void With_reduced_flashing_the_lightning_keeps_its_light_values_but_is_drawn_slowly_and_dimly()
    {
        var rig = new LevelRig(3);
        PlayerOptions.Of(rig.Runtime).ReduceFlashing = true;
        var sun = rig.GamePlay.DirLight!;
        var model = new List<float>();
        var drawn = new List<float>();

        while (rig.Runtime.Clock.GameTime < 16.0)
        {
            rig.Step();
            model.Add(sun.Intensity);
            drawn.Add(sun.DrawnIntensity);
        }

        // The game's light still flickers as before: up to 1.5, then 2.
        Assert.Contains(1.5f, model);
        Assert.Contains(2f, model);
        var frame = (float)LevelRig.Frame;
        for (var at = 1; at < drawn.Count; at++)
        {
            Assert.True(Math.Abs(drawn[at] - drawn[at - 1]) <= FlashLimiter.MaxChangePerSecond * frame + 1e-5f, $"a jump of the drawn light at frame {at}");
        }
        Assert.True(drawn.Max() <= 1f, $"drawn as bright as {drawn.Max()}");
        var reversals = Reversals(drawn);
        var framesPerSecond = (int)Math.Round(1.0 / LevelRig.Frame);
        // The one-second window slides a frame at a time, so a burst that straddles two whole
        // seconds is counted too.
        for (var start = 0; start + framesPerSecond <= drawn.Count; start++)
        {
            Assert.True(reversals.Count(r => r >= start && r < start + framesPerSecond) <= 3, $"more than three changes of direction in the second from frame {start}");
        }
    }

    [Fact]
    public void Without_it_the_drawn_light_is_the_light_and_switching_it_on_mid_flash_starts_from_there()
    {
        var rig = new LevelRig(3);
        var sun = rig.GamePlay.DirLight!;
        // Level 3's light goes to 2 at 3.9 s and back at 4.2 s, so stopping at 4.0 s lands inside
        // the brightest flash.
        while (rig.Runtime.Clock.GameTime < 4.0)
        {
            rig.Step();
            Assert.Equal(sun.Intensity, sun.DrawnIntensity);
        }
        var flashing = sun.Intensity;

        PlayerOptions.Of(rig.Runtime).ReduceFlashing = true;
        rig.Step();

        Assert.Equal(flashing, sun.DrawnIntensity, 2);
    }

    // Frames at which the drawn light turns from rising to falling or back.
    private static List<int> Reversals(List<float> values)
    {
        var turns = new List<int>();
        var direction = 0;
        for (var at = 1; at < values.Count; at++)
        {
            var step = Math.Sign(values[at] - values[at - 1]);
            // Flat steps are skipped and keep the old direction, and the first movement only sets
            // it: 0.5, 1, 1, 0.8, 0.9 turns at indexes 3 and 4.
            if (step != 0 && step != direction)
            {
                if (direction != 0)
                {
                    turns.Add(at);
                }
                direction = step;
            }
        }
        return turns;
    }
}
