using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Support;
using Engine.Scenes;
using Kits.Enemies;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Characters;

[Collection("Window")]
public sealed class EnemyStreetTests
{
    [SkippableFact]
    public void ASoldierSquadAndAnUndeadGroupStandOutInALitStreet()
    {
        VirtualDisplay.Require();
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Street", EnemyStreet.Build)] });
        host.Start();
        var shot = Path.Combine(VirtualDisplay.ScreenshotFolder, "enemy-street.png");
        // Instanced drawing of moving shapes leaves these part-built bodies out (only their shadows show);
        // drawn one by one until that is mended in the renderer.
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = 100, ScreenshotPath = shot, Title = "street" })
            .AddPass(new WorldRenderer { BatchMovingShapes = false })
            .Run();

        Assert.True(File.Exists(shot));
        var agents = EnemyRoster.Of(host.Scenes.Active).Agents;
        Assert.Equal(8, agents.Count);
        Assert.Contains(agents, a => a.State is EnemyState.Chase or EnemyState.Attack);
        Image img = LoadImage(shot);
        // The undead's pale green-grey skin shows in the lower middle of the picture.
        int greenish = 0;
        for (int y = img.Height / 3; y < img.Height * 9 / 10; y += 4)
            for (int x = img.Width / 4; x < img.Width * 3 / 4; x += 4)
            {
                Color c = GetImageColor(img, x, y);
                if (c.G > c.R + 8 && c.G > c.B + 8 && c.G > 90) greenish++;
            }
        UnloadImage(img);
        Assert.True(greenish > 30, $"only {greenish} samples look like undead skin");
    }
}
