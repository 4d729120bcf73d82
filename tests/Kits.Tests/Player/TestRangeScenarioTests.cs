using System.Numerics;
using Engine.Input;
using Kits.Characters;
using Kits.Receivers;
using Kits.Tests.Support;
using Kits.Weapons;

namespace Kits.Tests.Player;

/// <summary>
/// The player driven by its controls through a small range, along −Z: a low beam to crouch under, a crate to
/// jump, a target to shoot with single and automatic guns, a reload, a switch and a grenade.
/// </summary>
public class TestRangeScenarioTests
{
    private const float BeamZ = -6f, CrateZ = -12f, TargetZ = -24f;

    [Fact]
    public void ThePlayerWalksCrouchesUnderTheBeamJumpsTheCrateAndHitsTheTarget()
    {
        using var t = new KitTestHost();
        var journal = new HookJournal(t.Hooks);
        t.Box("Floor", new Vector3(0f, -0.5f, -15f), new Vector3(20f, 1f, 50f));
        t.Box("Beam", new Vector3(0f, 1.55f, BeamZ), new Vector3(6f, 0.5f, 1f));
        t.Box("Crate", new Vector3(0f, 0.3f, CrateZ), new Vector3(6f, 0.6f, 0.8f));
        var targetEntity = t.Box("Target", new Vector3(0f, 1.5f, TargetZ), new Vector3(1f, 3f, 0.4f), KitLayers.EnemyHitBoxes);
        targetEntity.Tag = "Enemy";
        var target = targetEntity.Add<KitCharacterDamage>();
        target.HitPoints = 10_000f;
        var barrel = t.Box("Barrel", new Vector3(1.2f, 0.5f, TargetZ + 1.5f), new Vector3(0.6f, 1f, 0.6f)).Add<KitBreakableObject>();
        barrel.HitPoints = 30f;
        var p = t.Player(Vector3.Zero);
        var impacts = new List<ShotImpact>();
        p.Weapons.Impacted += (_, impact) => impacts.Add(impact);
        var input = t.Host.Input;
        t.Frames(3);

        // Walk: standing, the beam stops the player short of it.
        input.SetKey(Key.W, true);
        t.Frames(150);
        float stoppedAt = p.Root.Placement.Position.Z;
        Assert.InRange(stoppedAt, BeamZ + 0.4f, BeamZ + 1.2f);

        // Crouch under it; letting go of crouch beneath it keeps the player down.
        input.SetKey(Key.C, true);
        t.StepUntil(() => p.Root.Placement.Position.Z < BeamZ, 200);
        input.SetKey(Key.C, false);
        t.Frames(2);
        Assert.True(p.Movement.IsCrouched, "stood up under the beam");
        t.StepUntil(() => p.Root.Placement.Position.Z < BeamZ - 1.2f, 300);
        t.Frames(3);
        Assert.False(p.Movement.IsCrouched);

        // The crate stops a walk; a jump clears it.
        t.StepUntil(() => p.Root.Placement.Position.Z < CrateZ + 1f, 300);
        t.Frames(40);
        Assert.True(p.Root.Placement.Position.Z > CrateZ, "walked through the crate");
        input.SetKey(Key.Space, true);
        t.Frame();
        input.SetKey(Key.Space, false);
        t.StepUntil(() => p.Root.Placement.Position.Z < CrateZ - 1.5f && p.Movement.IsGrounded, 200);
        input.SetKey(Key.W, false);
        t.Frames(20);

        // Single shots: three presses, three hits on the target's face.
        for (int i = 0; i < 3; i++)
        {
            input.SetMouseButton(MouseButton.Left, true);
            t.Frame();
            input.SetMouseButton(MouseButton.Left, false);
            t.Frames(20);
        }
        Assert.Equal(3, impacts.Count);
        Assert.All(impacts, i => Assert.Equal(targetEntity, i.Entity));
        Assert.All(impacts, i => Assert.Equal(TargetZ + 0.2f, i.Point.Z, 2));
        Assert.Equal(10_000f - 3 * 25f, target.HitPoints);
        Assert.Equal(0, p.Weapons.Current!.InMagazine);

        // Reload, then switch to the automatic gun and hold the trigger.
        input.SetKey(Key.R, true);
        t.Frame();
        input.SetKey(Key.R, false);
        t.StepUntil(() => p.Weapons.State == WeaponState.Ready, 200);
        Assert.Equal(3, p.Weapons.Current.InMagazine);
        input.MouseWheel = 1f;
        t.Frame();
        t.StepUntil(() => p.Weapons.State == WeaponState.Ready, 200);
        Assert.True(p.Weapons.Current.Definition.Automatic);
        float before = target.HitPoints;
        impacts.Clear();
        input.SetMouseButton(MouseButton.Left, true);
        t.Frames(60);
        input.SetMouseButton(MouseButton.Left, false);
        Assert.True(impacts.Count is >= 9 and <= 11, $"{impacts.Count} impacts, {p.Weapons.Current.InMagazine} left, state {p.Weapons.State}, gun {p.Weapons.Current.Definition.Name}");
        Assert.True(impacts.Count(i => i.Entity == targetEntity) >= impacts.Count - 1, string.Join(" ", impacts.Select(i => $"{i.Entity.Name}@{i.Point}")) + $" pitch {p.Look.PitchDegrees} yaw {p.Look.YawDegrees}");
        Assert.True(target.HitPoints < before);

        // A grenade lands by the barrel and blows it up.
        p.Look.LookAt(p.Look.YawDegrees, 8f);
        input.SetKey(Key.G, true);
        t.Frame();
        input.SetKey(Key.G, false);
        t.StepUntil(() => barrel.IsBroken, 400);
        Assert.Contains("thrown", journal.Entries);
        Assert.Empty(t.Errors);
    }
}
