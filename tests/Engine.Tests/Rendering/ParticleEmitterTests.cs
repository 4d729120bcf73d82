/*
 * Checks particle emitters on a scene that is stepped by hand at 60 frames a second, from the
 * burst at attachment to the last particle's death. An emitter makes its first burst while it is
 * being attached, so quality level, settings and placement have to be in place before that call.
 * Emitters in one scene draw on a shared ParticleBudget, and several tests compare its Live count
 * with the emitters' own counts to show that dead, trimmed or deactivated particles are given
 * back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// The 0.01 s duration is shorter than one frame of 1/60 s, so emission is over after the first
    /// step and the count comes from the burst alone.
    /// </summary>
    private static ParticleSettings Burst(int burst, int max, float lifeSeconds = 1f) => new()
    {
        Burst = burst,
        MaxParticles = max,
        DurationSeconds = 0.01f,
        LifeSeconds = FloatRange.Exactly(lifeSeconds),
        Speed = FloatRange.Exactly(1f),
    };

    /// <summary>
    /// Settings go in before Attach because attaching fires the burst; callers read Count straight
    /// afterwards without running a frame.
    /// </summary>
    private static ParticleEmitter AddEmitter(TestHost t, ParticleSettings settings, string name = "Emitter")
    {
        var e = t.Scene.CreateEntity(name);
        var emitter = new ParticleEmitter { Settings = settings };
        e.Attach(emitter);
        return emitter;
    }

    /// <summary>
    /// The burst of 500 exceeds the cap of 100, so the count shows the level's share of
    /// MaxParticles: a quarter, 60 % or the whole.
    /// </summary>
    [Theory]
    [InlineData(0, 25)]
    [InlineData(1, 60)]
    [InlineData(2, 100)]
    public void BurstIsCappedByTheQualityShareOfTheBudget(int quality, int expected)
    {
        using var t = new TestHost();
        t.Host.App.QualityLevel = quality;
        var emitter = AddEmitter(t, Burst(burst: 500, max: 100));
        Assert.Equal(expected, emitter.Count);
        Assert.Equal(expected, ParticleBudget.Of(t.Scene).Live);
    }

    /// <summary>
    /// Lower levels make fewer particles from the same burst, so an emitter drawing on the game's
    /// random source would leave it at a different point per level. Comparing the next value after
    /// ten frames would reveal that.
    /// </summary>
    [Fact]
    public void TheGamesRandomSourceRunsTheSameAtEveryQualityLevel()
    {
        float[] next = new float[3];
        for (int level = 0; level <= 2; level++)
        {
            using var t = new TestHost();
            t.Host.App.QualityLevel = level;
            AddEmitter(t, Burst(burst: 500, max: 100));
            t.Frames(10);
            next[level] = t.Host.Random.Value();
        }
        Assert.Equal(next[0], next[1]);
        Assert.Equal(next[0], next[2]);
    }

    [Fact]
    public void ParticlesMoveDieAtTheEndOfTheirLifeAndTheEmitterReportsFinishedOnce()
    {
        using var t = new TestHost();
        var emitter = AddEmitter(t, Burst(burst: 10, max: 10, lifeSeconds: 0.5f));
        int finished = 0;
        emitter.Finished += _ => finished++;
        t.Frames(1);
        var moved = emitter.Particles[0].Position;
        // One frame at 1 m/s covers about 0.017 m, just over the limit.
        Assert.True(moved.Length() > 0.01f, "particles fly at their start speed");
        // 26 frames in all are 0.43 s, still inside the 0.5 s life; the ten after that bring it to
        // 0.6 s.
        t.Frames(25);
        Assert.Equal(10, emitter.Count);
        t.Frames(10);
        Assert.Equal(0, emitter.Count);
        Assert.False(emitter.IsAlive);
        Assert.Equal(0, ParticleBudget.Of(t.Scene).Live);
        // Further frames after the end would expose an emitter that raises Finished again.
        t.Frames(30);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// 30 frames are 0.5 s and give about 15 particles; after 90 frames only the first second has
    /// counted, about 30. The 10 s life keeps deaths out of the count, and the ranges allow one
    /// particle of rounding.
    /// </summary>
    [Fact]
    public void RateEmitsForTheDurationOnly()
    {
        using var t = new TestHost();
        var emitter = AddEmitter(t, new ParticleSettings { RatePerSecond = 30f, DurationSeconds = 1f, LifeSeconds = FloatRange.Exactly(10f), MaxParticles = 100 });
        t.Frames(30);
        Assert.InRange(emitter.Count, 14, 16);
        t.Frames(60);
        Assert.InRange(emitter.Count, 29, 31);
        Assert.False(emitter.IsEmitting);
    }

    [Fact]
    public void LoopingEmitterBurstsAgainEachCycleUntilStopped()
    {
        using var t = new TestHost();
        var emitter = AddEmitter(t, Burst(burst: 5, max: 100, lifeSeconds: 10f) with { DurationSeconds = 0.5f, Looping = true });
        // 61 frames pass the cycle ends at 0.5 s and 1 s, with one frame to spare for rounding, so
        // two bursts follow the first.
        t.Frames(61);
        Assert.Equal(5 + 5 * 2, emitter.Count);
        emitter.Stop();
        t.Frames(60);
        Assert.Equal(15, emitter.Count);
    }

    [Fact]
    public void SceneLimitIsSharedByAllEmitters()
    {
        using var t = new TestHost();
        t.Host.App.QualityLevel = 0;
        int limit = RenderQuality.ForLevel(0).SceneParticleLimit;
        // Level 0 leaves an emitter a quarter of MaxParticles, so four times the limit lets one
        // emitter fill the scene on its own and the scene's limit is what binds.
        var big = Burst(burst: limit, max: limit * 4);
        var first = AddEmitter(t, big, "First");
        var second = AddEmitter(t, big, "Second");
        Assert.Equal(limit, first.Count + second.Count);
        Assert.Equal(limit, ParticleBudget.Of(t.Scene).Live);
        first.Entity.SetActive(false);
        Assert.Equal(0, first.Count);
        Assert.Equal(second.Count, ParticleBudget.Of(t.Scene).Live);
        // Emit returns how many particles it really made. The expected value is worked out first,
        // before Emit raises second.Count.
        Assert.Equal(limit - second.Count, second.Emit(limit));
    }

    [Fact]
    public void LoweringQualityTrimsLiveParticlesAndReturnsThemToTheBudget()
    {
        using var t = new TestHost();
        var emitter = AddEmitter(t, Burst(burst: 100, max: 100, lifeSeconds: 5f));
        Assert.Equal(100, emitter.Count);
        // The cap is applied again while the emitter runs: one frame later 75 of the 100 particles
        // are gone, long before their 5 s are up.
        t.Host.App.QualityLevel = 0;
        t.Frames(1);
        Assert.Equal(25, emitter.Count);
        Assert.Equal(25, ParticleBudget.Of(t.Scene).Live);
    }

    [Fact]
    public void FrozenTimeFreezesParticles()
    {
        using var t = new TestHost();
        var emitter = AddEmitter(t, Burst(burst: 3, max: 3, lifeSeconds: 0.2f));
        // The burst has already happened, so three particles exist to be frozen; 120 frames would
        // otherwise be ten times their 0.2 s life.
        t.Host.Clock.TimeScale = 0f;
        t.Frames(120);
        Assert.Equal(3, emitter.Count);
        Assert.Equal(0f, emitter.Particles[0].AgeSeconds);
    }

    [Fact]
    public void ConeSpraysAroundTheEntityForwardAndParticlesStartAtItsPosition()
    {
        using var t = new TestHost();
        var e = t.Scene.CreateEntity("Muzzle");
        // Placed and turned before the emitter is attached, since the burst takes its start
        // position and direction from the entity at that moment.
        e.Placement.Position = new Vector3(3f, 1f, 0f);
        e.Placement.Rotation = MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var emitter = e.Attach(new ParticleEmitter { Settings = new ParticleSettings { Burst = 50, MaxParticles = 50, Shape = EmitShape.Cone, ConeAngleDegrees = 10f } });
        foreach (var p in emitter.Particles)
        {
            Assert.Equal(new Vector3(3f, 1f, 0f), p.Position);
            // A dot product of unit vectors above the cosine means a smaller angle; the extra half
            // degree absorbs rounding.
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) > MathF.Cos(10.5f * MathF.PI / 180f));
        }
    }

    [Fact]
    public void ExplosionEffectPlaysEveryPartAndRemovesItselfWhenDone()
    {
        using var t = new TestHost();
        var root = ParticleEffects.Explosion(t.Scene, new Vector3(0f, 1f, 0f));
        var emitters = new List<ParticleEmitter>();
        root.GetAllInChildren(emitters);
        Assert.Equal(5, emitters.Count);
        Assert.All(emitters, e => Assert.True(e.Count > 0, $"{e.Settings.Name} made no particles"));
        // Allows ten seconds of game time, and on a timeout reports how many particles are still
        // live.
        t.StepUntil("the spent effect to destroy itself", () => root.IsDestroyed, 600 * TestHost.Dt, () => $"{ParticleBudget.Of(t.Scene).Live} particles live");
        Assert.Equal(0, ParticleBudget.Of(t.Scene).Live);
    }
}
