using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Kits.Pooling;

namespace Kits.Receivers;

/// <summary>
/// The detonation every explosive goes through (barrels, C4 charges, helicopters, grenades), for one explosive and
/// its <see cref="IDetonationHooks"/>. After the delay, at the blast object's position: the explosion effect; the
/// explosive's meshes hidden; a helicopter's wreck put out, then <see cref="IDetonationHooks.HelicopterDown"/>; the
/// blast sound at a pitch between 0.75 and 1 times the time scale; <see cref="IDetonationHooks.Exploding"/>; the
/// blast (<see cref="Blast"/>); then the object removed as <see cref="IDetonationHooks.RemoveAfterSeconds"/> says.
/// </summary>
public sealed class Detonation(Component explosive, IDetonationHooks hooks)
{
    /// <summary>The explosive's sweep; its <see cref="BlastSweep.Struck"/> reports each target.</summary>
    public BlastSweep Sweep { get; } = new();

    /// <summary>Starts the sequence as a routine of the explosive, so it stops if the explosive goes.</summary>
    public void Start() => explosive.StartRoutine(Run());

    /// <summary>Damages and pushes what the blast at <paramref name="centre"/> reaches (see <see cref="BlastSweep"/>), then <see cref="IDetonationHooks.Blasted"/>.</summary>
    public void Blast(Vector3 centre)
    {
        var b = hooks.BlastSettings;
        Sweep.Run(PhysicsWorld.Of(explosive.Scene), centre, b.RadiusMeters, b.Mask, hooks.BlastObject, b.CentreDamage, b.ForcePerKg, b.UpwardLift, hooks);
        hooks.Blasted();
    }

    /// <summary>Shows or hides every mesh under <paramref name="root"/>, inactive ones included.</summary>
    public static void SetMeshes(Entity root, bool visible)
    {
        var meshes = new List<MeshShape>();
        root.GetAllInChildren(meshes, includeInactive: true);
        foreach (var m in meshes) m.Visible = visible;
    }

    private IEnumerator Run()
    {
        yield return Wait.Seconds(hooks.DelaySeconds);
        var centre = hooks.BlastObject.Placement.Position;
        hooks.Effects?.ExplosionAt(centre);
        SetMeshes(explosive.Entity, false);
        if (hooks.Helicopter is { } wreck) PutOut(wreck);
        var sound = hooks.BlastSource;
        if (sound is not null)
        {
            float scale = explosive.Clock.TimeScale;
            sound.Pitch = explosive.Host.Random.Range(0.75f * scale, scale);
            sound.Play();
        }
        hooks.Exploding(centre, sound is not null);
        Blast(centre);
        if (hooks.RemoveAfterSeconds is { } after)
        {
            explosive.Scene.Destroy(explosive.Entity, after);
            yield break;
        }
        if (sound is not null) yield return Wait.While(() => sound.IsPlaying);
        if (explosive.Entity.Get<PooledObject>() is { } pooled) pooled.ReturnToPool();
        else explosive.Scene.Destroy(explosive.Entity);
    }

    private void PutOut(HelicopterWreck wreck)
    {
        if (wreck.Rotor is not null) SetMeshes(wreck.Rotor, false);
        if (wreck.Source is { } source && wreck.ExplosionSound is { } clip)
        {
            source.Clip = clip;
            source.Volume = 1f;
            source.Loop = false;
            source.Play();
        }
        wreck.HealthBarPanel?.SetActive(false);
        hooks.HelicopterDown();
    }
}
