namespace Engine.Animation;

/// <summary>A state of a rig layer: the clip it plays and its playback speed (1 is the clip's own pace).</summary>
public sealed record RigState(int Index, string Name, AnimationClip Clip, float Speed);
