using Engine.Animation;
using Engine.Audio;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Autopilot;
using Game.Tests.Data;
using Kits.Ads.Simulation;
using Kits.Touch;

namespace Game.Tests.Mission;

[Collection(MissionStateCollection.Name)]
public sealed class MissionSystemOrderTests
{
    [Fact]
    public void TheMissionScenesSystemsRunInTheirPlacesWhateverOrderTheSceneMadeThem()
    {
        // The bot is attached after the scene built its UI, and still writes the input before the UI reads it;
        // a full-screen advert takes the keys after the bot wrote them and before anything reads them.
        using var m = new MissionScene(MissionScene.C4Mission, beforeFirstFrame: s => MissionAutopilot.Attach(s.Host));
        TransientLines.Of(m.Host.Scenes.Active);
        AudioSystem.Of(m.Host);

        Assert.Equal(
            [
                [typeof(MissionAutopilot), typeof(InterstitialKeys), typeof(UiSystem), typeof(KitTouchInput)],
                [typeof(PhysicsWorld), typeof(NavGrid)],
                [typeof(AnimationSystem), typeof(TransientLines)],
                [typeof(AudioSystem)],
            ],
            Enum.GetValues<FramePhase>().Select(p => m.Host.SystemsIn(p).Select(s => s.GetType()).ToArray()));
    }
}
