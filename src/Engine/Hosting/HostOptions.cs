using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Storage;

namespace Engine.Hosting;

/// <summary>What a host is built from. Only the build list is required.</summary>
public sealed class HostOptions
{
    public required IReadOnlyList<SceneDefinition> BuildList { get; init; }

    /// <summary>The saved store; an in-memory one when null.</summary>
    public PrefsStore? Store { get; init; }

    public Log? Log { get; init; }

    public int Seed { get; init; } = 1;
}
