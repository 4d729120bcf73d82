/*
 * Renders a street of enemies in a hidden window and looks for undead skin colours in the saved
 * picture. Draw builds the scene, runs the loop for a fixed number of frames and returns the
 * still-open host with the screenshot's path; UndeadSkinSamples then counts matching pixels in
 * that file. One test also inspects the agents, and the other repeats the drawing for three ways
 * of drawing moving shapes.
 */
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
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
        var (host, shot) = Draw("enemy-street.png", 100, new WorldRenderer());
        using (host)
        {
            // The agents belong to the host's scene, so they are checked before the host is
            // disposed.
            var agents = EnemyRoster.Of(host.Scenes.Active).Agents;
            Assert.Equal(8, agents.Count);
            Assert.Contains(agents, a => a.State is EnemyState.Chase or EnemyState.Attack);
        }
        int greenish = UndeadSkinSamples(shot);
        Assert.True(greenish > 30, $"only {greenish} samples look like undead skin");
    }

    /// <summary>Part-built bodies show however moving shapes are drawn (instanced ones once vanished, leaving their shadows).</summary>
    [SkippableTheory]
    [InlineData(MovingShapeDrawing.Instanced)]
    [InlineData(MovingShapeDrawing.Merged)]
    [InlineData(MovingShapeDrawing.OneCallEach)]
    public void TheBodiesShowWhicheverWayMovingShapesAreDrawn(MovingShapeDrawing way)
    {
        VirtualDisplay.Require();
        var (host, shot) = Draw($"enemy-street-{way}.png", 20, new WorldRenderer { MovingShapes = way });
        host.Dispose();
        int greenish = UndeadSkinSamples(shot);
        Assert.True(greenish > 30, $"only {greenish} samples look like undead skin");
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it; the screenshot stays on disk and can
    /// be read afterwards.
    /// </summary>
    private static (Host Host, string Shot) Draw(string file, int frames, WorldRenderer renderer)
    {
        var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Street", EnemyStreet.Build)] });
        host.Start();
        var shot = Path.Combine(VirtualDisplay.ScreenshotFolder, file);
        // Removing an earlier run's picture makes the existence check below prove that this run
        // wrote one.
        File.Delete(shot);
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = frames, ScreenshotPath = shot, Title = "street" })
            .AddPass(renderer)
            .Run();
        Assert.True(File.Exists(shot));
        return (host, shot);
    }

    /// <summary>Samples of the undead's pale green-grey skin in the lower middle of the picture.</summary>
    private static int UndeadSkinSamples(string shot)
    {
        Image img = LoadImage(shot);
        int greenish = 0;
        // Every fourth pixel both ways is enough: in a 1280 by 720 picture this covers rows 240 to
        // 647 and columns 320 to 959, or 102 by 160 samples.
        for (int y = img.Height / 3; y < img.Height * 9 / 10; y += 4)
            for (int x = img.Width / 4; x < img.Width * 3 / 4; x += 4)
            {
                Color c = GetImageColor(img, x, y);
                // Green must lead both other channels by more than 8 and be fairly bright: (100,
                // 110, 95) counts, while (100, 108, 95) does not.
                if (c.G > c.R + 8 && c.G > c.B + 8 && c.G > 90) greenish++;
            }
        UnloadImage(img);
        return greenish;
    }
}
