using Engine.Core;
using Kits.Player;

namespace Game.SceneBehaviours;

/// <summary>Puts the game's hand placement on a kit player: the hand-IK component on its arms, grip markers on every gun and on the detonator.</summary>
public static class HandIkInstaller
{
    public static SettingLeftHandIk Install(FirstPersonParts player)
    {
        var ik = player.Arms.Entity.Get<SettingLeftHandIk>() ?? player.Arms.Entity.Add<SettingLeftHandIk>();
        foreach (var gun in player.GunModels) Mark(gun);
        if (player.Weapons.Detonator is { } detonator) Mark(detonator);
        return ik;
    }

    private static void Mark(Entity model)
    {
        if (model.FindChild("LeftGrip") is { } left && left.Get<OnEnableIKLeftPoint>() is null) left.Add<OnEnableIKLeftPoint>();
        if (model.FindChild("RightGrip") is { } right && right.Get<OnEnableIKRightPoint>() is null) right.Add<OnEnableIKRightPoint>();
    }
}
