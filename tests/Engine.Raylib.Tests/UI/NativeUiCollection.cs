namespace Engine.Raylib.Tests.UI;

/// <summary>Tests that open a window or the audio device in this process run alone: the native side holds one of each.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NativeUiCollection
{
    public const string Name = "Native UI and audio";
}
