/*
 * Tests how HeadShotHandler hands out its banner panels and takes them back. Screen builds a bare
 * host without the combat rules, zeroes the static count and fills the handler's panels with
 * hidden banners. Tests then call CallHeadShot directly and step time to see the banners expire.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Combat;

namespace Game.Tests.Combat;

[Collection(Data.MissionStateCollection.Name)]
public class HeadShotHandlerTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The caller owns the returned host and has to dispose of it.
    /// </summary>
    private static (Host Host, HeadShotHandler Handler, Entity[] Panels) Screen(int banners)
    {
        HeadShotHandler.headShotCount = 0;
        var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Mission", _ => { })] });
        host.Start();
        var scene = host.Scenes.Active;
        var panels = new Entity[banners];
        for (int i = 0; i < banners; i++)
        {
            panels[i] = scene.CreateEntity($"banner{i}");
            panels[i].Add<AudioSource>();
            panels[i].SetActive(false);
        }
        var handler = scene.CreateEntity("headshots").Add<HeadShotHandler>();
        handler.headShotPanels = panels;
        host.Step(Dt);
        return (host, handler, panels);
    }

    [Fact]
    public void BannersStackAFourthIsDroppedAndTheFirstExpiresByIndex()
    {
        var (host, handler, panels) = Screen(3);
        using var _ = host;
        handler.CallHeadShot();
        host.RunFrames(30, Dt);
        handler.CallHeadShot();
        handler.CallHeadShot();
        handler.CallHeadShot();

        Assert.All(panels, p => Assert.True(p.ActiveSelf));
        Assert.Equal(3, HeadShotHandler.headShotCount);

        // The first banner is now 122 frames old, just over two seconds, and has gone. The second
        // is 92 frames old, about one and a half seconds, and still shows.
        host.RunFrames(92, Dt);
        Assert.False(panels[0].ActiveSelf);
        Assert.True(panels[1].ActiveSelf);
        Assert.Equal(2, HeadShotHandler.headShotCount);

        // The next headshot reuses the index of a banner still showing.
        handler.CallHeadShot();
        // The count had dropped to 2, so the call takes index 2, whose banner is still up, and the
        // free panel 0 stays hidden.
        Assert.Equal(3, HeadShotHandler.headShotCount);
        Assert.False(panels[0].ActiveSelf);
    }

    [Fact]
    public void ADisabledHandlerShowsTheBannerForGood()
    {
        var (host, handler, panels) = Screen(2);
        using var _ = host;
        // The count and the panel still change on a disabled handler, but five seconds later
        // nothing has hidden the banner.
        handler.Enabled = false;
        handler.CallHeadShot();
        host.RunFrames(300, Dt);
        Assert.True(panels[0].ActiveSelf);
        Assert.Equal(1, HeadShotHandler.headShotCount);
    }
}
