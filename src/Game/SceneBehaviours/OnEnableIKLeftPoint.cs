using Engine.Core;

namespace Game.SceneBehaviours;

/// <summary>The left-hand grip marker of a weapon model.</summary>
public sealed class OnEnableIKLeftPoint : HandIkMarker
{
    protected override void SetSlot(SettingLeftHandIk ik, Entity? marker) => ik.leftHandObj = marker;
}
