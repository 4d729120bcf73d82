namespace Engine.Animation;

/// <summary>How a tween's progress (0..1 of its time) maps to progress of its value.</summary>
public enum Easing
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}
