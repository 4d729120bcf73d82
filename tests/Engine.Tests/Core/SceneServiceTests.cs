/*
 * Checks that a service created from inside another service's late frame joins its scene without
 * breaking the pass that is running.
 */
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class SceneServiceTests
{
    private sealed class Spawner : ILateFrameSystem
    {
        public Engine.Scenes.Scene Scene { get; init; } = null!;

        public int LateFrameOrder => 0;

        public void LateFrame() => Scene.GetService(static _ => new Latecomer());
    }

    private sealed class Latecomer : ILateFrameSystem
    {
        public int Frames { get; private set; }

        public int LateFrameOrder => 0;

        public void LateFrame() => Frames++;
    }

    [Fact]
    public void AServiceCreatedWhileServicesRunJoinsWithoutBreakingTheFrame()
    {
        using var t = TestHost.With(_ => { });
        t.Scene.GetService(s => new Spawner { Scene = s });
        t.Frames(3);
        // Both services have order 0, so Latecomer may first run in the creating frame (3) or in
        // the next (2).
        Assert.InRange(t.Scene.FindService<Latecomer>()!.Frames, 2, 3);
    }
}
