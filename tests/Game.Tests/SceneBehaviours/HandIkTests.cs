/*
 * Checks how grip markers on a weapon hand themselves to the character's hand IK, and how the
 * animator then pulls the hands there. Activating a weapon registers its two markers at once and
 * again about a second later; deactivating it empties the slots, whoever filled them. The order of
 * those calls and the time between them therefore decide which weapon the hands hold.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Game.SceneBehaviours;

namespace Game.Tests.SceneBehaviours;

public class HandIkTests
{
    /// <summary>
    /// A host with one character, two-bone arms and two inactive weapons. Entity names must match
    /// the limb paths, such as "L/E/H", or the animator has no bones to move.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(bool withIk = true)
        {
            Host = new Host(new HostOptions { BuildList = [new SceneDefinition("Ik", _ => { })], Log = new Log() });
            Host.Start();
            var scene = Host.Scenes.Active;
            var character = scene.CreateEntity("Character");
            var rig = new AnimationRig("hands")
                .SetLimb(Limb.LeftHand, new LimbChain("L", "L/E", "L/E/H", -Vector3.UnitY))
                .SetLimb(Limb.RightHand, new LimbChain("R", "R/E", "R/E/H", -Vector3.UnitY));
            rig.AddLayer("Base").AddState("Idle", new ClipBuilder("idle", 1f, ClipWrap.Loop).Build());
            rig.AddLayer("Ik", ikEnabled: true).AddState("Idle", new ClipBuilder("idle", 1f, ClipWrap.Loop).Build());
            foreach (var (side, x) in new[] { ("L", -0.2f), ("R", 0.2f) })
            {
                var s = scene.CreateEntity(side, character);
                s.Placement.LocalPosition = new Vector3(x, 1.5f, 0f);
                var e = scene.CreateEntity("E", s);
                // Each arm has two bones of 0.3, so it reaches 0.6 from its shoulder. Weapon A's
                // left grip lies about 0.51 from the left shoulder and B's about 0.49, so the hand
                // can get to both; grips moved beyond 0.6 would break the distance check.
                e.Placement.LocalPosition = new Vector3(0f, 0f, -0.3f);
                scene.CreateEntity("H", e).Placement.LocalPosition = new Vector3(0f, 0f, -0.3f);
            }
            character.Add<Animator>().Rig = rig;
            if (withIk) Ik = character.Add<SettingLeftHandIk>();
            LeftHand = character.FindChild("L")!.FindChild("E")!.FindChild("H")!;
            A = Weapon("A", new Vector3(-0.05f, 1.3f, -0.45f));
            B = Weapon("B", new Vector3(0.05f, 1.35f, -0.4f));
        }

        public Host Host { get; }

        public SettingLeftHandIk? Ik { get; }

        public Entity LeftHand { get; }

        public Entity A { get; }

        public Entity B { get; }

        public Entity Weapon(string name, Vector3 leftGrip)
        {
            var scene = Host.Scenes.Active;
            var gun = scene.CreateEntity(name);
            // Inactive before the markers are added, so they register only when a test activates
            // the weapon.
            gun.SetActive(false);
            var left = scene.CreateEntity("LeftGrip", gun);
            left.Placement.LocalPosition = leftGrip;
            left.Add<OnEnableIKLeftPoint>();
            var right = scene.CreateEntity("RightGrip", gun);
            right.Placement.LocalPosition = leftGrip + new Vector3(0.15f, -0.05f, 0.25f);
            right.Add<OnEnableIKRightPoint>();
            return gun;
        }

        public Entity Grip(Entity gun, string name) => gun.FindChild(name)!;

        /// <summary>
        /// Rounds to whole frames of 1/64 second, a step that binary floats hold exactly: 0.9 s
        /// becomes 58 frames and 0.2 s becomes 13.
        /// </summary>
        public void Seconds(float s) => Host.RunFrames((int)MathF.Round(s * 64f), 1f / 64f);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void AnActiveWeaponPinsBothHandsOnItsGrips()
    {
        using var r = new Rig();
        r.A.SetActive(true);
        r.Seconds(0.1f);
        Assert.Equal(r.Grip(r.A, "LeftGrip"), r.Ik!.leftHandObj);
        Assert.Equal(r.Grip(r.A, "RightGrip"), r.Ik.rightHandObj);
        Assert.True(Vector3.Distance(r.LeftHand.Placement.Position, r.Grip(r.A, "LeftGrip").Placement.Position) < 0.01f);
    }

    /// <summary>
    /// A's deactivation clears the slots though B registered last. B's second registration is due
    /// 64 frames after its activation: at 58 frames the slot is still empty, at 58 + 13 = 71 it is
    /// filled.
    /// </summary>
    [Fact]
    public void ActivatingBThenDeactivatingAEmptiesTheSlotAndBFillsItASecondLater()
    {
        using var r = new Rig();
        r.A.SetActive(true);
        r.Seconds(0.5f);
        r.B.SetActive(true);
        r.A.SetActive(false);
        Assert.Null(r.Ik!.leftHandObj);
        Assert.Null(r.Ik.rightHandObj);
        r.Seconds(0.9f);
        Assert.Null(r.Ik.leftHandObj);
        r.Seconds(0.2f);
        Assert.Equal(r.Grip(r.B, "LeftGrip"), r.Ik.leftHandObj);
        Assert.Equal(r.Grip(r.B, "RightGrip"), r.Ik.rightHandObj);
    }

    /// <summary>
    /// Here the clearing comes before B registers, so nothing wipes B's grip and no wait is needed.
    /// </summary>
    [Fact]
    public void DeactivatingAThenActivatingBKeepsBAtOnce()
    {
        using var r = new Rig();
        r.A.SetActive(true);
        r.Seconds(0.2f);
        r.A.SetActive(false);
        r.B.SetActive(true);
        Assert.Equal(r.Grip(r.B, "LeftGrip"), r.Ik!.leftHandObj);
    }

    [Fact]
    public void AMarkerDeactivatedWithinTheSecondDoesNotRegisterAgain()
    {
        using var r = new Rig();
        r.A.SetActive(true);
        r.Seconds(0.3f);
        r.A.SetActive(false);
        // Runs well past the one-second mark, where a registration still pending from the
        // activation would refill the slots.
        r.Seconds(2f);
        Assert.Null(r.Ik!.leftHandObj);
        Assert.Null(r.Ik.rightHandObj);
    }

    /// <summary>
    /// With no goal the weight must stay 0; otherwise the arm would be pulled towards a point
    /// nobody set.
    /// </summary>
    [Fact]
    public void AHandWithoutAMarkerIsLeftToTheClip()
    {
        using var r = new Rig();
        var rest = r.LeftHand.Placement.Position;
        r.Seconds(0.2f);
        Assert.Equal(0f, r.Host.Scenes.Active.FindFirst<Animator>()!.GoalOf(Limb.LeftHand).PositionWeight);
        Assert.True(Vector3.Distance(rest, r.LeftHand.Placement.Position) < 1e-4f);
    }

    /// <summary>
    /// The 1.5 seconds cover both the immediate and the delayed registration, and the deactivation
    /// covers the clearing; none may fail when there is no component to find.
    /// </summary>
    [Fact]
    public void WithoutAHandIkComponentMarkersRegisterAndClearNothing()
    {
        using var r = new Rig(withIk: false);
        r.A.SetActive(true);
        r.Seconds(1.5f);
        r.A.SetActive(false);
        Assert.Null(r.Grip(r.A, "LeftGrip").Get<OnEnableIKLeftPoint>()!.leftHandIk);
    }
}
