/*
 * Checks the order of the game's scene list and the timed step from the splash scene to the menu,
 * by running a real host frame by frame at a fixed step. StartWith replaces only the splash
 * scene's content, so the scenes after it stay the game's own. The test that gets a host disposes
 * it.
 */
using Engine.Hosting;
using Engine.Scenes;
using Game.Menus;

namespace Game.Tests.Menus;

public class SceneFlowTests
{
    private const float Dt = 1f / 60f;

    private static Host StartWith(Action<Scene> splash)
    {
        // ToArray makes a copy, so replacing entry 0 does not change the shared build list for
        // other tests.
        var list = GameScenes.BuildList.ToArray();
        list[0] = new SceneDefinition(SceneNames.Splash, splash);
        var host = new Host(new HostOptions { BuildList = list });
        host.Start();
        return host;
    }

    [Fact]
    public void BuildListPutsTheMenuDirectlyBeforeTheMissionScene()
    {
        var names = GameScenes.BuildList.Select(s => s.Name).ToList();
        Assert.Equal(0, names.IndexOf(SceneNames.Splash));
        Assert.Equal(names.IndexOf("FPS_Menu") + 1, names.IndexOf("GamePlay"));
    }

    [Fact]
    public void SplashLoadsTheMenuAfterThreeSecondsOfGameTime()
    {
        using var host = new Host(new HostOptions { BuildList = GameScenes.BuildList });
        host.Start();
        // 179 frames are 2.98 s, just short of three seconds. Three more make 3.03 s, which leaves
        // a little room for rounding and for the load itself.
        host.RunFrames(179, Dt);
        Assert.Equal(SceneNames.Splash, host.Scenes.Active.Name);
        host.RunFrames(3, Dt);
        Assert.Equal("FPS_Menu", host.Scenes.Active.Name);
    }

    [Fact]
    public void SceneSwitchWithZeroSecondsLoadsTheMenuOnTheNextFrame()
    {
        using var host = StartWith(s => s.CreateEntity("switch").Add<SceneSwitch>().time = 0);
        host.Step(Dt);
        host.Step(Dt);
        Assert.Equal("FPS_Menu", host.Scenes.Active.Name);
    }

    [Fact]
    public void TimeScaleZeroHoldsTheSplashUntilTimeRunsAgain()
    {
        using var host = StartWith(s => s.CreateEntity("switch").Add<SceneSwitch>().time = 2);
        host.Clock.TimeScale = 0f;
        // 600 frames are ten seconds of real steps, five times the wait, yet none of it counts at
        // scale 0. The 125 frames that follow are 2.08 s.
        host.RunFrames(600, Dt);
        Assert.Equal(SceneNames.Splash, host.Scenes.Active.Name);
        host.Clock.TimeScale = 1f;
        host.RunFrames(125, Dt);
        Assert.Equal("FPS_Menu", host.Scenes.Active.Name);
    }

    [Fact]
    public void QuitAsksTheApplicationToEnd()
    {
        using var host = StartWith(s => s.CreateEntity("app").Add<ApplicationManager>());
        host.Scenes.Active.FindFirst<ApplicationManager>()!.Quit();
        Assert.True(host.App.QuitRequested);
    }
}
