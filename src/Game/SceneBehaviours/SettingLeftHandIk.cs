using Engine.Animation;
using Engine.Core;

namespace Game.SceneBehaviours;

/// <summary>
/// Pins a character's hands to the grip markers of the weapon it holds. The markers register themselves in
/// <see cref="leftHandObj"/> and <see cref="rightHandObj"/>; in each inverse-kinematics pass of the animator,
/// a hand with a marker is pulled to the marker's world position and rotation with its weights, and a hand
/// without one is left to the clip.
/// </summary>
public sealed class SettingLeftHandIk : Component, IIkPassReceiver
{
    public float leftHandPositionWeight = 1f;
    public float leftHandRotationWeight = 1f;
    public Entity? leftHandObj;
    public float rightHandPositionWeight = 1f;
    public float rightHandRotationWeight = 1f;
    public Entity? rightHandObj;
    public Animator? animator;

    protected override void OnFirstFrame() => animator = Entity.Get<Animator>();

    public void OnIkPass(int layerIndex)
    {
        if (animator is null) return;
        Pin(Limb.LeftHand, leftHandObj, leftHandPositionWeight, leftHandRotationWeight);
        Pin(Limb.RightHand, rightHandObj, rightHandPositionWeight, rightHandRotationWeight);
    }

    private void Pin(Limb hand, Entity? marker, float positionWeight, float rotationWeight)
    {
        if (marker is null) return;
        animator!.SetLimbPositionWeight(hand, positionWeight);
        animator.SetLimbRotationWeight(hand, rotationWeight);
        animator.SetLimbGoalPosition(hand, marker.Placement.Position);
        animator.SetLimbGoalRotation(hand, marker.Placement.Rotation);
    }
}
