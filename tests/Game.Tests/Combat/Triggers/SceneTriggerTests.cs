/*
 * Moves entities in and out of trigger volumes in a small live scene and asserts what each trigger
 * component did to entities, to the static mission flags and to the recording controller. Most
 * tests place a volume with TriggerScene, walk the player through it and then assert; the scene
 * steps frames after each walk, because triggers respond only while the host runs. GlobalConstant
 * is static and shared by all tests in the process, so the class joins the mission-state
 * collection and the scene resets the flags it lists. xUnit makes a new instance per test case, so
 * each case has its own scene.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Game.Combat.Triggers;
using Game.Data;
using Kits.Companions;
using Kits.Receivers;

namespace Game.Tests.Combat.Triggers;

[Collection(Data.MissionStateCollection.Name)]
public sealed class SceneTriggerTests : IDisposable
{
    private readonly TriggerScene s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void AC4PlaceOffersItsButtonWhileThePlayerStaysUnlessAChargeIsBeingPlanted()
    {
        var button = s.Hidden("btnC4");
        var place = s.Volume<TargetPlace>();
        place.C4Button = button;
        place.id = 2;
        // The flag is up while the player enters, so the button stays hidden and c4pointId keeps
        // the -1 written by the scene's reset.
        GlobalConstant.isInC4State = true;
        s.WalkIn();
        Assert.False(button.ActiveSelf);
        Assert.Equal(-1, GlobalConstant.c4pointId);

        GlobalConstant.isInC4State = false;
        // Raised beforehand so that finding it false below shows the place cleared it. The player
        // does not move here, so the button must come from staying inside, not from a new entry.
        GlobalConstant.isC4buttonPress = true;
        s.Frames(2);
        Assert.True(button.ActiveSelf);
        Assert.Equal(2, GlobalConstant.c4pointId);
        Assert.False(GlobalConstant.isC4buttonPress);
        Assert.NotNull(place.Entity.Get<Engine.Audio.AudioSource>());

        s.WalkOut();
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void AStealthVolumeEnteredByABodyPartPointsAtItsOwnerAndForgetsItOnLeaving()
    {
        // The volume stands at z = 10, clear of the player parked at z = -20, so the body part is
        // what enters it.
        var volume = s.Volume<OnTriggerReaction>(new(0, 0, 10));
        volume.type = TriggerType.ActivateStealthButton;
        volume.targetTag = "Enemy";
        var enemy = s.Scene.CreateEntity("Enemy");
        enemy.Tag = "Enemy";
        var owner = enemy.Add<KitCharacterDamage>();
        var part = s.Scene.CreateEntity("Spine", enemy);
        // The part's own tag differs from the volume's targetTag, so a match has to go through
        // KitLocationDamage.Owner to the entity tagged Enemy.
        part.Tag = "Flesh";
        part.Layer = 13;
        part.Add<KitLocationDamage>().Owner = owner;
        part.Add<CharacterMover>();
        part.Placement.Position = new Vector3(0, 0, -30);
        s.Frames(2);

        part.Placement.Position = new Vector3(0, 0, 10);
        s.Frames(3);
        // The controller must be given the owning entity, not the body part that touched the
        // volume.
        Assert.Same(enemy, s.Controller.LastTriggeredObject);
        Assert.True(s.Controller.StealthButton!.ActiveSelf);

        part.Placement.Position = new Vector3(0, 0, -30);
        s.Frames(3);
        Assert.Null(s.Controller.LastTriggeredObject);
        Assert.False(s.Controller.StealthButton.ActiveSelf);
    }

    [Theory]
    [InlineData(TriggerType.ActivateTarget, "Player", true)]
    [InlineData(TriggerType.ActivateCrouchButton, "Player", true)]
    [InlineData(TriggerType.ActivateTarget, "Enemy", false)]
    [InlineData(TriggerType.DeactivateTarget, "Player", false)]
    public void ASwitchingVolumeActsOnlyForItsTagAndNotOnLeaving(TriggerType type, string tag, bool activeAfter)
    {
        var targets = new[] { s.Hidden("a"), s.Hidden("b") };
        // Hidden targets would make the final false prove nothing for a deactivating volume, so
        // they are switched on first.
        if (type == TriggerType.DeactivateTarget) Array.ForEach(targets, t => t.SetActive(true));
        var volume = s.Volume<OnTriggerReaction>();
        volume.type = type;
        volume.target = targets;
        volume.targetTag = tag;
        s.WalkIn();
        s.WalkOut();
        // Checked after leaving, so one assertion covers both the effect of entering and the
        // absence of an undo on exit. In the Enemy row the walking player has the wrong tag and
        // the targets stay hidden.
        Assert.All(targets, t => Assert.Equal(activeAfter, t.ActiveSelf));
    }

    [Fact]
    public void ASecurityCameraSendsEveryCharacterHuntingOnEachEntry()
    {
        var npcs = Enumerable.Range(0, 2).Select(i => s.Scene.CreateEntity($"npc{i}").Add<KitNpcAI>()).ToArray();
        var camera = s.Volume<SecurityCameraCollision>();
        s.Frames(1);
        s.WalkIn();
        s.WalkOut();
        s.WalkIn();
        Assert.All(npcs, n => Assert.True(n.HuntPlayer));
        // Two entries give two detections and two log lines; the exit between them must add
        // neither.
        Assert.Equal(2, camera.Detections);
        Assert.Equal(2, s.Data.Lines.Count(l => l.Line == "Player Detected oN Security Camera"));
    }

    [Fact]
    public void AChestIsPaidOnceAndDisappears()
    {
        var chest = s.Scene.CreateEntity("Chest");
        s.Volume<CoinsHandlers>().Chest = chest;
        s.WalkIn();
        Assert.True(GlobalConstant.coinsBoxTrigger);
        Assert.True(chest.IsDestroyed);
    }

    [Fact]
    public void AParachutistIsSetFreeWhereItLands()
    {
        var ground = s.Scene.CreateEntity("Ground");
        ground.Tag = "scene";
        ground.Add<BoxCollider>().Size = new Vector3(20, 1, 20);
        // The box is 1 m thick and centred at -0.5, which puts the walking surface at y = 0. At x
        // = 30 the drop stays away from the player.
        ground.Placement.Position = new Vector3(30, -0.5f, 0);

        var rig = s.Scene.CreateEntity("ParachuteDrop");
        rig.Placement.Position = new Vector3(30, 4, 0);
        var body = rig.Add<PhysicsBody>();
        var fall = rig.Add<BoxCollider>();
        fall.Size = new Vector3(0.6f, 1.8f, 0.6f);
        var sensor = rig.Add<SphereCollider>();
        // The sensor reaches 1.1 m below the rig's centre and the solid box only 0.9 m, so the
        // sensor meets the ground before the box can rest on it.
        sensor.RadiusMeters = 1.1f;
        sensor.IsTrigger = true;
        var chute = s.Scene.CreateEntity("Parachute", rig);
        var enemy = s.Scene.CreateEntity("Enemy", rig);
        var agent = enemy.Add<PathAgent>();
        // Starts disabled so that finding it enabled later shows the landing switched it on.
        agent.Enabled = false;
        var controller = rig.Add<ParachuteController>();
        controller.agent = agent;
        controller.parachute = chute;
        controller.collider = fall;
        controller.Enemy = enemy;

        s.Seconds(3f);
        Assert.True(controller.Landed);
        Assert.True(rig.IsDestroyed && chute.IsDestroyed && body.IsDestroyed);
        Assert.False(enemy.IsDestroyed);
        // The enemy must be detached from the rig, which is destroyed on landing while the enemy
        // lives on.
        Assert.Null(enemy.Parent);
        Assert.True(agent.Enabled);
        Assert.InRange(enemy.Placement.Position.Y, 0f, 2.5f);
    }
}
