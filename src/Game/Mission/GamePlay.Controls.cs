using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Kits.Characters;
using Kits.Enemies;
using Kits.Receivers;

namespace Game.Mission;

public sealed partial class GamePlay
{
    public const float StealthDamage = 500f;
    public const float StealthCutSceneDrop = 0.81f;

    /// <summary>The keyboard's stealth-kill key.</summary>
    public const Engine.Input.Key StealthKey = Engine.Input.Key.H;

    /// <summary>The store page of the app, opened by <see cref="RateUs"/>; built from the app's identifier.</summary>
    public string storePageAddress = "";

    /// <summary>
    /// Stealth kill: the cut-scene plays, and the enemy in reach (if any) takes 500 damage as from a blast. An
    /// enemy of the enemy kit takes it through its body's hit box, so its kill routine and the kill count run
    /// as for any other lethal hit.
    /// </summary>
    public void StealthAttack()
    {
        GlobalConstant.isStealthAttack = true;
        int index = Host.Random.Range(0, 2);
        var player = fPSPlayer?.Entity ?? Scene.FindWithTag(KitTags.Player);
        if (index < stealthKillsPrefabs.Count && player is not null)
        {
            var at = player.Placement.Position - new Vector3(0f, StealthCutSceneDrop, 0f);
            Scene.Spawn(stealthKillsPrefabs[index], at, player.Placement.Rotation);
        }
        else
        {
            // Without its cut-scene nothing would ever end the stealth kill, and the mission could not be decided.
            Host.Log.Error($"Stealth kill: no cut-scene template {index} (the scene has {stealthKillsPrefabs.Count}) or no player; ending it at once.");
            GlobalConstant.isStealthAttack = false;
        }
        if (lastTriggeredObject is not { IsDestroyed: false } victim) return;
        if (victim.Get<KitCharacterDamage>() is { } target)
            target.ApplyDamage(StealthDamage, Vector3.Zero, target.Placement.Position, target.Entity, false, true);
        else if (victim.Get<KitEnemyHealth>() is not null)
            BodyBoxOf(victim)?.ApplyDamage(StealthDamage);
    }

    // The torso's box: it passes the damage on unscaled and reports no headshot.
    private static KitEnemyHitBox? BodyBoxOf(Entity enemy)
    {
        var boxes = new List<KitEnemyHitBox>();
        enemy.GetAllInChildren(boxes);
        foreach (var box in boxes)
            if (box.Part == HitBoxPart.Body) return box;
        return boxes.Count > 0 ? boxes[0] : null;
    }

    /// <summary>The health-kit button: one kit heals 300 while the player is below 300 hit points.</summary>
    public void UseHealthKit()
    {
        if (HealthKit <= 0 || fPSPlayer is null || fPSPlayer.HitPoints >= HealthKitHitPoints) return;
        TakeHealthKit();
    }

    /// <summary>The pick-up control: takes the gun the player stands at.</summary>
    public void PickUpBtn() => lastGunCollided?.PickUp();

    public void C4buttonDown() => isClickOnC4 = true;

    public void C4buttonUp() => isClickOnC4 = false;

    public void BtnAutoShoot() => GlobalConstant.isAutoFire = !GlobalConstant.isAutoFire;

    /// <summary>Shows <paramref name="text"/> in the dialogue bubble for <paramref name="timeshow"/> seconds.</summary>
    public void ShowDialog(string text, float timeshow)
    {
        if (Dialogobject is null) return;
        var label = Dialogobject.Children.Count > 0 ? Dialogobject.Children[0].Get<UiText>() : null;
        if (label is not null) label.Text = text;
        Show(Dialogobject);
        Schedule(HideDialog, timeshow);
    }

    public void HideDialog() => Hide(Dialogobject);

    /// <summary>Fifteen seconds after the C4 ready command: the scene's bomb blaster, if it has one.</summary>
    public void Blasted()
    {
        Scene.FindFirst<Combat.BombBlasterController>()?.Blasted();
    }

    /// <summary>Opens the app's store page.</summary>
    public void RateUs()
    {
        string address = storePageAddress.Length > 0 ? storePageAddress : Content.GameContent.Of(Host).Ads.AppPage(Host.App.AppIdentifier);
        Host.App.OpenAddress(address);
    }

    /// <summary>Deletes every saved key.</summary>
    public void ClearAllData() => Host.Store.DeleteAll();
}
