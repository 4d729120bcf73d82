using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Characters;
using Kits.Perception;

namespace Kits.Enemies;

/// <summary>
/// Plays an enemy's logic on its body: wind-ups, strikes and shots of its <see cref="KitEnemyTarget"/>, the
/// hit reactions and head snaps of its hit boxes, and the fall of its death, after which its hit boxes stop
/// taking hits. Sits on the enemy's root beside the agent.
/// </summary>
public sealed class EnemyBodyLink : Component
{
    private readonly List<KitEnemyHitBox> boxes = new();
    private CharacterBody? body;
    private Vector3 lastHitDirection = Vector3.UnitZ;

    public CharacterBody? Body => body;

    protected override void OnFirstFrame()
    {
        body = Entity.GetInChildren<CharacterBody>();
        if (body is null) return;
        if (Entity.Get<KitEnemyTarget>() is { } attack)
        {
            attack.WindUpStarted += OnWindUp;
            attack.Struck += (_, _) => body.Strike();
            attack.Fired += (_, _, _) => body.Flash();
        }
        Entity.GetAllInChildren(boxes, includeInactive: true);
        foreach (var box in boxes) box.Struck += OnStruck;
        if (Entity.Get<KitEnemyAgent>() is { } agent) agent.Died += _ => body.Fall(lastHitDirection);
        body.Settled += _ => StopTakingHits();
    }

    private void OnWindUp(ISightTarget target)
    {
        if (Entity.Get<KitEnemyAgent>() is { Kind.Family: EnemyFamily.Undead } agent) body!.WindUp(agent.Kind.WindUpSeconds);
    }

    private void OnStruck(KitEnemyHitBox box, Vector3 direction, float force)
    {
        if (direction.LengthSquared() > 1e-6f) lastHitDirection = direction;
        var region = box.isHead ? BodyRegion.Head : box.Part == HitBoxPart.Limb ? BodyRegion.Legs : BodyRegion.Body;
        body!.React(box.Part == HitBoxPart.Limb ? 0.5f : 1f, region);
        if (box.isHead) body.SnapHead();
    }

    private void StopTakingHits()
    {
        foreach (var box in boxes)
            if (box.Entity.Get<Collider>() is { } c) c.Enabled = false;
    }
}
