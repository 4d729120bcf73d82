namespace Engine.Animation;

/// <summary>The limbs an inverse-kinematics pass can place.</summary>
public enum Limb
{
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
}
