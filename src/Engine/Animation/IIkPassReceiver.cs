namespace Engine.Animation;

/// <summary>
/// A component on an animator's entity that places limbs. For each rig layer with inverse kinematics enabled,
/// after the clip pose of the frame, the animator calls <see cref="OnIkPass"/> on every live receiver of its
/// entity, in component order, with the layer's index. Inside the call the receiver sets limb goals and weights
/// on the animator (each pass starts with every weight at 0); the animator then solves the limbs.
/// </summary>
public interface IIkPassReceiver
{
    void OnIkPass(int layerIndex);
}
