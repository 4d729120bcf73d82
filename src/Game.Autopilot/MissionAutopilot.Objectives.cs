/*
 * Chooses the bot's mission goal and walks it there. EarlyFrame calls PlantingCharge, then Fight,
 * then ClearOfCharge, and a true result from one of them ends the frame, so PursueObjective runs
 * only when all three decline. It picks its goal afresh each frame: key, cell door, C4 place,
 * nearest living enemy, or else turning on the spot. Walking goes through WalkTo, which Fight also
 * calls, so its progress and sidestep state carries over from one goal to the next.
 */
using System.Numerics;
using Game.Combat.Triggers;
using Game.Data;
using Game.Mission.Hud;
using Kits.Controls;
using Kits.Enemies;

namespace Game.Autopilot;

public sealed partial class MissionAutopilot
{
    private const float SafeFromChargeMeters = 13f;
    private const float StuckSeconds = 1.5f;

    private readonly List<PlayerTrigger> keys = new();
    private readonly List<UnlockDoor> doors = new();
    private readonly List<TargetPlace> places = new();
    /// <summary>
    /// Set on each frame of typing and kept through the countdown; null means there is no charge to
    /// get away from.
    /// </summary>
    private Vector3? chargeAt;
    private Vector3 lastProgressAt;
    private float stuckFor;
    private float sidestepFor;
    private int sidestepSide = 1;

    // While the code is typed the bot keeps the hold control pressed and stands still.
    private bool PlantingCharge()
    {
        if (!GlobalConstant.isInC4State || GlobalConstant.isC4buttonPress) return false;
        Doing("typing the detonator code");
        if (Shown(gamePlay!.c4ActivationBtn) is not null) hands.Hold(PlayerAction.C4);
        chargeAt = player!.Position;
        return true;
    }

    // During the countdown the bot gets away from the charge; enemies in view are fought first.
    private bool ClearOfCharge(float dt)
    {
        // Typing frames end in PlantingCharge, so the position noted there is not wiped here while
        // the countdown has yet to start.
        if (chargeAt is not { } at || GlobalConstant.C4DestroyTime <= 0f)
        {
            if (GlobalConstant.C4DestroyTime <= 0f) chargeAt = null;
            return false;
        }
        var away = player!.Position - at;
        if (away.LengthSquared() > SafeFromChargeMeters * SafeFromChargeMeters)
        {
            Doing("waiting out the countdown");
            return true;
        }
        // Back the way the mission began: the start is clear of every C4 place.
        Doing("getting clear of the charge");
        WalkTo(startAt, dt, turn: true);
        return true;
    }

    private void PursueObjective(float dt)
    {
        if (KeyOrDoor(dt)) return;
        if (C4Place(dt)) return;
        var foe = NearestAlive();
        if (foe is not null)
        {
            Doing("hunting", foe.Entity.Name);
            WalkTo(foe.Placement.Position, dt, turn: true);
            return;
        }
        Doing("looking round");
        // Yaw turns 4 degrees a frame, a full circle in 90 frames, while the pitch returns to
        // level.
        hands.Turn(look!, 4f, -look!.PitchDegrees, 4f);
    }

    private bool KeyOrDoor(float dt)
    {
        keys.Clear();
        scene!.FindAll(keys);
        foreach (var key in keys)
        {
            if (!key.Entity.ActiveInTree) continue;
            Doing("fetching the key");
            if (Visible(MissionHud.KeyButton) is not null) hands.Tap(PlayerAction.PickUp);
            else WalkTo(key.Placement.Position, dt, turn: true);
            return true;
        }
        if (!GlobalConstant.isgetKey) return false;
        doors.Clear();
        scene.FindAll(doors);
        foreach (var door in doors)
        {
            // A door without a box collider is passed over, so the bot goes on to the next door or
            // goal.
            if (!door.Entity.ActiveInTree || door.Entity.Get<Engine.Physics.BoxCollider>() is null) continue;
            Doing("opening the cell");
            if (Visible(MissionHud.DoorButton) is not null) hands.Tap(PlayerAction.PickUp);
            else WalkTo(door.Placement.Position, dt, turn: true);
            return true;
        }
        return false;
    }

    private bool C4Place(float dt)
    {
        if (GlobalConstant.totalc4exploded >= GlobalConstant.targetc4exploded || GlobalConstant.C4DestroyTime > 0f) return false;
        places.Clear();
        scene!.FindAll(places);
        foreach (var place in places)
        {
            if (!place.Entity.ActiveInTree) continue;
            Doing("planting C4 at place", figure: place.id);
            if (place.PlayerInside && Shown(gamePlay!.c4ReadyBtn) is not null) hands.Tap(PlayerAction.C4);
            else WalkTo(place.Placement.Position, dt, turn: true);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Ignores line of sight, unlike NearestInView, so it can lead the bot to enemies behind walls;
    /// squared distances are enough for comparing.
    /// </summary>
    private KitEnemyAgent? NearestAlive()
    {
        KitEnemyAgent? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.IsDead || !e.Entity.ActiveInTree) continue;
            float d = Vector3.DistanceSquared(e.Placement.Position, player!.Position);
            if (d >= bestDistance) continue;
            best = e;
            bestDistance = d;
        }
        return best;
    }

    // Walks toward the next point of the path; when it makes no headway it jumps and sidesteps for a moment.
    private void WalkTo(Vector3 target, float dt, bool turn)
    {
        var position = player!.Position;
        var way = legs.Toward(grid!, position, target, dt);
        var (dYaw, _) = AngleTo(way - look!.EyePosition);
        // Steers the pitch to 4 degrees below level: from 10 the change is -14, cut to -9 this
        // frame, and the next frame ends at -4.
        if (turn) hands.Turn(look, dYaw, -look.PitchDegrees - 4f, TurnDegreesPerFrame);
        // Turns on the spot first, as walking forward now would lead off the path; the stuck timer
        // does not run meanwhile.
        if (MathF.Abs(dYaw) > 45f && turn) return;
        hands.Hold(PlayerAction.MoveForward);
        if (sidestepFor > 0f)
        {
            sidestepFor -= dt;
            hands.Hold(sidestepSide > 0 ? PlayerAction.MoveRight : PlayerAction.MoveLeft);
            return;
        }
        // Headway means 0.5 m from the last noted point, not per frame, so slow walking still adds
        // up.
        if (Vector3.DistanceSquared(position, lastProgressAt) > 0.25f)
        {
            lastProgressAt = position;
            stuckFor = 0f;
            return;
        }
        stuckFor += dt;
        if (stuckFor < StuckSeconds) return;
        stuckFor = 0f;
        sidestepFor = 0.8f;
        // Switches sides each time, so if one side is blocked the next try takes the other; the
        // first goes left.
        sidestepSide = -sidestepSide;
        hands.Tap(PlayerAction.Jump);
        // Makes the next call search a new path instead of following the one it got stuck on.
        legs.Reset();
    }
}
