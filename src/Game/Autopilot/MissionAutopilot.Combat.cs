using System.Numerics;
using Game.Data;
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

    private readonly List<KitWeaponPickup> pickups = new();
    private float grenadeReadyAt;
    private KitEnemyAgent? engaged;
    private float engagedFor;

    // Shoots the nearest enemy in view: turns onto its chest, fires once on target, closes in from afar,
    // and throws a grenade at a bunch of them.
    private bool Fight(float dt)
    {
        var foe = NearestInView();
        if (foe is null) return false;
        if (OutOfAmmo() && FetchGun(dt)) return true;
        var eye = look!.EyePosition;
        float distance = Vector3.Distance(foe.Placement.Position, player!.Position);
        // Up close the chest is hard to hit past the gun's own length; the head sticks out.
        var aim = distance < 3.5f ? foe.Eye - new Vector3(0f, 0.05f, 0f) : foe.Eye - new Vector3(0f, 0.45f, 0f);
        var (dYaw, dPitch) = AngleTo(aim - eye);
        hands.Turn(look, dYaw, dPitch, TurnDegreesPerFrame);
        float tolerance = MathF.Max(0.5f, MathF.Atan2(0.25f, distance) * 57.3f);
        bool onTarget = MathF.Abs(dYaw) < tolerance && MathF.Abs(dPitch) < tolerance;
        Activity = $"fighting {foe.Entity.Name} at {distance:0} m";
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
        Activity = "out of rounds: fetching a gun";
        if (best.PlayerInside) hands.Tap(PlayerAction.PickUp);
        else WalkTo(best.Placement.Position, dt, turn: true);
        return true;
    }

    private bool ShouldThrow(KitEnemyAgent foe, float distance)
    {
        if (GlobalConstant.numOfGarnadUsed <= 0 || distance < 8f || distance > 20f) return false;
        if (host.Clock.GameSeconds < grenadeReadyAt) return false;
        int near = 0;
        foreach (var e in enemies)
            if (!e.IsDead && Vector3.DistanceSquared(e.Placement.Position, foe.Placement.Position) < 25f) near++;
        if (near < 3) return false;
        grenadeReadyAt = (float)host.Clock.GameSeconds + GrenadeCooldownSeconds;
        return true;
    }

    private KitEnemyAgent? NearestInView()
    {
        var eye = look!.EyePosition;
        KitEnemyAgent? best = null;
        float bestDistance = SightMeters;
        foreach (var e in enemies)
        {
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
