/*
 * Pins down the three quality levels, 0 to 2, and the limits derived from them. Tests fetch a
 * level through RenderQuality.ForLevel, or through Of for the application's current one, and
 * compare neighbouring levels or ask for a distance or particle capacity.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderQualityTests
{
    [Fact]
    public void EachLevelUpCostsMoreAndLooksBetter()
    {
        for (int level = 1; level <= 2; level++)
        {
            var low = RenderQuality.ForLevel(level - 1);
            var high = RenderQuality.ForLevel(level);
            Assert.True(high.RenderScale > low.RenderScale, $"render scale of {level}");
            Assert.True(high.DrawDistanceMeters > low.DrawDistanceMeters, $"draw distance of {level}");
            Assert.True(high.ParticleScale > low.ParticleScale, $"particle share of {level}");
            Assert.True(high.SceneParticleLimit > low.SceneParticleLimit, $"scene particle limit of {level}");
            Assert.True(high.SunShadows || high.BlobShadows, $"level {level} has shadows");
            // Equality is allowed because levels 1 and 2 both draw detail at its full distance.
            Assert.True(high.DetailDrawScale >= low.DetailDrawScale, $"detail distance of {level}");
        }
        Assert.False(RenderQuality.ForLevel(0).SunShadows || RenderQuality.ForLevel(0).BlobShadows);
        Assert.True(RenderQuality.ForLevel(2).SunShadows && RenderQuality.ForLevel(2).AntiAliasing);
        Assert.Equal(1f, RenderQuality.ForLevel(2).RenderScale);
    }

    /// <summary>
    /// Level 0 halves the reach, 30 m to 15 m, unless the shape has a clip, which is what makes it
    /// posed here.
    /// </summary>
    [Theory]
    [InlineData(0, false, 30f, 15f)]
    [InlineData(1, false, 30f, 30f)]
    [InlineData(2, false, 30f, 30f)]
    [InlineData(0, true, 30f, 30f)] // a posed body keeps its skinning reach at every level
    [InlineData(0, false, 12f, 6f)]
    public void OnlyTheBottomLevelSwapsStillPropsToTheirFarFilesNearer(int level, bool posed, float reach, float far)
    {
        var shape = new Engine.Rendering.Models.ModelShape { PoseReachMeters = reach, Clip = posed ? "walk" : null };
        Assert.Equal(far, RenderQuality.ForLevel(level).FarVersionMeters(shape), 3);
    }

    /// <summary>
    /// Level 0 takes 0.6 of the model's own distance, 30 m to 18 m; an infinite distance stays
    /// infinite when scaled.
    /// </summary>
    [Theory]
    [InlineData(0, 30f, 18f)]
    [InlineData(1, 30f, 30f)]
    [InlineData(2, 30f, 30f)]
    [InlineData(0, float.PositiveInfinity, float.PositiveInfinity)]
    public void OnlyTheBottomLevelDrawsFineDetailNearerAndModelsWithoutADistanceStayDrawn(int level, float own, float drawn) =>
        Assert.Equal(drawn, RenderQuality.ForLevel(level).DetailDrawMeters(own), 3);

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(7, 2)]
    public void LevelsOutsideTheRangeAreClamped(int asked, int got) => Assert.Equal(got, RenderQuality.ForLevel(asked).Level);

    [Fact]
    public void FollowsTheApplicationQualityLevel()
    {
        using var t = new TestHost();
        t.Host.App.QualityLevel = 1;
        // Same, not Equal: a level is one shared object, however it is asked for.
        Assert.Same(RenderQuality.ForLevel(1), RenderQuality.Of(t.Host.App));
    }

    /// <summary>
    /// A quarter of the maximum, but never rounded down to nothing: 1 gives 1, while a maximum of 0
    /// stays 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(100, 25)]
    public void ParticleCapacityAtTheLowestLevelKeepsAtLeastOne(int max, int atLowest) =>
        Assert.Equal(atLowest, RenderQuality.ForLevel(0).ParticleCapacity(max));
}
