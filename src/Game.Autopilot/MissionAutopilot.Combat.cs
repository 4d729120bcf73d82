using System.Numerics;
using Game.Combat.Triggers;
using Game.Data;
using Game.Mission;
using Kits.Controls;
using Kits.Enemies;
using Kits.Perception;
using Kits.Weapons;

namespace Game.Autopilot;

public sealed partial class MissionAutopilot
{
    private const float SightMeters = 45f;
    private const float CloseInMeters = 24f;
    private const float TurnDegreesPerFrame = 9f;
    private const float GrenadeCooldownSeconds = 8f;

    private const float PressInAfterSeconds = 5f;
    private const float AimBeyondMeters = 14f;

    private const float CreepFromMeters = 30f;

    private const float FlankMeters = 22f;
    private const float BehindMeters = 1.2f;
    private const float LoneMeters = 20f;

    private readonly List<KitWeaponPickup> pickups = new();
    private readonly List<OnTriggerReaction> reactions = new();
    private bool? offersStealth;
    private KitEnemyAgent? stalked;
    private float grenadeReadyAt;
    private KitEnemyAgent? engaged;
    private float engagedFor;

    // Shoots the nearest enemy in view: turns onto its chest, fires once on target, closes in from afar,
    // and throws a grenade at a bunch of them.
    private bool Fight(float dt)
    {
        var foe = NearestInView();
        if (foe is null) return false;
        // A foe being crept up on stays the one, while it is unaware and in view, so the bot does not dither between two.
        if (stalked is { IsDead: false, State: EnemyState.Idle or EnemyState.Patrol } && stalked != foe && InView(stalked)) foe = stalked;
        if (OutOfAmmo() && FetchGun(dt)) return true;
        var eye = look!.EyePosition;
        float distance = Vector3.Distance(foe.Placement.Position, player!.Position);
        if (Creep(foe, dt)) return true;
        // Up close the chest is hard to hit past the gun's own length; the head sticks out.
        var aim = distance < 3.5f ? foe.Eye - new Vector3(0f, 0.05f, 0f) : foe.Eye - new Vector3(0f, 0.45f, 0f);
        var (dYaw, dPitch) = AngleTo(aim - eye);
        hands.Turn(look, dYaw, dPitch, TurnDegreesPerFrame);
        float tolerance = MathF.Max(0.5f, MathF.Atan2(0.25f, distance) * 57.3f);
        bool onTarget = MathF.Abs(dYaw) < tolerance && MathF.Abs(dPitch) < tolerance;
        Doing("fighting", foe.Entity.Name, MathF.Round(distance));
        engagedFor = foe == engaged ? engagedFor + dt : 0f;
        engaged = foe;
        if (OutOfAmmo()) hands.Tap(PlayerAction.NextWeapon);
        else if (weapons?.Current is { InMagazine: 0 }) hands.Tap(PlayerAction.Reload);
        else if (onTarget) hands.Hold(PlayerAction.Fire);
        if (distance > AimBeyondMeters) hands.Hold(PlayerAction.Aim);
        if (onTarget && ShouldThrow(foe, distance)) hands.Tap(PlayerAction.Grenade);
        // A foe that soaks up shots from afar (cover, a poor gun) is fought from closer.
        bool pressIn = engagedFor > PressInAfterSeconds && distance > 6f;
        if (distance > CloseInMeters || pressIn) WalkTo(foe.Placement.Position, dt, turn: false);
        else if (distance < 3f)
        {
            hands.Hold(PlayerAction.MoveBack);
            hands.Hold(engagedFor % 4f < 2f ? PlayerAction.MoveLeft : PlayerAction.MoveRight);
        }
        return true;
    }

    // Where the mission offers the stealth kill, an enemy that has not noticed the player is crept up on,
    // crouched, and finished with the stealth key once the stealth control shows; one that notices is fought.
    private bool Creep(KitEnemyAgent foe, float dt)
    {
        if (!OffersStealthKill()) return false;
        if (GlobalConstant.isStealthAttack)
        {
            Doing("watching the stealth kill");
            return true;
        }
        if (foe.State is not (EnemyState.Idle or EnemyState.Patrol) || !Alone(foe)) return false;
        hands.Hold(PlayerAction.Crouch);
        if (Shown(gamePlay!.stealthButton) is not null)
        {
            Doing("stealth kill on", foe.Entity.Name);
            if (hands.TapKey(GamePlay.StealthKey)) StealthKills++;
            return true;
        }
        stalked = foe;
        Doing("creeping up on", foe.Entity.Name);
        WalkTo(CreepPoint(foe), dt, turn: true);
        return true;
    }

    // Round the side, out of the foe's view, then in from behind: in its own frame (x right, y ahead) the bot
    // in front makes for a point well out to the side and a little behind, and from behind for its back.
    private Vector3 CreepPoint(KitEnemyAgent foe)
    {
        var ahead = foe.Placement.Forward with { Y = 0f };
        if (ahead.LengthSquared() < 1e-4f) ahead = -Vector3.UnitZ;
        ahead = Vector3.Normalize(ahead);
        var right = new Vector3(-ahead.Z, 0f, ahead.X);
        var offset = player!.Position - foe.Placement.Position;
        float x = Vector3.Dot(offset, right), y = Vector3.Dot(offset, ahead);
        if (y > -1f) return foe.Placement.Position + right * (x >= 0f ? FlankMeters : -FlankMeters) - ahead * 4f;
        return foe.Placement.Position - ahead * BehindMeters;
    }

    // Only a lone sentry is stalked: the bot cannot keep out of the view of several at once.
    private bool Alone(KitEnemyAgent foe)
    {
        for (int i = 0; i < enemies.Count; i++)
            if (enemies[i] is var e && e != foe && !e.IsDead && Vector3.DistanceSquared(e.Placement.Position, foe.Placement.Position) < LoneMeters * LoneMeters) return false;
        return true;
    }

    private bool OffersStealthKill()
    {
        if (offersStealth is { } known) return known;
        reactions.Clear();
        scene!.FindAll(reactions, includeInactive: true);
        offersStealth = reactions.Exists(r => r.type == TriggerType.ActivateStealthButton);
        return offersStealth.Value;
    }

    /// <summary>True when the gun in the hands has no round left, in the magazine or in reserve.</summary>
    private bool OutOfAmmo() => weapons?.Current is { InMagazine: 0, Reserve: 0 };

    // Out of rounds the bot makes for the nearest gun lying about and takes it.
    private bool FetchGun(float dt)
    {
        pickups.Clear();
        scene!.FindAll(pickups);
        KitWeaponPickup? best = null;
        float bestDistance = float.MaxValue;
        foreach (var p in pickups)
        {
            if (!p.Entity.ActiveInTree) continue;
            float d = Vector3.DistanceSquared(p.Placement.Position, player!.Position);
            if (d < bestDistance) (best, bestDistance) = (p, d);
        }
        if (best is null) return false;
        Doing("out of rounds: fetching a gun");
        if (best.PlayerInside) hands.Tap(PlayerAction.PickUp);
        else WalkTo(best.Placement.Position, dt, turn: true);
        return true;
    }

    private bool ShouldThrow(KitEnemyAgent foe, float distance)
    {
        if (GlobalConstant.numOfGarnadUsed <= 0 || distance < 8f || distance > 20f) return false;
        if (host.Clock.GameSeconds < grenadeReadyAt) return false;
        int near = 0;
        for (int i = 0; i < enemies.Count; i++)
            if (enemies[i] is var e && !e.IsDead && Vector3.DistanceSquared(e.Placement.Position, foe.Placement.Position) < 25f) near++;
        if (near < 3) return false;
        grenadeReadyAt = (float)host.Clock.GameSeconds + GrenadeCooldownSeconds;
        return true;
    }

    private bool InView(KitEnemyAgent e)
    {
        var chest = e.Eye - new Vector3(0f, 0.45f, 0f);
        return e.Entity.ActiveInTree && e.Enabled && Vector3.Distance(chest, look!.EyePosition) < SightMeters
            && LineOfSight.IsClear(world!, look.EyePosition, chest, e.Entity);
    }

    private KitEnemyAgent? NearestInView()
    {
        var eye = look!.EyePosition;
        KitEnemyAgent? best = null;
        float bestDistance = SightMeters;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.IsDead || !e.Entity.ActiveInTree || !e.Enabled) continue;
            var chest = e.Eye - new Vector3(0f, 0.45f, 0f);
            float d = Vector3.Distance(chest, eye);
            if (d >= bestDistance || !LineOfSight.IsClear(world!, eye, chest, e.Entity)) continue;
            best = e;
            bestDistance = d;
        }
        return best;
    }

    private (float Yaw, float Pitch) AngleTo(Vector3 to)
    {
        float yaw = MathF.Atan2(-to.X, -to.Z) * 57.29578f;
        float pitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 57.29578f;
        return (Wrap(yaw - look!.YawDegrees), pitch - look.PitchDegrees);
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
