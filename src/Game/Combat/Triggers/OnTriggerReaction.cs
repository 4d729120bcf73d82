using Engine.Core;
using Kits.Enemies;
using Kits.Receivers;

namespace Game.Combat.Triggers;

/// <summary>
/// A switching volume: shows or hides its <see cref="target"/> objects when a body tagged
/// <see cref="targetTag"/> enters, or, as a stealth volume, offers the stealth attack on the character that
/// walked in and forgets it when it walks out.
/// </summary>
public sealed class OnTriggerReaction : Component
{
    public TriggerType type;
    public Entity[] target = [];
    public string targetTag = "";
    public IMissionController? gamePlay;

    protected override void OnFirstFrame() => gamePlay = Scene.FindFirst<IMissionController>();

    protected override void OnTriggerEntered(Component otherCollider)
    {
        var body = otherCollider.Entity;
        switch (type)
        {
            case TriggerType.ActivateTarget:
            case TriggerType.ActivateCrouchButton:
                if (body.Tag == targetTag) SetTargets(true);
                break;
            case TriggerType.DeactivateTarget:
                if (body.Tag == targetTag) SetTargets(false);
                break;
            case TriggerType.ActivateStealthButton:
                if (IsStealthBody(body)) OfferStealth(body);
                break;
        }
    }

    protected override void OnTriggerExited(Component otherCollider)
    {
        if (type != TriggerType.ActivateStealthButton || !IsStealthBody(otherCollider.Entity) || gamePlay is null) return;
        gamePlay.StealthButton?.SetActive(false);
        gamePlay.LastTriggeredObject = null;
    }

    private bool IsStealthBody(Entity body) => body.Tag == targetTag || body.Tag == TriggerTags.Flesh;

    private void OfferStealth(Entity body)
    {
        if (gamePlay is null) return;
        gamePlay.StealthButton?.SetActive(true);
        if (body.Get<KitCharacterDamage>() is not null)
        {
            Host.Log.Info($"Stealth target in reach: {body.Name}");
            gamePlay.LastTriggeredObject = body;
        }
        if (body.Get<KitLocationDamage>() is { } part)
        {
            Host.Log.Info($"Stealth target body part in reach: {body.Name}");
            gamePlay.LastTriggeredObject = part.Owner?.Entity;
        }
        // The enemy kit's agents carry their hit points on the tagged root the volume sees.
        if (body.Get<KitEnemyHealth>() is not null)
        {
            Host.Log.Info($"Stealth target in reach: {body.Name}");
            gamePlay.LastTriggeredObject = body;
        }
    }

    private void SetTargets(bool active)
    {
        for (int i = 0; i < target.Length; i++) target[i]?.SetActive(active);
    }
}
