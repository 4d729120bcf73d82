/*
 * Checks how an explosion looks and feels through the full first-person rig: fireball brightness
 * and size over time, the smoke that follows, pooling, and the kick to the view. Yard builds the
 * scene and lets it settle, tests set off a blast through p.Effects, then step frames and sample
 * the fireball or the camera. Timings are counted in frames at 60 per second.
 */
using System.Numerics;
using Kits.Effects;
using Kits.Player;
using Kits.Tests.Support;
using static Kits.Tests.Support.EnemyScenes;

namespace Kits.Tests.Effects;

/// <summary>A blast a player reads: a fireball that holds for frames at 30 fps at every quality, smoke after it, and a jolt when near.</summary>
public sealed class ExplosionLookTests
{
    /// <summary>
    /// Two frames at 60 per second make one frame of a 30 fps display.
    /// </summary>
    private const int FramesPer30th = 2;

    private static (KitTestHost Host, FirstPersonParts Player) Yard(int quality)
    {
        // The rig is built inside the host's setup callback, so it is carried out through this
        // captured variable.
        FirstPersonParts? p = null;
        var t = new KitTestHost(s =>
        {
            s.Host.App.QualityLevel = quality;
            Floor(s, 100f);
            p = FirstPersonRig.Build(s, TestGuns.All, Vector3.Zero);
        });
        t.Frames(10);
        return (t, p!);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AGrenadeSizedFireballHoldsForNineFramesAt30FpsThenLeavesSmoke(int quality)
    {
        var (t, p) = Yard(quality);
        using var _ = t;
        p.Effects.ExplosionAt(new Vector3(0f, 0.2f, -10f));
        var fireball = t.Scene.FindFirst<KitFireball>()!;

        int bright = 0;
        // Samples 40 frames as 20 steps of 1/30 s. Nine good samples mean about 0.3 s of a
        // fireball both bright and wide.
        for (int frame = 0; frame < 20; frame++)
        {
            t.Frames(FramesPer30th);
            if (fireball.FireOpacity >= 0.5f && fireball.FireMeters >= 2.5f) bright++;
        }
        Assert.True(bright >= 9, $"the fireball was bright and large in {bright} of 20 frames at 30 fps");
        t.Frames(4);
        Assert.Equal(0f, fireball.FireOpacity);
        t.Frames(60);
        Assert.True(fireball.SmokeOpacity > 0.2f, $"the smoke had thinned to {fireball.SmokeOpacity:0.00} two seconds after the blast");
        t.Frames((int)(KitFireball.LifeSeconds * 60f));
        Assert.False(fireball.Entity.ActiveSelf, "the fireball did not go back to its pool");
    }

    [Fact]
    public void TheSecondBlastReusesTheFirstsFireball()
    {
        var (t, p) = Yard(1);
        using var _ = t;
        p.Effects.ExplosionAt(new Vector3(0f, 0.2f, -10f));
        var first = t.Scene.FindFirst<KitFireball>()!;
        // The first fireball must outlive its full life and return to the pool before the second
        // blast, or there would be nothing to reuse. The two extra frames give it time to do so.
        t.Frames((int)(KitFireball.LifeSeconds * 60f) + 2);
        p.Effects.ExplosionAt(new Vector3(3f, 0.2f, -12f));

        Assert.Same(first, t.Scene.FindFirst<KitFireball>());
        Assert.True(first.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(40f, false)]
    public void ABlastNearThePlayerJoltsTheView(float meters, bool jolted)
    {
        var (t, p) = Yard(1);
        using var _ = t;
        float pitch = p.Look.PitchDegrees;
        var rest = p.Look.Placement.LocalPosition;
        p.Effects.ExplosionAt(new Vector3(0f, 0.2f, -meters));
        float moved = 0f;
        for (int i = 0; i < 6; i++)
        {
            t.Frame();
            // The largest offset over six frames is kept, because a jolt may already be swinging
            // back by the last one.
            moved = MathF.Max(moved, Vector3.Distance(p.Look.Placement.LocalPosition, rest));
        }

        Assert.Equal(jolted, p.Look.PitchDegrees - pitch > 0.5f);
        Assert.Equal(jolted, moved > 0.01f);
    }
}
