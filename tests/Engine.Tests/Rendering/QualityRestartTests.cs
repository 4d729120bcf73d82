/*
 * Checks that a new quality level waits for a restart only when it and the level the window opened
 * with lie on different sides of the step between 1 and 2.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class QualityRestartTests
{
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(2, 0, true)]
    [InlineData(0, 2, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, false)]
    [InlineData(2, 2, false)]
    public void OnlyAChangeOfMultisamplingWaitsForTheNextStart(int opened, int chosen, bool restart)
    {
        using var t = new TestHost();
        t.Host.App.WindowQualityLevel = opened;
        t.Host.App.QualityLevel = chosen;
        Assert.Equal(restart, RenderQuality.ChangeNeedsRestart(t.Host.App));
    }

    [Fact]
    public void WithoutAWindowNothingWaitsForARestart()
    {
        using var t = new TestHost();
        t.Host.App.QualityLevel = 0;
        // With no window there is no opening level to compare with.
        Assert.Null(t.Host.App.WindowQualityLevel);
        Assert.False(RenderQuality.ChangeNeedsRestart(t.Host.App));
    }
}
