using Xunit.Sdk;

namespace Engine.Tests.Support;

/// <summary>The harness every scene test waits with: its bound is exact and its failure says what it waited for and saw.</summary>
public sealed class TestHostTests
{
    [Fact]
    public void StepUntilStepsNoMoreThanItsBoundAndNamesWhatItWaitedForAndSaw()
    {
        using var t = new TestHost();
        int checks = 0;
        var failure = Assert.Throws<FailException>(() =>
            t.StepUntil("the sky to fall", () => ++checks < 0, 3 * TestHost.Dt, () => "a blue sky"));
        // Before each of the three frames and once after the last.
        Assert.Equal(4, checks);
        Assert.Contains("(3 frames) for the sky to fall; saw a blue sky", failure.Message);

        double before = t.Host.Clock.GameSeconds;
        checks = 0;
        float took = t.StepUntil("the second check", () => ++checks == 3, 1f);
        Assert.Equal(2 * TestHost.Dt, took, 5);
        Assert.Equal(before + 2 * TestHost.Dt, t.Host.Clock.GameSeconds, 5);
    }
}
