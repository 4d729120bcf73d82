/*
 * Plays a whole fight through simulated mouse and keyboard input, using the real player rig and a
 * rifle loaded from the game's data. On each step the StepUntil condition also acts as the player:
 * AimAtNearest turns the view and reports whether it is on target, and that answer holds or
 * releases the trigger. The kill hook counts deaths until all eight enemies are down, the player
 * dies or time runs out, and the assertions then judge the outcome.
 */
using System.Numerics;
using Engine.Data;
using Engine.Input;
using Kits.Enemies;
using Kits.Player;
using Kits.Weapons;
using static Kits.Tests.Support.EnemyScenes;

namespace Kits.Tests.Enemies;

/// <summary>
/// The real first-person player against a squad and a horde, played only through its controls: the mouse
/// turns the view onto the nearest enemy and the left button fires the automatic rifle once it is on target.
/// </summary>
public class PlayerKitScenarioTests
{
    [Fact]
    public void ThePlayerKitsOwnControlsKillThreeSoldiersAndFiveUndead()
    {
        int kills = 0;
        FirstPersonParts? p = null;
        using var t = TestHost.With(s =>
        {
            Floor(s, 80f);
            Wall(s, new Vector3(-7f, 1.25f, -14f), new Vector3(3f, 2.5f, 0.5f));
            var captain = Enemy(s, "captain", new Vector3(0f, 0f, -24f), name: "captain");
            var squad = captain.Entity.Add<KitSquadCaptain>();
            var a = Enemy(s, "rifleman", new Vector3(-2f, 0f, -22f), name: "rifleman a").Entity.Add<KitSquadFollower>();
            var b = Enemy(s, "rifleman", new Vector3(2f, 0f, -22f), name: "rifleman b").Entity.Add<KitSquadFollower>();
            squad.squadMembers = [a, b];
            string[] undead = ["shambler", "shambler", "runner", "heavy", "shambler"];
            // Spreads the five undead along one line at x = -6, -3, 0, 3 and 6, between the player
            // and the soldiers.
            for (int i = 0; i < undead.Length; i++) Enemy(s, undead[i], new Vector3(-6f + 3f * i, 0f, -12f), 180f, $"undead {i}");
            var rifle = WeaponCatalog.Load(ContentFolder.PathOf("Data/guns.toml")!).Guns.Single(g => g.Id == "kestrel");
            p = FirstPersonRig.Build(s, [rifle], Vector3.Zero);
        });
        EnemyKitHooks.Of(t.Host).AgentKilled = agent =>
        {
            // The kill hook can run more than once for the same agent, and a double count would
            // end the fight early.
            if (agent.DeathCounted) return;
            agent.DeathCounted = true;
            kills++;
        };
        var hitsTaken = new List<(float Amount, bool Melee)>();
        p!.Player.Damaged += (amount, _, melee) => hitsTaken.Add((amount, melee));
        // Impacts are tallied by entity name to explain a failed run in the message below; nothing
        // is asserted on them.
        var impacts = new Dictionary<string, int>();
        p.Weapons.Impacted += (_, i) => impacts[i.Entity.Name] = impacts.GetValueOrDefault(i.Entity.Name) + 1;
        var input = t.Host.Input;
        t.Frames(30);

        var roster = EnemyRoster.Of(t.Scene).Agents;
        t.StepUntil("the fight ending", () =>
        {
            bool aimed = AimAtNearest(p, roster, input);
            input.SetMouseButton(MouseButton.Left, aimed);
            // R is let go whenever the magazine is not empty, so the next empty magazine brings a
            // new key press.
            if (p.Weapons.Current is { InMagazine: 0 }) input.SetKey(Key.R, true);
            else input.SetKey(Key.R, false);
            // Death and the 150-second mark also end the loop, ahead of the 160-second limit, so a
            // lost fight reaches the detailed messages below.
            return kills == 8 || p.Player.IsDead || t.Host.Clock.GameSeconds > 150;
        }, 160f, () => $"{kills} kills");

        Assert.False(p.Player.IsDead, $"the player died after {kills} kills at {t.Host.Clock.GameSeconds:0.0} s holding {p.Weapons.Current?.Definition.Name} with {p.Weapons.Current?.InMagazine}");
        Assert.True(kills == 8, $"{kills} kills in {t.Host.Clock.GameSeconds:0} s, player at {p.Root.Placement.Position}; {p.Weapons.Current?.InMagazine}+{p.Weapons.Current?.Reserve} rounds; hits {string.Join(", ", impacts.Select(kv => $"{kv.Key}:{kv.Value}"))}");
        Assert.Contains(hitsTaken, h => !h.Melee);
        Assert.Empty(t.Errors);
    }

    /// <summary>Turns the view toward the nearest living enemy by mouse counts; true once it is on target.</summary>
    private static bool AimAtNearest(FirstPersonParts p, IReadOnlyList<KitEnemyAgent> roster, InputState input)
    {
        var eye = p.Look.EyePosition;
        KitEnemyAgent? best = null;
        float bestDistance = float.MaxValue;
        foreach (var agent in roster)
        {
            if (agent.IsDead) continue;
            float d = Vector3.Distance(agent.Placement.Position, eye);
            if (d < bestDistance)
            {
                best = agent;
                bestDistance = d;
            }
        }
        if (best is null)
        {
            // Clearing the mouse movement keeps the last turn from being left in the input once
            // nobody is alive to aim at.
            input.MouseDelta = Vector2.Zero;
            return false;
        }
        // Aims 0.45 m below the enemy's eye, not at the eye itself.
        var to = best.Eye - new Vector3(0f, 0.45f, 0f) - eye;
        // Yaw 0 looks along -Z and grows toward -X, hence the negated arguments: a target at x =
        // -1, z = -1 gives atan2(1, 1), or 45 degrees.
        float yaw = MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        float dYaw = Wrap(yaw - p.Look.YawDegrees);
        float dPitch = pitch - p.Look.PitchDegrees;
        // Converts degrees to mouse counts. Both axes are negated below, because positive mouse
        // movement lowers yaw and pitch.
        float degreesPerCount = p.Look.Sensitivity * KitCameraControl.DegreesPerCount;
        // Turn at most 6 degrees a frame, as a quick hand would.
        input.MouseDelta = new Vector2(-Math.Clamp(dYaw, -6f, 6f), -Math.Clamp(dPitch, -6f, 6f)) / degreesPerCount;
        // Judged on the error before this frame's turn, so the trigger is held once the view was
        // already within 0.6 degrees on both axes.
        return MathF.Abs(dYaw) < 0.6f && MathF.Abs(dPitch) < 0.6f;
    }

    /// <summary>
    /// Brings an angle into -180 up to but not including 180, so turns take the short way round.
    /// 350 becomes 890 % 360 = 170, then -10. Adding 540 keeps the second remainder positive for
    /// negative input as well.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
