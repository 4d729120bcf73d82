/*
 * Throws the solid chunks and raises the lingering smoke of a blast. Show calls both methods with
 * the blast's centre, after starting the light flash, and both take their size from Scale. Neither
 * keeps a reference to what it creates: chunks leave by a timed destroy, the smoke by its emitter
 * finishing.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Combat;

public sealed partial class BlastLooks
{
    public const float DebrisSeconds = 3.5f;
    public const float SmokeSeconds = 4f;

    /// <summary>
    /// Looping has to stay off: the emitter removes its entity only once it finishes. At 10 per
    /// second for 4 seconds, one blast emits about 40 particles.
    /// </summary>
    private static readonly ParticleSettings HangingSmoke = ParticlePresets.Smoke with
    {
        Name = "BlastSmoke",
        Looping = false,
        DurationSeconds = SmokeSeconds,
        RatePerSecond = 10f,
        StartRadiusMeters = 0.6f,
        StartColor = new(0.16f, 0.15f, 0.14f, 0.7f),
        EndColor = new(0.42f, 0.41f, 0.4f, 0f),
    };

    private static readonly Rgba[] DebrisColors = [new(0.22f, 0.2f, 0.18f), new(0.35f, 0.3f, 0.25f), new(0.12f, 0.11f, 0.1f)];

    /// <summary>Chunks thrown up and out as bodies that bounce on the ground; off the sight lines, gone after <see cref="DebrisSeconds"/>.</summary>
    private void Debris(Vector3 centre)
    {
        // Scale 1 gives 5 chunks; 0.4 gives 2, raised to 3; 3 gives 15, cut to 14.
        int count = Math.Clamp((int)MathF.Round(5f * Scale), 3, 14);
        var random = Host.Random;
        for (int i = 0; i < count; i++)
        {
            var chunk = Scene.CreateEntity("Debris");
            chunk.Layer = Layers.NoRayCasts;
            var dir = random.InsideUnitSphere();
            // Folding Y upward and adding 0.6 sends every chunk above the horizontal and keeps the
            // vector from being zero, which Normalize could not handle.
            dir.Y = MathF.Abs(dir.Y) + 0.6f;
            dir = Vector3.Normalize(dir);
            chunk.Placement.Position = centre + dir * 0.3f + new Vector3(0f, 0.2f, 0f);
            float size = random.Range(0.07f, 0.18f) * MathF.Sqrt(Scale);
            var mesh = chunk.Add<MeshShape>();
            mesh.Size = new Vector3(size, size * 0.7f, size * 1.2f);
            mesh.Color = DebrisColors[i % DebrisColors.Length];
            chunk.Add<BoxCollider>().Size = mesh.Size;
            var body = chunk.Add<PhysicsBody>();
            body.MassKg = 0.3f;
            body.Velocity = dir * random.Range(5f, 10f) * MathF.Sqrt(Scale);
            body.AngularVelocity = random.InsideUnitSphere() * 12f;
            // The random extra second staggers removal between 3.5 and 4.5 seconds, so the chunks
            // don't all vanish together.
            Scene.Destroy(chunk, DebrisSeconds + random.Range(0f, 1f));
        }
    }

    /// <summary>Smoke that rises from the spot for a few seconds after the fireball has gone.</summary>
    private void Smoke(Vector3 centre)
    {
        var smoke = Scene.CreateEntity("BlastSmoke");
        smoke.Placement.Position = centre;
        // A quarter turn about X points the local -Z axis straight up.
        smoke.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var emitter = smoke.Add<ParticleEmitter>();
        emitter.Settings = HangingSmoke;
        emitter.Scale = Scale;
        emitter.DestroyWhenFinished = true;
    }
}
