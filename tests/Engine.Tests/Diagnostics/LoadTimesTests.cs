/*
 * Checks that load times nest by the scopes open when Measure is called, that a repeated name is
 * summed into one entry, and that Reset clears them.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public class LoadTimesTests
{
    [Fact]
    public void PartsNestInsideTheirOuterPartAndARepeatedNameAddsUp()
    {
        var times = new LoadTimes();
        using (times.Measure("scene build"))
        {
            using (times.Measure("level"))
            using (times.Measure("layout file")) { }
            using (times.Measure("voices")) { }
        }
        using (times.Measure("nav bake")) { }
        using (times.Measure("nav bake")) { }

        string line = times.ToString();
        Assert.Matches(@"^scene build \d+ ms \(level \d+ \(layout file \d+\), voices \d+\); nav bake \d+ ms$", line);
        // Only the two outermost parts are added; level and voices already lie within scene build
        // and would count twice.
        Assert.Equal(times.Milliseconds("scene build") + times.Milliseconds("nav bake"), times.OutermostMilliseconds(), 6);
        Assert.Equal(0, times.Milliseconds("fonts"));

        times.Reset();
        Assert.Equal("", times.ToString());
    }
}
