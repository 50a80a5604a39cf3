/*
 * Pins what the render quality levels leave out. Objects are tested just either side of the
 * limits: on Low a 1 m object is drawn at 59 m but not at 61 m and a 20 m one ends at 150 m, while
 * Medium doubles both distances. The other tests check that a world starts on High without losing
 * anything, and that a lower level draws less than a higher one on all the profile's measures.
 */
using Deckload.Engine.Rendering;

namespace Deckload.Engine.Tests.Rendering;

public class RenderQualityTests
{
    [Fact]
    public void Quality_StartsHigh_AndHighDrawsEverythingAtFullResolution()
    {
        var world = new TestWorld().Started();

        var profile = world.Runtime.Rendering.QualityProfile;

        Assert.Equal(RenderQuality.High, world.Runtime.Rendering.Quality);
        Assert.Equal(1f, profile.RenderScale);
        Assert.True(profile.Draws(0.1f, 100_000f), "high quality left out a small thing far away");
        Assert.Equal(1500, profile.ParticlesOf(1500));
    }

    /// <summary>Sizes and distances in metres; a thing is detail when under four metres across.</summary>
    [Theory]
    [InlineData(RenderQuality.Low, 1f, 59f, true)]
    [InlineData(RenderQuality.Low, 1f, 61f, false)]
    [InlineData(RenderQuality.Low, 20f, 149f, true)]
    [InlineData(RenderQuality.Low, 20f, 151f, false)]
    [InlineData(RenderQuality.Medium, 1f, 119f, true)]
    [InlineData(RenderQuality.Medium, 1f, 121f, false)]
    [InlineData(RenderQuality.Medium, 20f, 299f, true)]
    [InlineData(RenderQuality.Medium, 20f, 301f, false)]
    [InlineData(RenderQuality.High, 1f, 5000f, true)]
    public void Draws_LeavesOutDetailBeyondItsDistance_AndEverythingBeyondTheDrawDistance(RenderQuality quality, float size, float distance, bool drawn) =>
        Assert.Equal(drawn, RenderQualityProfile.For(quality).Draws(size, distance));

    [Fact]
    public void LowerQualities_DrawNoMoreThanHigherOnes_OnEveryCount()
    {
        // Must run from lowest to highest, since the loop compares neighbours only. The
        // comparisons are strict, so two levels with an equal value fail too.
        var ordered = new[] { RenderQuality.Low, RenderQuality.Medium, RenderQuality.High }.Select(RenderQualityProfile.For).ToArray();

        for (var index = 1; index < ordered.Length; index++)
        {
            var (lower, higher) = (ordered[index - 1], ordered[index]);
            Assert.True(lower.DrawDistance < higher.DrawDistance && lower.DetailDistance < higher.DetailDistance);
            Assert.True(lower.ParticleShare < higher.ParticleShare && lower.RenderScale < higher.RenderScale);
            Assert.True(lower.ParticlesOf(1000) < higher.ParticlesOf(1000));
        }
        // A lowered quality still shows some of a small emitter.
        Assert.Equal(1, ordered[0].ParticlesOf(1));
        // Keeping at least one particle must not conjure one up for an emitter that has none.
        Assert.Equal(0, ordered[0].ParticlesOf(0));
    }
}
