namespace Engine.Raylib.Tests.Support;

/// <summary>Window tests share one native window system, so they never run side by side.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;
