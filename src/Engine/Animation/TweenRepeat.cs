namespace Engine.Animation;

/// <summary>What a tween does at its end: stop at <c>To</c>, start again from <c>From</c>, or go back and forth.</summary>
public enum TweenRepeat
{
    Once,
    Loop,
    PingPong,
}
