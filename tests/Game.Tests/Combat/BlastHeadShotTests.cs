/*
 * Sets off a grenade next to an enemy's head and checks that the blast counts as a single
 * headshot. Two banners are supplied although one is expected, so a blast counted twice would show
 * up in the second banner or in the counter.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Game.Combat;
using Game.Mission.Templates;
using Kits.Enemies;

namespace Game.Tests.Combat;

[Collection(Data.MissionStateCollection.Name)]
public class BlastHeadShotTests
{
    [Fact]
    public void AGrenadeGoingOffBesideAnEnemysHeadShowsOneHeadshotBanner()
    {
        using var range = new CombatRange();
        // The counter is static and would otherwise carry over from earlier tests.
        HeadShotHandler.headShotCount = 0;
        var banners = new Entity[2];
        for (int i = 0; i < banners.Length; i++)
        {
            banners[i] = range.Scene.CreateEntity($"HeadShot{i}");
            banners[i].Add<AudioSource>();
            banners[i].SetActive(false);
        }
        range.Scene.CreateEntity("HeadShots").Add<HeadShotHandler>().headShotPanels = banners;
        var enemy = range.Enemy(new Vector3(0f, 0f, -2.5f), 180f);
        range.Frame();
        var head = FindHead(enemy);
        // Makes sure that the flag seen at the end comes from the blast.
        Assert.False(head.headShotFlag);

        var grenade = range.Scene.Spawn(Grenade.Template, head.Placement.Position + new Vector3(0f, 0.3f, 1.2f), Quaternion.Identity);
        var blast = grenade.Get<ExplosiveObjectAI>()!;
        // One point more damage than the grenade can take sets it off without waiting for a fuse.
        blast.ApplyDamage(blast.hitPoints + 1f);
        range.Frames(20);

        Assert.True(head.headShotFlag);
        Assert.True(banners[0].ActiveSelf);
        Assert.False(banners[1].ActiveSelf);
        Assert.Equal(1, HeadShotHandler.headShotCount);
    }

    private static KitEnemyHitBox FindHead(KitEnemyAgent enemy)
    {
        var boxes = new List<KitEnemyHitBox>();
        enemy.Entity.GetAllInChildren(boxes);
        // Single also requires that the enemy has exactly one head box.
        return boxes.Single(b => b.isHead);
    }
}
