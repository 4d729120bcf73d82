/*
 * Steps the weapon's recoil and sway by hand, without a host, and checks that each one moves and
 * then settles.
 */
using Kits.Weapons;

namespace Kits.Tests.Weapons;

public class WeaponMotionTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void RecoilPeaksNearItsKickAndReturnsToRest()
    {
        var recoil = new WeaponRecoil { KickBackMeters = 0.04f, RecoverSeconds = 0.3f };
        recoil.Kick();
        float peak = 0f;
        // 60 steps of 1/240 s cover 0.25 s, fine enough to sample close to the peak; the later 60
        // frames add a full second, well past RecoverSeconds.
        for (int i = 0; i < 60; i++)
        {
            recoil.Advance(1f / 240f);
            peak = MathF.Max(peak, recoil.BackMeters);
        }
        Assert.InRange(peak, 0.038f, 0.0401f);
        Assert.True(recoil.PitchRadians > 0f);
        for (int i = 0; i < 60; i++) recoil.Advance(Dt);
        Assert.True(recoil.IsAtRest);
    }

    [Fact]
    public void SwayLagsBehindATurnAndSettlesWhenTheViewStops()
    {
        var sway = new WeaponSway();
        for (int i = 0; i < 10; i++) sway.Advance(Dt, 0.02f, 0f);
        Assert.True(sway.LagYawRadians < -0.01f);
        for (int i = 0; i < 60; i++) sway.Advance(Dt, 0f, 0f);
        Assert.Equal(0f, sway.LagYawRadians, 1e-4f);
    }
}
