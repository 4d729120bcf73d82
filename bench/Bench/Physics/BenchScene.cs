using Engine.Hosting;
using Engine.Scenes;

namespace Bench.Physics;

/// <summary>A host with one empty scene that a benchmark fills by code.</summary>
internal static class BenchScene
{
    public static Host Start(out Scene scene)
    {
        var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Bench", _ => { })] });
        host.Start();
        scene = host.Scenes.Active;
        return host;
    }
}
