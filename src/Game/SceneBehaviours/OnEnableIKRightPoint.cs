using Engine.Core;

namespace Game.SceneBehaviours;

/// <summary>The right-hand grip marker of a weapon model (it keeps its hand-IK component in the same field name as the left one).</summary>
public sealed class OnEnableIKRightPoint : HandIkMarker
{
    protected override void SetSlot(SettingLeftHandIk ik, Entity? marker) => ik.rightHandObj = marker;
}
