using Engine.Hosting;
using Game.Data;
using Game.Mission.Templates;
using Kits.Enemies;
using Kits.Player;

namespace Game.Combat;

/// <summary>
/// Installs the game's combat rules into both character kits' hooks; the mission scene calls it once at start-up
/// (again is harmless: the hooks are replaced, not added). Kills and partner deaths are counted before the kits'
/// own death handling, the hit marker is flagged before a hit box passes its damage on, blast hits on characters
/// clear it again, head boxes show the headshot banners, hits on the player turn the damage arrow, helicopters
/// count as they blow up, and the player's throws use the game's grenade.
/// </summary>
public static class CombatRules
{
    /// <summary>How the hooks know this installer (see <see cref="RequireInstalled"/>).</summary>
    public const string Installer = "CombatRules.Install";

    public static void Install(Host host)
    {
        var player = FirstPersonHooks.Install(host, Installer);
        player.CharacterDied = character => KillAccounting.CharacterDied(character, host.Log);
        player.CharacterHitByPlayer = static _ => GlobalConstant.isHited = true;
        player.BlastHitCharacter = static () => GlobalConstant.isHited = false;
        player.HelicopterDetonated = static _ => GlobalConstant.TargetHelicpterDestroy++;
        player.PlayerHitFrom = attacker => IndicatorDamage.InstanceIn(host.Scenes.Active)?.indicatorArrow(attacker);
        player.GrenadeTemplate = static () => Grenade.Template;

        var enemies = EnemyKitHooks.Install(host, Installer);
        enemies.AgentKilled = KillAccounting.AgentKilled;
        enemies.HitBoxHit = static (box, _) => KillAccounting.HitBoxHit(box);
        enemies.HeadShot = static _ =>
        {
            if (HeadShotHandler.Instance is { IsDestroyed: false } banners) banners.CallHeadShot();
        };
    }

    /// <summary>Throws one line when <see cref="Install"/> has not run on <paramref name="host"/>: kills would go uncounted.</summary>
    public static void RequireInstalled(Host host)
    {
        FirstPersonHooks.Required(host, Installer);
        EnemyKitHooks.Required(host, Installer);
    }
}
