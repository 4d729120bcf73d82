namespace Engine.Animation;

/// <summary>What a clip event passes to its operation.</summary>
internal enum ClipEventArgument
{
    None,
    Number,
    Text,
}
