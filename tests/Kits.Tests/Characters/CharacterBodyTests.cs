/*
 * Checks how an enemy's visible body follows its behaviour: legs that swing while it patrols, a
 * head that snaps back, and a fall in the direction of the killing shot. Each test builds a small
 * scene, steps it, and reads limb rotations as direction vectors.
 */
using System.Numerics;
using Engine.Physics;
using Kits.Enemies;
using Kits.Tests.Support;
using static Kits.Tests.Support.EnemyScenes;

namespace Kits.Tests.Characters;

public class CharacterBodyTests
{
    [Fact]
    public void AWalkingBodySwingsItsLegsAndAHeadshotSnapsTheHeadBack()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            var a = Enemy(s, "rifleman", Vector3.Zero, name: "walker");
            // Far enough along -Z that the enemy is still walking while the leg is sampled.
            a.PatrolPoints.Add(new Vector3(0f, 0f, -15f));
        });
        var agent = t.Scene.Named("walker");
        var body = agent.Entity.Get<EnemyBodyLink>();
        t.Seconds(2f);
        var parts = body!.Body!.Parts;
        Assert.True(body.Body.WalkAmount > 0.9f);
        float swing = 0f;
        for (int i = 0; i < 40; i++)
        {
            t.Frames(1);
            // Turns the leg's downward direction by its rotation and negates Z, since forward is
            // -Z. The largest value over 40 frames is kept because the leg also swings back; 0.2
            // is about 11.5 degrees.
            swing = MathF.Max(swing, Vector3.Transform(-Vector3.UnitY, parts.LegLeft.Placement.LocalRotation).Z * -1f);
        }
        Assert.True(swing > 0.2f, $"the left leg swung forward only {swing}");

        agent.Entity.FindChild("HeadBox")!.Get<KitEnemyHitBox>()!.ApplyDamage(1f, 5f, Vector3.UnitZ);
        Assert.True(body.Body.HeadSnapRadians > 0.9f);
        t.Frames(2);
        // The hit pushes toward +Z, so the head's up direction must lean that way by more than 30
        // degrees.
        Assert.True(Vector3.Transform(Vector3.UnitY, parts.Head.Placement.LocalRotation).Z > 0.5f, "the head tips back");
    }

    [Fact]
    public void ADeadBodyFallsTheWayItWasShotThenStopsTakingHits()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            Enemy(s, "shambler", Vector3.Zero, name: "victim");
        });
        t.Frames(2);
        var agent = t.Scene.Named("victim");
        var body = agent.Entity.Get<EnemyBodyLink>()!.Body!;
        agent.Entity.FindChild("BodyBox")!.Get<KitEnemyHitBox>()!.ApplyDamage(500f, 10f, -Vector3.UnitX);
        t.StepUntil("the fall settling", () => body.IsFallen, 3f);

        var up = Vector3.Transform(Vector3.UnitY, body.Entity.Placement.Rotation);
        // Lying flat toward -X would give exactly -1; -0.9 allows about 26 degrees short of that.
        Assert.True(up.X < -0.9f, $"fell toward -X, body up is {up}");
        Assert.All(new[] { "HeadBox", "BodyBox", "LegsBox" }, n => Assert.False(agent.Entity.FindChild(n)!.Get<Collider>()!.Enabled));
    }
}
