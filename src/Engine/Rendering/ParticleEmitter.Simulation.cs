/*
 * Moves one emitter's particles each frame and makes new ones. OnFrame calls Advance, which trims
 * to capacity, ages, emits and then checks for the end; Play and EmitOverTime both create
 * particles through Emit. Live particles fill the first count slots of the array, in no fixed
 * order. Code that changes count must Take from or Give to the scene's shared ParticleBudget by
 * the same amount, or the limit drifts for the other emitters.
 */
using System.Numerics;
using Engine.Randomness;

namespace Engine.Rendering;

public sealed partial class ParticleEmitter
{
    /// <summary>Makes up to <paramref name="wanted"/> particles now, within the emitter's capacity and the scene's budget; returns how many were made.</summary>
    public int Emit(int wanted)
    {
        if (!IsLive || wanted <= 0) return 0;
        int capacity = Capacity;
        EnsureStorage(capacity);
        // Negative if quality dropped since the last trim; Take then grants 0.
        int room = Math.Min(wanted, capacity - count);
        int granted = budget!.Take(room, RenderQuality.Of(Host.App).SceneParticleLimit);
        // Particle counts follow the quality level; the game's own source must not.
        var random = Host.EffectsRandom;
        for (int i = 0; i < granted; i++) particles[count++] = Spawn(random);
        return granted;
    }

    private void Advance(float dt)
    {
        TrimToCapacity();
        // Ageing comes before emitting, so slots freed this frame can be refilled and new
        // particles start at age zero.
        Age(dt);
        if (IsEmitting) EmitOverTime(dt);
        if (wasPlayed && !IsAlive) Finish();
    }

    private void Age(float dt)
    {
        var s = Settings;
        var accel = s.Acceleration * Scale;
        // Floored at zero so a long frame stops particles instead of reversing them: Drag 3 with
        // dt 0.5 would give -0.5.
        float keep = MathF.Max(0f, 1f - s.Drag * dt);
        int died = 0;
        // Runs backwards because a dead particle's slot takes the last live one, which has then
        // already been aged.
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.AgeSeconds += dt;
            if (p.AgeSeconds >= p.LifeSeconds)
            {
                particles[i] = particles[--count];
                died++;
                continue;
            }
            p.Velocity = (p.Velocity + accel * dt) * keep;
            p.Position += p.Velocity * dt;
            p.SpinRadians += p.SpinSpeed * dt;
        }
        budget?.Give(died);
    }

    private void EmitOverTime(float dt)
    {
        var s = Settings;
        float emitSeconds = dt;
        elapsedSeconds += dt;
        if (elapsedSeconds >= s.DurationSeconds)
        {
            // Drops time past the end: duration 0.15, elapsed 0.1 and dt 0.1 leave 0.05 s of
            // emission. A loop has no gap, so it uses the whole dt below.
            emitSeconds -= elapsedSeconds - s.DurationSeconds;
            if (s.Looping)
            {
                elapsedSeconds -= s.DurationSeconds;
                Emit(s.Burst);
            }
            else IsEmitting = false;
        }
        // Carries the fraction between frames: 8 per second at dt 0.05 adds 0.4, so the first
        // particle comes on the third frame.
        emitDebt += s.RatePerSecond * MathF.Max(0f, s.Looping ? dt : emitSeconds);
        int whole = (int)emitDebt;
        emitDebt -= whole;
        Emit(whole);
    }

    private void Finish()
    {
        // Cleared before the event, so a handler that calls Play arms the next finish.
        wasPlayed = false;
        Finished?.Invoke(this);
        if (DestroyWhenFinished) Scene.Destroy(Entity);
    }

    private void TrimToCapacity()
    {
        int capacity = Capacity;
        if (count <= capacity) return;
        budget?.Give(count - capacity);
        count = capacity;
    }

    private void EnsureStorage(int capacity)
    {
        if (particles.Length >= capacity) return;
        // Storage is sized once for the full-quality budget, so a later quality change never allocates.
        Array.Resize(ref particles, Math.Max(capacity, Settings.MaxParticles));
    }

    private Particle Spawn(RandomSource random)
    {
        var s = Settings;
        var place = Placement;
        var dir = Direction(s, random, place.Rotation);
        float spin = s.SpinDegreesPerSecond.Pick(random) * MathF.PI / 180f;
        return new Particle
        {
            Position = place.Position + random.InsideUnitSphere() * (s.StartRadiusMeters * Scale),
            Velocity = dir * (s.Speed.Pick(random) * Scale),
            LifeSeconds = MathF.Max(0.001f, s.LifeSeconds.Pick(random)),
            SizeMeters = s.StartSizeMeters.Pick(random) * Scale,
            SpinRadians = random.Range(0f, MathF.Tau),
            SpinSpeed = random.Value() < 0.5f ? spin : -spin,
            Shade = random.Range(0.75f, 1f),
        };
    }

    private static Vector3 Direction(ParticleSettings s, RandomSource random, Quaternion rotation)
    {
        switch (s.Shape)
        {
            case EmitShape.Cone:
                float half = s.ConeAngleDegrees * MathF.PI / 180f;
                // Picking the cosine uniformly spreads directions evenly over the cone's cap
                // instead of crowding its axis, local -Z.
                float cosT = 1f - random.Value() * (1f - MathF.Cos(half));
                float sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
                float phi = random.Range(0f, MathF.Tau);
                var local = new Vector3(sinT * MathF.Cos(phi), sinT * MathF.Sin(phi), -cosT);
                return Vector3.Transform(local, rotation);
            case EmitShape.Hemisphere:
                var h = UnitVector(random);
                // Folded towards world up; the emitter's rotation is not applied.
                return h with { Y = MathF.Abs(h.Y) };
            default:
                return UnitVector(random);
        }
    }

    private static Vector3 UnitVector(RandomSource random)
    {
        var v = random.InsideUnitSphere();
        float len = v.Length();
        return len > 1e-4f ? v / len : Vector3.UnitY;
    }
}
