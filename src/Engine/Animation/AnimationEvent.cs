namespace Engine.Animation;

/// <summary>
/// A named operation of a clip: when the playhead reaches <see cref="TimeSeconds"/>, the animator calls the public
/// parameterless instance operation called <see cref="OperationName"/> on every component of its own entity that has one.
/// </summary>
public sealed record AnimationEvent(float TimeSeconds, string OperationName);
