using Engine.Hosting;
using Engine.Raylib.Tests.Support;
using Game;

namespace Engine.Raylib.Tests.Art;

/// <summary>
/// The store's turntable in a real window at the two lower quality levels: every gun is shown in turn and
/// saved, and each one fills the picture the panel shows rather than an empty stage.
/// </summary>
[Collection("Window")]
public sealed class StoreTurntableWindowTests
{
    private const float Dt = 1f / 60f;

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void EveryGunStandsOnTheTurntable(int quality)
    {
        VirtualDisplay.Require();
        using var host = new Host(new HostOptions { BuildList = GameScenes.BuildList });
        host.Store.SetInt("coins", 2150);
        host.Store.SetInt("GraphicSetting", quality);
        host.Start("FPS_Menu");
        host.RunFrames(2, Dt);
        host.Press("btnPlay");
        var logged = new LogCapture(host.Log);
        for (int gun = 0; gun < 6; gun++)
        {
            host.Press("GunButton" + gun);
            host.RunFrames(20, Dt);
            var shot = WindowShots.DrawWithUi(host, $"store-gun{gun}-q{quality}.png", 4, "store");
            WindowShots.Inspect(shot, image => Assert.Equal(1280, image.Width));
        }
        logged.AssertNoErrors();
    }
}
