/*
 * Steps countdown charges, a helicopter spawn volume and a blast scenery swap inside a CombatRange
 * and checks what changed. The countdown and its end flag are static fields of GlobalConstant, so
 * a test writes them and then runs a frame for the charges to react. The class sits in the mission
 * state collection because xUnit runs tests of one collection one after another, which keeps those
 * statics from being changed by a parallel test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Game.Combat;
using Game.Data;
using Game.Mission.Templates;
using Kits.Audio;
using Kits.Receivers;

namespace Game.Tests.Combat;

[Collection(Data.MissionStateCollection.Name)]
public class ChargeAndVolumeTests
{
    [Fact]
    public void TwoChargesOneCountdownEndDetonatesOneAndTheCountdownSoundsFollowTheTimer()
    {
        using var range = new CombatRange();
        var a = range.Scene.Spawn(C4Charge.Template, new Vector3(-20f, 0.1f, 0f), Quaternion.Identity);
        var b = range.Scene.Spawn(C4Charge.Template, new Vector3(20f, 0.1f, 0f), Quaternion.Identity);
        GlobalConstant.C4DestroyTime = 10f;
        range.Frame();
        var beep = a.Get<C4controller>()!.source!;
        Assert.Equal(GameSounds.C4Beep, beep.Clip);

        GlobalConstant.C4DestroyTime = 6f;
        range.Frame();
        Assert.Equal(GameSounds.C4FastBeep, beep.Clip);
        Assert.True(beep.Volume > 0f);
        GlobalConstant.C4DestroyTime = 1f;
        range.Frame();
        Assert.Equal(0f, beep.Volume);

        GlobalConstant.C4DestroyTime = 0f;
        GlobalConstant.C4Exlosion = true;
        range.Frame();

        // One frame uses the flag up, which is how two charges sharing it yield a single
        // detonation. Counting both, instead of naming one, keeps the test independent of update
        // order.
        Assert.False(GlobalConstant.C4Exlosion);
        Assert.Equal(1, new[] { a, b }.Count(c => c.Get<KitExplosiveObject>()!.Detonated));
    }

    [Fact]
    public void HelicopterVolumeSpawnsFromEachEntryWhileTheSharedCountIsBelowIt()
    {
        using var range = new CombatRange();
        int spawned = 0;
        var thing = new Template("Thing", s => { spawned++; return s.CreateEntity("Thing"); });
        var at = range.Scene.CreateEntity("At");
        var volume = range.Box("Volume", Vector3.Zero, new Vector3(4f));
        volume.Get<BoxCollider>()!.IsTrigger = true;
        var gen = volume.Add<HeliGenObj>();
        gen.ObjectActive = [new HeliGenObj.Obj(thing, at, 1), new HeliGenObj.Obj(thing, at, 3)];
        range.Frame();

        // Both entries compare with one running count. The first flyer finds 0 < 1 and then 1 < 3,
        // giving 2; the second finds 2 < 1 false but 2 < 3, giving 3; the third passes neither
        // limit.
        int[] expected = [2, 3, 3];
        for (int i = 0; i < expected.Length; i++)
        {
            var heli = Flyer(range, "heli");
            range.Frames(3);
            Assert.Equal(expected[i], gen.genObjectCount);
            // Removing the flyer and stepping on empties the volume, so the next one counts as a
            // new entry.
            range.Scene.Destroy(heli);
            range.Frames(3);
        }
        Assert.Equal(3, spawned);
        Flyer(range, "Player");
        range.Frames(3);
        Assert.Equal(3, gen.genObjectCount);
    }

    [Fact]
    public void TheBigBlastShowsTheAfterSceneryAndHidesTheBefore()
    {
        using var range = new CombatRange();
        var before = range.Scene.CreateEntity("Before");
        var after = range.Scene.CreateEntity("After");
        after.SetActive(false);
        var swap = range.Scene.CreateEntity("Swap").Add<BombBlasterController>();
        swap.beforeBlast = [before];
        swap.afterBlast = [after];
        swap.Blasted();
        Assert.True(after.ActiveSelf);
        Assert.False(before.ActiveSelf);
    }

    private static Entity Flyer(CombatRange range, string tag)
    {
        var e = range.Box("Flyer", Vector3.Zero, new Vector3(1f));
        e.Tag = tag;
        var body = e.Add<PhysicsBody>();
        // Kinematic, so gravity does not pull the flyer out of the volume it is created in.
        body.IsKinematic = true;
        return e;
    }
}
