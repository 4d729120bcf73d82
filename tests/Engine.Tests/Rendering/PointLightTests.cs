using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class PointLightTests
{
    private static PointLight Light(TestHost t, string name, Vector3 at, float range = 2f, float intensity = 1f)
    {
        var e = t.Scene.CreateEntity(name);
        e.Placement.Position = at;
        var l = e.Add<PointLight>();
        l.RangeMeters = range;
        l.Intensity = intensity;
        return l;
    }

    private static List<PointLight> Collected(TestHost t)
    {
        var snap = new RenderSnapshot();
        snap.Collect(t.Host);
        return snap.PointLights;
    }

    [Fact]
    public void TheEightNearestShiningLightsAreChosenNearestFirst()
    {
        using var t = new TestHost();
        var lamps = new List<PointLight>();
        for (int i = 0; i < 12; i++) lamps.Add(Light(t, $"Lamp{i}", new Vector3(0f, 0f, -(3f + 4f * ((i * 5) % 12))), range: 2f));
        var dark = Light(t, "Dark", new Vector3(0f, 0f, -1f), intensity: 0f);
        var off = Light(t, "Off", new Vector3(0f, 0f, -0.5f));
        off.Enabled = false;

        var chosen = new PointLightSelection().Select(Collected(t), Vector3.Zero, 1000f);

        Assert.Equal(PointLightSelection.MaxLit, chosen.Count);
        var expected = lamps.OrderBy(l => -l.Position.Z).Take(8).ToList();
        Assert.Equal(expected, chosen);
        Assert.DoesNotContain(dark, chosen);
        Assert.DoesNotContain(off, chosen);
    }

    [Fact]
    public void ReachCountsAndLightsBeyondTheDrawDistanceAreLeftOut()
    {
        using var t = new TestHost();
        var lamp = Light(t, "Lamp", new Vector3(0f, 0f, -6f), range: 1f);
        var blast = Light(t, "Blast", new Vector3(0f, 0f, -9f), range: 8f);
        var inside = Light(t, "Inside", new Vector3(0f, 0f, -3f), range: 20f);
        var far = Light(t, "Far", new Vector3(0f, 0f, -200f), range: 10f);

        var chosen = new PointLightSelection().Select(Collected(t), Vector3.Zero, 100f);

        // The eye is inside both wide lights (a tie at the edge), broken by the nearer centre.
        Assert.Equal([inside, blast, lamp], chosen);
        Assert.DoesNotContain(far, chosen);
    }

    [Fact]
    public void AFlashFadesOutOnGameTimeAndThenTheLightIsDarkAgain()
    {
        using var t = new TestHost();
        var muzzle = Light(t, "Muzzle", Vector3.Zero, range: 1f, intensity: 0f);
        t.Frame();
        muzzle.Flash(intensity: 4f, rangeMeters: 5f, seconds: 0.1f);
        Assert.Equal(4f, muzzle.CurrentIntensity, 3);
        Assert.Equal(5f, muzzle.CurrentRangeMeters, 3);
        Assert.Single(new PointLightSelection().Select(Collected(t), new Vector3(0f, 0f, 4f), 10f));

        t.Frames(3);
        Assert.InRange(muzzle.CurrentIntensity, 0.01f, 3.99f);
        Assert.InRange(muzzle.CurrentRangeMeters, 1.01f, 4.99f);

        t.Frames(4);
        Assert.Equal(0f, muzzle.CurrentIntensity);
        Assert.Equal(1f, muzzle.CurrentRangeMeters);
        Assert.Empty(new PointLightSelection().Select(Collected(t), Vector3.Zero, 10f));
    }

    [Theory]
    [InlineData(float.NaN, 0f, 0.01f)]
    [InlineData(-3f, -1f, 0.01f)]
    [InlineData(2f, 7f, 7f)]
    public void BadSettingsAreClamped(float intensity, float range, float expectedRange)
    {
        using var t = new TestHost();
        var l = Light(t, "L", Vector3.Zero, range, intensity);
        Assert.True(l.Intensity >= 0f && float.IsFinite(l.Intensity));
        Assert.Equal(expectedRange, l.RangeMeters);
        l.Flash(float.PositiveInfinity, 3f, 1f);
        Assert.Equal(l.Intensity, l.CurrentIntensity);
    }
}
