/*
 * Destroys a barrel and looks at the scene twice: half a second later, when debris, smoke, scorch
 * and light must all be there, and again after the debris has had its time, when only the scorch
 * is required to remain. Effects are found by entity name among the scene's roots.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Combat;
using Game.Mission.Templates;
using Kits.Receivers;

namespace Game.Tests.Combat;

[Collection(Data.MissionStateCollection.Name)]
public class BlastLooksTests
{
    [Fact]
    public void ABarrelsBlastThrowsDebrisBodiesLeavesSmokeAndAScorchAndTheDebrisGoes()
    {
        using var range = new CombatRange();
        var barrel = range.Scene.Spawn(ExplosiveBarrel.Template, new Vector3(0f, 0.45f, 0f), Quaternion.Identity);
        range.Frame();
        barrel.Get<KitExplosiveObject>()!.ApplyDamage(ExplosiveBarrel.HitPoints + 1f);
        range.Frames(30);

        var debris = Named(range, "Debris");
        Assert.NotEmpty(debris);
        Assert.All(debris, d => Assert.False(d.Get<PhysicsBody>()!.IsKinematic));
        // One piece is enough: it must have risen above 0.8 or travelled more than 1.5 from the
        // origin, where the barrel stood.
        Assert.Contains(debris, d => d.Placement.Position.Y > 0.8f || Vector3.Distance(d.Placement.Position, Vector3.Zero) > 1.5f);
        Assert.Single(Named(range, "BlastSmoke"));
        Assert.Single(Named(range, "Scorch"));
        Assert.Single(Named(range, "BlastLight"));

        // Seconds become frames at 60 a second, with 1.2 s added to the debris lifetime so that
        // removal has finished.
        range.Frames((int)((BlastLooks.DebrisSeconds + 1.2f) * 60f));
        Assert.Empty(Named(range, "Debris"));
        Assert.Empty(Named(range, "BlastLight"));
        Assert.Single(Named(range, "Scorch"));
    }

    private static List<Entity> Named(CombatRange range, string name) => range.Scene.Roots.Where(e => e.Name == name).ToList();
}
