/*
 * Checks motion that is computed from time and speed without clips: a walk cycle that counts steps
 * and a body that falls over. Both objects are advanced by hand at 60 frames a second, with no
 * scene or host, and report through events and properties.
 */
using System.Numerics;
using Engine.Animation.Procedural;

namespace Engine.Tests.Animation;

public class ProceduralMotionTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void AWalkCyclePlantsAFootEveryStrideAlternatingAndComesToRest()
    {
        var walk = new WalkCycle { StrideMeters = 0.5f };
        var feet = new List<bool>();
        walk.Stepped += feet.Add;
        // Two seconds at 1.5 m/s cover 3 m, which is six strides of 0.5 m.
        for (int i = 0; i < 120; i++) walk.Advance(Dt, 1.5f);
        Assert.Equal(6, walk.Steps);
        Assert.Equal([false, true, false, true, false, true], feet);
        Assert.Equal(1f, walk.Amount);

        // Half a second of standing must bring the sway to exactly zero, not just near it.
        for (int i = 0; i < 30; i++) walk.Advance(Dt, 0f);
        Assert.Equal(0f, walk.Amount);
        Assert.Equal(Vector3.Zero, walk.BobOffset);
        Assert.Equal(0f, walk.LimbSwingRadians);
    }

    [Fact]
    public void ADeathFallTipsTowardItsDirectionNeverPastFlatAndSettlesOnce()
    {
        // The upward part of the direction must not count: the head ends up along plain +X.
        var fall = new DeathFall(new Vector3(1f, 0.5f, 0f));
        int settled = 0;
        fall.Settled += () => settled++;
        float previous = 0f, lowestAfterLanding = float.MaxValue;
        bool landed = false;
        for (int i = 0; i < 120; i++)
        {
            fall.Advance(Dt);
            Assert.True(fall.AngleRadians <= DeathFall.FlatRadians + 1e-6f);
            // The angle may only grow until the body first reaches the ground; after that the
            // rebound lowers it again, so the check stops.
            if (!landed) Assert.True(fall.AngleRadians >= previous);
            landed |= fall.AngleRadians >= DeathFall.FlatRadians - 1e-3f;
            if (landed) lowestAfterLanding = MathF.Min(lowestAfterLanding, fall.AngleRadians);
            previous = fall.AngleRadians;
        }
        Assert.True(lowestAfterLanding < DeathFall.FlatRadians - 0.02f, "no rebound");
        Assert.True(fall.IsSettled);
        Assert.Equal(1, settled);
        var head = Vector3.Transform(Vector3.UnitY, fall.Tilt);
        Assert.True(Vector3.Distance(head, Vector3.UnitX) < 1e-4f);
    }
}
