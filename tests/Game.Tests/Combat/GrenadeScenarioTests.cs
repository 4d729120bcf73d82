/*
 * Plays one grenade throw from start to finish: spawn, flight, explosion and the counting of
 * kills. Three enemies stand in the open and a fourth behind a wall, so the result shows that
 * cover decides who dies and that the kill total agrees with it.
 */
using System.Numerics;
using Engine.Physics;
using Game.Data;
using Game.Mission.Templates;
using Kits.Enemies;

namespace Game.Tests.Combat;

[Collection(Data.MissionStateCollection.Name)]
public class GrenadeScenarioTests
{
    [Fact]
    public void AGrenadeThrownIntoFourEnemiesKillsThoseInSightAndSparesTheOneBehindTheWall()
    {
        using var range = new CombatRange();
        range.Box("Crate", new Vector3(0f, 0.6f, -6f), new Vector3(3f, 1.2f, 1f));
        // Covers x from 3.0 to 3.4 and z from -11 to -7, which puts it between the landing area
        // and the hidden enemy at x = 4.6.
        range.Box("Wall", new Vector3(3.2f, 1.5f, -9f), new Vector3(0.4f, 3f, 4f));
        KitEnemyAgent[] inSight =
        [
            range.Enemy(new Vector3(-1.5f, 0f, -9f), 180f, "left"),
            range.Enemy(new Vector3(0f, 0f, -10.5f), 180f, "back"),
            range.Enemy(new Vector3(1.5f, 0f, -9f), 180f, "right"),
        ];
        var hidden = range.Enemy(new Vector3(4.6f, 0f, -9f), 180f, "hidden");
        range.Frame();

        var grenade = range.Scene.Spawn(Grenade.Template, new Vector3(0f, 1.6f, -1f), System.Numerics.Quaternion.Identity);
        // Drawn as its model, not from parts.
        Assert.Equal(Kits.Weapons.KitGrenade.ModelFile, grenade.FindChild("Body")?.Get<Engine.Rendering.Models.ModelShape>()?.File);
        Assert.Null(grenade.FindChild("Lever"));
        // Thrown upward and along -Z to pass over the crate, whose front face is 4.5 m away, or
        // 0.6 s at this speed.
        grenade.Get<PhysicsBody>()!.Velocity = new Vector3(0f, 3.5f, -7.5f);
        // Four seconds of game time, enough for the flight, the explosion and the deaths.
        range.Frames(60 * 4);

        Assert.All(inSight, e => Assert.True(e.DeathCounted, e.Entity.Name));
        Assert.False(hidden.IsDead);
        Assert.Equal(3, GlobalConstant.totalKill);
    }
}
