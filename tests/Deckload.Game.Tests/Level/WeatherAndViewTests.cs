/*
 * Checks two timed effects of a level. The first test records when thunder voices start and when
 * the light changes over 25 seconds, then compares both lists with a timetable, using comparers
 * that allow for frame length. The second test switches on the completion view and checks that it
 * turns by drawn frames, not by elapsed or scaled time.
 */
using System.Numerics;
using Deckload.Engine.Audio;
using Deckload.Game.Level;

namespace Deckload.Game.Tests.Level;

public class WeatherAndViewTests
{
    [Fact]
    public void Thunder_RollsEvery11Point2Seconds_WithItsLightningFlickerThreeSecondsAfterEachRoll()
    {
        var rig = new LevelRig(3);
        var sun = rig.GamePlay.DirLight!;
        var thunder = rig.GamePlay.ThunderSound!;
        var changes = new List<(double At, float Intensity)>();
        var rolls = new List<double>();
        var heard = new HashSet<long>();
        var intensity = sun.Intensity;
        Assert.Equal(0.5f, intensity);

        for (var at = 0.0; at < 25.0; at = rig.Runtime.Clock.GameTime)
        {
            var sounding = ThunderVoices(rig, thunder);
            // A voice id not heard before marks a new roll, while a roll still sounding keeps its
            // id and adds nothing. Any stops at the first new id, which suffices because only one
            // thunder voice may sound then.
            if (sounding.Any(heard.Add))
            {
                rolls.Add(at);
                Assert.Single(sounding);
            }
            if (sun.Intensity != intensity)
            {
                intensity = sun.Intensity;
                changes.Add((at, intensity));
            }
            rig.Step();
        }

        Assert.Equal([0.0, 11.2, 22.4], rolls, Within);
        (double, float)[] flicker = [(3.0, 1.5f), (3.3, 1f), (3.6, 0.5f), (3.9, 2f), (4.2, 0.5f)];
        // The flicker repeats 11.2 s later, from 14.2 s to 15.4 s. The third roll, at 22.4 s,
        // would flicker from 25.4 s, after the loop has ended, hence three rolls but two flickers.
        Assert.Equal([.. flicker, .. flicker.Select(static c => (c.Item1 + 11.2, c.Item2))], changes, Same);
    }

    [Theory]
    [InlineData(1.0 / 60.0, 1f)]
    [InlineData(1.0 / 30.0, 1f)]
    [InlineData(1.0 / 60.0, GamePlay.FailedTimeScale)]
    public void CompletionView_CirclesTheTruck_90DegreesEvery60DrawnFrames_WhateverTheClock(double frame, float timeScale)
    {
        var rig = new LevelRig(5);
        var completionView = rig.Truck.FindChild(GamePlay.CompletionViewName)!;
        completionView.SetActive(true);
        var view = Assert.Single(completionView.SelfAndDescendants(), static o => o.GetBehaviour<Rotate>() is not null);
        var centre = completionView.Transform.Position;
        var offset = view.Transform.Position - centre;
        var facing = view.Transform.Rotation;
        rig.Runtime.Clock.TimeScale = timeScale;

        // Sixty frames make 90 degrees, so 1.5 degrees a frame, the same for 1/60 s, 1/30 s or a
        // slowed clock.
        for (var index = 0; index < 60; index++)
        {
            rig.Runtime.RunFrame(frame);
        }

        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Assert.True(Vector3.Distance(centre + Vector3.Transform(offset, quarterTurn), view.Transform.Position) < 1e-3f, $"at {view.Transform.Position}");
        // The absolute value is needed because a quaternion and its negation are the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(quarterTurn * facing, view.Transform.Rotation)) > 0.99999f, $"facing {view.Transform.Rotation}");
    }

    /// <summary>
    /// Accepts a roll within one 60 Hz frame, about 0.017 s, on either side of its due time.
    /// </summary>
    private static readonly IEqualityComparer<double> Within = EqualityComparer<double>.Create(static (a, b) => Math.Abs(a - b) <= (1.0 / 60.0) + 1e-6);

    // A change comes in the first frame that reaches its time: at most one frame late, never early.
    private static readonly IEqualityComparer<(double At, float Intensity)> Same = EqualityComparer<(double At, float Intensity)>.Create(
        static (expected, seen) => seen.Intensity == expected.Intensity && seen.At >= expected.At - 1e-6 && seen.At <= expected.At + (1.0 / 60.0) + 1e-6);

    private static List<long> ThunderVoices(LevelRig rig, AudioClip thunder)
    {
        var ids = new List<long>();
        foreach (var voice in rig.Runtime.Listener.Voices)
        {
            if (voice.Clip == thunder)
            {
                ids.Add(voice.Id);
            }
        }
        return ids;
    }
}
