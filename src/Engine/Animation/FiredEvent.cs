/*
 * Pairs an animation event with its clip, collected as a Playhead advances.
 */
namespace Engine.Animation;

internal readonly record struct FiredEvent(AnimationEvent Event, AnimationClip Clip);
