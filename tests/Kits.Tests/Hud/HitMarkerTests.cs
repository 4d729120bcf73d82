/*
 * Fires the rig's pistol at an enemy or a wall and reads back the marker, its sound and the dust
 * particles. Range builds the scene and lets it run, Box finds a point on the enemy, and Shoot
 * waits, aims and fires. Each test owns the host that Range returns and disposes it with a using.
 */
using System.Numerics;
using Engine.Rendering;
using Kits.Enemies;
using Kits.Hud;
using Kits.Player;
using Kits.Tests.Support;
using static Kits.Tests.Support.EnemyScenes;

namespace Kits.Tests.Hud;

/// <summary>What a shot tells the player: the crosshair's hit marker and its tick, and an impact that reads at range.</summary>
public sealed class HitMarkerTests
{
    /// <summary>
    /// Puts the player at the origin and the enemy the given distance along −Z. The locals start as
    /// null because the scene callback fills them.
    /// </summary>
    private static (KitTestHost Host, FirstPersonParts Player, KitEnemyAgent Enemy, KitHitMarker Marker) Range(float meters)
    {
        FirstPersonParts? p = null;
        KitEnemyAgent? enemy = null;
        KitHitMarker? marker = null;
        var t = new KitTestHost(s =>
        {
            Floor(s, 200f);
            enemy = Enemy(s, "shambler", new Vector3(0f, 0f, -meters), 180f);
            p = FirstPersonRig.Build(s, TestGuns.All, Vector3.Zero);
            marker = p.Root.Add<KitHitMarker>();
            marker.Weapons = p.Weapons;
        });
        t.Frames(30);
        // High health lets the enemy survive body and head shots, so a test decides for itself
        // when a shot kills.
        enemy!.Entity.Get<KitEnemyHealth>()!.Reset(1000f);
        return (t, p!, enemy, marker!);
    }

    private static void AimAt(FirstPersonParts p, Vector3 point)
    {
        var to = point - p.Look.EyePosition;
        // Yaw 0 looks along −Z and grows toward −X: a point offset by (-1, 0, -1) gives Atan2(1,
        // 1), or 45 degrees. Pitch is measured against the horizontal distance.
        p.Look.LookAt(MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI, MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI);
    }

    private static Vector3 Box(KitEnemyAgent enemy, HitBoxPart part)
    {
        var boxes = new List<KitEnemyHitBox>();
        enemy.Entity.GetAllInChildren(boxes);
        return boxes.First(b => b.Part == part).Placement.Position;
    }

    private static void Shoot(KitTestHost t, FirstPersonParts p, Vector3 at)
    {
        // The wait lets the gun recover from an earlier shot; the assert on Fire keeps a gun that
        // was not ready from looking like a marker failure.
        t.Frames(20);
        AimAt(p, at);
        Assert.True(p.Weapons.Fire(), "the pistol was not ready to fire");
    }

    [Fact]
    public void AHitAHeadshotAndAKillEachShowTheirMarkAndTickAt40Meters()
    {
        var (t, p, enemy, marker) = Range(40f);
        using var _ = t;

        Shoot(t, p, Box(enemy, HitBoxPart.Body));
        Assert.Equal(HitMarkerKind.Hit, marker.Shown);
        Assert.True(marker.Sound!.IsPlaying, "no tick was heard for the hit");
        // Turns the display time into frames at 60 a second, with two more to get past rounding.
        t.Frames((int)(KitHitMarker.HitSeconds * 60f) + 2);
        Assert.Equal(HitMarkerKind.None, marker.Shown);

        Shoot(t, p, Box(enemy, HitBoxPart.Head));
        Assert.Equal(HitMarkerKind.Headshot, marker.Shown);

        t.Frames(30);
        // With one point left, the next body hit is fatal and must show Kill instead of Hit.
        enemy.Entity.Get<KitEnemyHealth>()!.Health = 1f;
        Shoot(t, p, Box(enemy, HitBoxPart.Body));
        Assert.Equal(HitMarkerKind.Kill, marker.Shown);
        Assert.Equal(3, marker.Confirmed);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void AMissAndAShotIntoTheDeadShowNothing()
    {
        var (t, p, enemy, marker) = Range(25f);
        using var _ = t;

        Shoot(t, p, Box(enemy, HitBoxPart.Body) + new Vector3(0f, 6f, 0f));
        enemy.Entity.Get<KitEnemyHealth>()!.Health = 0f;
        t.Frames(20);
        AimAt(p, Box(enemy, HitBoxPart.Body));
        p.Weapons.Fire();

        // A mark from the first shot could have faded by now, so the count is what covers both
        // shots.
        Assert.Equal(0, marker.Confirmed);
        Assert.Equal(HitMarkerKind.None, marker.Shown);
    }

    [Fact]
    public void AnImpactAt60MetersIsDrawnLargeEnoughToSee()
    {
        // The enemy stands far beyond the wall and off to its side, out of the line of fire.
        var (t, p, _, _) = Range(150f);
        using var __ = t;
        t.Box("Wall", new Vector3(20f, 2f, -60f), new Vector3(6f, 4f, 0.5f));
        t.Frame();

        // The wall's near face is at z -59.75 (-60 plus half of 0.5), so the aim point lies just
        // in front of it.
        Shoot(t, p, new Vector3(20f, 1.5f, -59.7f));
        t.Frame();

        var copies = new List<Engine.Core.Entity>();
        t.Scene.FindByName("ImpactDust", copies);
        // Several entities may carry this name, so the one with live particles is picked.
        var dust = copies.Select(c => c.Get<ParticleEmitter>()!).FirstOrDefault(e => e.Count > 0);
        Assert.True(dust is not null, "no dust flew from the wall");
        float largest = 0f;
        foreach (var particle in dust.Particles) largest = MathF.Max(largest, particle.SizeMeters);
        // 0.25 m at 60 m is about 2.5 px on a 720 px view; life size (under 0.2 m) is well under a pixel at the lowest quality.
        Assert.True(largest > 0.4f, $"the largest puff was {largest:0.00} m");
    }
}
