using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class SceneServiceTests
{
    private sealed class Spawner : IEarlyFrameSystem
    {
        public required Scenes.Scene Scene { get; init; }

        public void EarlyFrame() => Scene.GetService(_ => new Counter());
    }

    private sealed class Counter : IEarlyFrameSystem
    {
        public int Runs { get; private set; }

        public void EarlyFrame() => Runs++;
    }

    [Fact]
    public void A_service_created_by_a_running_system_joins_the_same_pass()
    {
        using var t = TestHost.With(_ => { });
        t.Scene.GetService(s => new Spawner { Scene = s });

        t.Frames(2);

        Assert.Equal(2, t.Scene.FindService<Counter>()!.Runs);
    }
}
