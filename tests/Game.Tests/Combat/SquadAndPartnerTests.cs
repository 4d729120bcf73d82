/*
 * Covers two small links between companions and the level: the setter that gives a squad captain
 * its members, and the trigger volume that makes a partner follow. The first is checked as soon as
 * the build scope closes, the second by moving a partner through the volume and stepping frames.
 */
using System.Numerics;
using Engine.Physics;
using Game.Combat;
using Kits.Companions;
using Kits.Enemies;

namespace Game.Tests.Combat;

[Collection(Data.MissionStateCollection.Name)]
public class SquadAndPartnerTests
{
    [Fact]
    public void TheSetterHandsTheCaptainItsOwnArrayNotACopy()
    {
        using var range = new CombatRange();
        var captain = range.Scene.CreateEntity("Captain").Add<KitSquadCaptain>();
        KitSquadFollower[] members = [range.Scene.CreateEntity("A").Add<KitSquadFollower>(), range.Scene.CreateEntity("B").Add<KitSquadFollower>()];
        // The fields are filled inside the build scope, so they are in place when the setter runs.
        using (range.Scene.BeginBuild())
        {
            var setter = range.Scene.CreateEntity("Squad").Add<SquadMemberSetter>();
            setter.captain = captain;
            setter.squadMembers = members;
        }

        Assert.Same(members, captain.squadMembers);
        // Changing the local array must show through the captain, which proves both hold the same
        // array.
        members[1] = members[0];
        Assert.Same(members[0], captain.squadMembers[1]);
    }

    /// <summary>A partner's wall-seen volume 4 m ahead, and a partner (or a stranger) walked into it and out again.</summary>
    [Theory]
    [InlineData(CompanionBuilder.Tag, true)]
    [InlineData("Enemy", false)]
    public void OnlyAnNpcWalkingInIsSetFollowingAndLeavingUndoesNothing(string tag, bool follows)
    {
        using var range = new CombatRange();
        var volume = range.Scene.CreateEntity("WallSeen");
        volume.Placement.Position = new Vector3(0f, 1f, -4f);
        var box = volume.Add<BoxCollider>();
        box.Size = new Vector3(3f, 2f, 3f);
        box.IsTrigger = true;
        volume.Add<AIPartnerWallSeenController>();
        var partner = CompanionBuilder.Spawn(range.Scene, Vector3.Zero);
        partner.Entity.Tag = tag;
        range.Frames(5);
        Assert.False(partner.FollowPlayer);

        // The volume spans z from -5.5 to -2.5, so the partner starts outside it at the origin, is
        // placed at its centre here, and ends well clear at z = 6.
        partner.Placement.Position = new Vector3(0f, 0f, -4f);
        range.Frames(5);
        Assert.Equal(follows, partner.FollowPlayer);

        partner.Placement.Position = new Vector3(0f, 0f, 6f);
        range.Frames(5);
        Assert.Equal(follows, partner.FollowPlayer);
    }
}
