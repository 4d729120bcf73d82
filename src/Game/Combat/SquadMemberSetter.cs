using Engine.Core;
using Kits.Enemies;

namespace Game.Combat;

/// <summary>Hands a squad's followers to its captain when created: the captain gets this very array.</summary>
public sealed class SquadMemberSetter : Component
{
    public KitSquadCaptain? captain;
    public KitSquadFollower[] squadMembers = [];

    protected override void OnCreated()
    {
        if (captain is not null) captain.squadMembers = squadMembers;
    }
}
