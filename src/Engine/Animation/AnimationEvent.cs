namespace Engine.Animation;

/// <summary>
/// A named operation of a clip: when the playhead reaches <see cref="TimeSeconds"/>, the animator calls the public
/// instance operation called <see cref="OperationName"/> on every component of its own entity and of the entities
/// below it that has one. With neither argument the operation takes none; with <see cref="Number"/> it takes one
/// <c>float</c>; with <see cref="Text"/> one <c>string</c>.
/// </summary>
public sealed record AnimationEvent(float TimeSeconds, string OperationName, float? Number = null, string? Text = null)
{
    /// <summary>Which operations answer this event: the argument it carries.</summary>
    internal ClipEventArgument Argument => Number is not null ? ClipEventArgument.Number : Text is not null ? ClipEventArgument.Text : ClipEventArgument.None;
}
