/*
 * Checks which point lights light a view and which of those reach a single draw. Lights pass from
 * the scene through RenderSnapshot.Collect into PointLightSelection.Select, which keeps at most
 * MaxLit of them, nearest first. Reaching then answers with a bit mask whose bit n stands for the
 * n-th chosen light, so it depends on the latest Select. Flashes and the clamping of bad settings
 * are checked on the light itself.
 */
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

    /// <summary>
    /// Takes a new snapshot on each call, so the list reflects the lights as they are at that
    /// moment.
    /// </summary>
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
        // Since 5 and 12 share no factor, (i * 5) % 12 visits 0 to 11 once each: the lamps stand 3
        // to 47 m away but are created out of order (Lamp1 at 23 m), so creation order cannot pass
        // for distance order.
        for (int i = 0; i < 12; i++) lamps.Add(Light(t, $"Lamp{i}", new Vector3(0f, 0f, -(3f + 4f * ((i * 5) % 12))), range: 2f));
        // Both unlit lights are nearer than any lamp and would lead the list if they counted.
        var dark = Light(t, "Dark", new Vector3(0f, 0f, -1f), intensity: 0f);
        var off = Light(t, "Off", new Vector3(0f, 0f, -0.5f));
        off.Enabled = false;

        var chosen = new PointLightSelection().Select(Collected(t), Vector3.Zero, 1000f);

        Assert.Equal(PointLightSelection.MaxLit, chosen.Count);
        // The lamps lie straight down -Z from the eye at the origin, so -Z is the distance.
        var expected = lamps.OrderBy(l => -l.Position.Z).Take(8).ToList();
        Assert.Equal(expected, chosen);
        Assert.DoesNotContain(dark, chosen);
        Assert.DoesNotContain(off, chosen);
    }

    [Fact]
    public void ReachCountsAndLightsBeyondTheDrawDistanceAreLeftOut()
    {
        using var t = new TestHost();
        // Measured to the edge of the range, Inside is at 0 because the eye is within it, Blast at
        // 9 - 8 = 1 m and Lamp at 6 - 1 = 5 m, so Blast precedes Lamp although its centre is
        // farther. Far's edge is 190 m away, past the 100 m draw distance.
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
        // 0.1 s is six frames: after three the values lie between the flash and the resting light,
        // and after seven they are exactly the resting 0 and 1 m again.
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

    /// <summary>
    /// A lamp reaches the bound when the distance between centres is less than range plus radius.
    /// For x = 4 and radius 2.5, Near (4 &lt; 4.5) and Mid (6 &lt; 7.5) do and Far (26 &gt; 3.5)
    /// does not, giving 0b011. A negative radius acts as zero: a radius of 5 at x = 1 would have
    /// reached Mid too.
    /// </summary>
    [Theory]
    // Bound's centre (x), radius, and which of the lamps at x = 0 (range 2), 10 (range 5) and 30 (range 1) reach it.
    [InlineData(4f, 2.5f, 0b011)]
    [InlineData(2f, 0.5f, 0b001)]
    [InlineData(20f, 1f, 0b000)] // between the lamps
    [InlineData(20f, 9.5f, 0b110)]
    [InlineData(-2.5f, 0.5f, 0b000)] // touching the range's edge, where the light has faded to nothing
    [InlineData(1f, -5f, 0b001)]
    [InlineData(0f, float.PositiveInfinity, 0b111)] // no finite bound: every light
    public void ADrawIsLitByTheChosenLightsWhoseRangeReachesItsBounds(float x, float radius, int expected)
    {
        using var t = new TestHost();
        Light(t, "Near", new Vector3(0f, 0f, 0f), range: 2f);
        Light(t, "Mid", new Vector3(10f, 0f, 0f), range: 5f);
        Light(t, "Far", new Vector3(30f, 0f, 0f), range: 1f);
        var selection = new PointLightSelection();
        // Seen from the origin the lamps are chosen in the order Near, Mid, Far, which fixes them
        // to bits 0, 1 and 2.
        selection.Select(Collected(t), Vector3.Zero, 1000f);

        Assert.Equal(0b111, selection.AllChosen);
        Assert.Equal(expected, selection.Reaching(new Vector3(x, 0f, 0f), radius));
    }

    [Fact]
    public void ReachIsTakenFromTheLightsAsChosenAndOnlyTheChosenCount()
    {
        using var t = new TestHost();
        var lamps = new List<PointLight>();
        for (int i = 0; i < 10; i++) lamps.Add(Light(t, $"Lamp{i}", new Vector3(0f, 0f, -i), range: 3f));
        var selection = new PointLightSelection();
        selection.Select(Collected(t), Vector3.Zero, 1000f);
        // A lamp moved after the choice still lights the view where it was chosen, as its uniforms say.
        lamps[0].Entity!.Placement.Position = new Vector3(500f, 0f, 0f);

        // The bound reaches lamps up to 7 m from its centre, which takes in all ten, yet only the
        // eight chosen have bits.
        Assert.Equal((1 << PointLightSelection.MaxLit) - 1, selection.Reaching(new Vector3(0f, 0f, -4f), 4f));
        // Lamp0 was chosen at the origin, 2.5 m away and inside its 3 m range; Lamp1 is 3.5 m
        // away, so only bit 0 is set.
        Assert.Equal(1, selection.Reaching(new Vector3(0f, 0f, 2.5f), 0f));

        // An empty choice replaces the former one, and then even an unbounded draw gets no light.
        selection.Select([], Vector3.Zero, 1000f);
        Assert.Equal(0, selection.AllChosen);
        Assert.Equal(0, selection.Reaching(Vector3.Zero, float.PositiveInfinity));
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
        // An infinite flash is not taken up: the current intensity stays at the resting one.
        l.Flash(float.PositiveInfinity, 3f, 1f);
        Assert.Equal(l.Intensity, l.CurrentIntensity);
    }
}
