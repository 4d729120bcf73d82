using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Game.Combat.Triggers;

namespace Game.Combat;

/// <summary>
/// A volume that releases objects when a helicopter ("heli") flies in. One running count is shared by all
/// entries and never resets: each entry spawns while the count is below its own <see cref="Obj.numOfObject"/>.
/// </summary>
public sealed class HeliGenObj : Component
{
    /// <summary>One thing to release: a template, where, and up to which running count.</summary>
    public sealed record Obj(Template? genObject, Entity? genposition, int numOfObject);

    public Obj[] ObjectActive = [];
    public int genObjectCount;

    protected override void OnTriggerEntered(Component otherCollider)
    {
        if (otherCollider.Entity.Tag != TriggerTags.Helicopter) return;
        foreach (var entry in ObjectActive)
        {
            if (genObjectCount >= entry.numOfObject) continue;
            if (entry.genObject is null || entry.genposition is null)
            {
                Host.Log.Error($"Helicopter volume '{Entity.Name}' has an entry without a template or a position");
                continue;
            }
            Scene.Spawn(entry.genObject, entry.genposition.Placement.Position, Quaternion.Identity);
            genObjectCount++;
        }
    }
}
