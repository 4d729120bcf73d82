/*
 * Checks how deaths and hits reach the GlobalConstant counters, and in which order relative to the
 * events of the damaged object. Handlers subscribed to Died or Damaged sample a static at the
 * moment the event fires, which proves that the count or flag was written first. A CombatRange
 * clears the counters at the start of each test, and the shared collection keeps other tests from
 * changing them meanwhile.
 */
using System.Numerics;
using Engine.Audio;
using Game.Combat;
using Game.Data;
using Kits.Enemies;
using Kits.Receivers;

namespace Game.Tests.Combat;

[Collection(Data.MissionStateCollection.Name)]
public class KillAccountingTests
{
    private static KitCharacterDamage Character(CombatRange range, string tag, float hp = 50f)
    {
        var e = range.Scene.CreateEntity(tag);
        e.Tag = tag;
        var c = e.Add<KitCharacterDamage>();
        c.HitPoints = hp;
        range.Frame();
        return c;
    }

    [Theory]
    [InlineData("Enemy", 1, 0)]
    [InlineData("NPC", 0, 1)]
    public void ACharacterIsCountedOnceBeforeItsOwnDeathEvent(string tag, int kills, int partners)
    {
        using var range = new CombatRange();
        var c = Character(range, tag);
        // Starts at -1 so that an event that never fires is not mistaken for a count of zero.
        // Adding both counters gives 1 for either tag, provided the death was counted before Died
        // was raised.
        int killsSeenByDeathEvent = -1;
        c.Died += _ => killsSeenByDeathEvent = GlobalConstant.totalKill + GlobalConstant.deathCountPartner;

        c.ApplyDamage(80f, Vector3.UnitX, Vector3.Zero, null, isPlayer: true, isExplosion: false);
        // The first 80 already exceeds the 50 hit points; this second hit must not count the dead
        // character again.
        c.ApplyDamage(80f, Vector3.UnitX, Vector3.Zero, null, isPlayer: true, isExplosion: false);

        Assert.Equal(kills, GlobalConstant.totalKill);
        Assert.Equal(partners, GlobalConstant.deathCountPartner);
        Assert.Equal(1, killsSeenByDeathEvent);
        // The kill total is logged for a partner's death too, where the line reads "0 Kill".
        Assert.Contains($"{kills} Kill", range.Logged.Infos);
    }

    [Fact]
    public void OnlyANonLethalPlayerHitOnACharacterFlagsTheHitMarker()
    {
        using var range = new CombatRange();
        var c = Character(range, "Enemy");
        c.ApplyDamage(10f, Vector3.UnitX, Vector3.Zero, null, isPlayer: false, isExplosion: false);
        Assert.False(GlobalConstant.isHited);
        // Only 40 hit points are left after the first hit, so this one kills, and a killing hit
        // leaves the flag down.
        c.ApplyDamage(100f, Vector3.UnitX, Vector3.Zero, null, isPlayer: true, isExplosion: false);
        Assert.False(GlobalConstant.isHited);

        // The flag is still false at this point, so the fresh character's hit is what raises it.
        var other = Character(range, "Enemy");
        other.ApplyDamage(10f, Vector3.UnitX, Vector3.Zero, null, isPlayer: true, isExplosion: false);
        Assert.True(GlobalConstant.isHited);
    }

    [Fact]
    public void AnEnemyAgentKilledTwiceCountsOnceAndRaisesItsDeathOnceBeforeTheKitsOwnHandling()
    {
        using var range = new CombatRange();
        var agent = range.Enemy(new Vector3(0, 0, -5));
        var dead = agent.Entity.Add<EnemyDead>();
        int raised = 0, killsAtKitDeath = -1;
        dead.OnDead += () => raised++;
        agent.Died += _ => killsAtKitDeath = GlobalConstant.totalKill;
        // Gives the component added after the spawn a frame to start before the kills.
        range.Frame();

        agent.Kill();
        agent.Kill();

        Assert.Equal(1, GlobalConstant.totalKill);
        Assert.Equal(1, raised);
        Assert.Equal(1, killsAtKitDeath);
        Assert.Equal(0, GlobalConstant.deathCountPartner);
    }

    [Fact]
    public void ACompanionCountsEveryKillAndIsLostOnTheSecond()
    {
        using var range = new CombatRange();
        var agent = range.Enemy(new Vector3(0, 0, -5));
        // With this tag each Kill call adds to the partner count, even on an agent already killed,
        // and the second sets isPartnerDie. An ordinary enemy is counted once.
        agent.Entity.Tag = "Companion";
        range.Frame();

        agent.Kill();
        Assert.Equal(1, GlobalConstant.deathCountPartner);
        Assert.False(GlobalConstant.isPartnerDie);
        agent.Kill();
        Assert.Equal(2, GlobalConstant.deathCountPartner);
        Assert.True(GlobalConstant.isPartnerDie);
        Assert.Equal(0, GlobalConstant.totalKill);
    }

    [Fact]
    public void AHitBoxFlagsTheHitBeforeItsDamageAndAHeadShowsOneBannerForTwoHits()
    {
        using var range = new CombatRange();
        // This static is not among those a CombatRange clears, so the test zeroes it here and
        // again at the end.
        HeadShotHandler.headShotCount = 0;
        var banners = new[] { range.Scene.CreateEntity("banner0"), range.Scene.CreateEntity("banner1") };
        foreach (var b in banners)
        {
            b.Add<AudioSource>();
            b.SetActive(false);
        }
        range.Scene.CreateEntity("headshots").Add<HeadShotHandler>().headShotPanels = banners;
        var agent = range.Enemy(new Vector3(0, 0, -5));
        range.Frame();
        bool flaggedBeforeDamage = false;
        // Samples the flag while the damage is being reported, so true means the hit box raised it
        // beforehand.
        agent.Entity.Get<KitEnemyHealth>()!.Damaged += (_, _, _) => flaggedBeforeDamage = GlobalConstant.isHited;
        var head = FindHead(agent);

        head.ApplyDamage(1f, 1f, -Vector3.UnitZ);
        // A second hit on the same head must neither open the next banner nor raise the count.
        head.ApplyDamage(1f);

        Assert.True(flaggedBeforeDamage);
        Assert.True(banners[0].ActiveSelf);
        Assert.False(banners[1].ActiveSelf);
        Assert.Equal(1, HeadShotHandler.headShotCount);
        HeadShotHandler.headShotCount = 0;
    }

    private static KitEnemyHitBox FindHead(KitEnemyAgent agent)
    {
        var boxes = new List<KitEnemyHitBox>();
        agent.Entity.GetAllInChildren(boxes, includeInactive: true);
        // Throws if the agent has no head box, so a changed enemy build fails here and not in a
        // later assertion.
        return boxes.First(b => b.isHead);
    }
}
