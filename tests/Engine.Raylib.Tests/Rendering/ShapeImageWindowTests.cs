/*
 * Checks image files on shapes in two ways: by drawing three boxes and sampling the screenshot,
 * and by asking the path resolver directly, without a window. The drawing test writes a good, a
 * broken and an outside file to a temporary folder, and Build puts one on each box in the order of
 * the file array. Sample then reads the screen where each box stands, so the array order, the box
 * spacing and the sampled columns have to agree. The log is checked last for one message per
 * refused file.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Rendering;

/// <summary>PNG images on shapes: a good file shows its pixels; a broken or out-of-bounds one shows the magenta checks, with one line each.</summary>
[Collection("Window")]
public sealed class ShapeImageWindowTests
{
    /// <summary>
    /// Used both to paint the test picture and to recognise it on the screen, so the two cannot
    /// drift apart.
    /// </summary>
    private static readonly Color Leaf = new(40, 200, 90, 255);

    [SkippableFact]
    public void APngShowsItsPixelsAndABrokenOrEscapingFileShowsTheStandInWithOneLineEach()
    {
        VirtualDisplay.Require();
        var root = Directory.CreateTempSubdirectory("shape-images-").FullName;
        // The content folder sits one level below the temporary root, so "../outside.png" names a
        // file that really exists and only the folder rule can refuse it.
        var content = Directory.CreateDirectory(Path.Combine(root, "Content")).FullName;
        Directory.CreateDirectory(Path.Combine(content, "Images"));
        File.WriteAllText(Path.Combine(content, "Images", "broken.png"), "not a picture at all");
        // The outside file is a good picture, refused only for where it lies.
        Image img = GenImageColor(8, 8, Leaf);
        ExportImage(img, Path.Combine(content, "Images", "leaf.png"));
        ExportImage(img, Path.Combine(root, "outside.png"));
        UnloadImage(img);
        string[] files = ["Images/leaf.png", "Images/broken.png", "../outside.png"];
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Images", s => Build(s, files))] });
        var logged = new LogCapture(host.Log);
        host.Start();
        var shot = Path.Combine(VirtualDisplay.ScreenshotFolder, "shape-images.png");
        // Removes the picture of an earlier run, so that a run which saves nothing cannot be
        // judged by the old one.
        File.Delete(shot);
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = 6, ScreenshotPath = shot, Title = "images" })
            .AddPass(new WorldRenderer { ContentFolder = content })
            .Run();

        Image picture = LoadImage(shot);
        try
        {
            // 640 is the middle of a 1280-pixel-wide picture. Boxes 1.5 m to either side, seen
            // from 5 m, have their centres about 187 pixels away, at 453 and 827. Moving the
            // camera or the boxes moves these columns.
            var (leafGood, leafStandIn) = Sample(picture, 453);
            var (brokenGood, brokenStandIn) = Sample(picture, 640);
            var (outsideGood, outsideStandIn) = Sample(picture, 827);
            Assert.True(leafGood > 200 && leafStandIn == 0, $"leaf: {leafGood} leaf-green, {leafStandIn} magenta samples");
            // Only part of the checked pattern is magenta, so more than 50 of the 441 samples is
            // enough here, where the evenly coloured leaf needs more than 200.
            Assert.True(brokenStandIn > 50 && brokenGood == 0, $"broken: {brokenStandIn} magenta samples");
            Assert.True(outsideStandIn > 50 && outsideGood == 0, $"outside: {outsideStandIn} magenta samples");
        }
        finally
        {
            UnloadImage(picture);
        }
        var errors = logged.Texts.Where(l => l.Contains("Texture '", StringComparison.Ordinal)).ToList();
        // The boxes are drawn for six frames, so a message on each frame would give twelve lines.
        // Two shows that a failed file is reported once and not retried aloud.
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, l => l.Contains("'Images/broken.png' not loaded: the file is not an image that can be decoded", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.Contains("'../outside.png' not loaded: outside the content folder", StringComparison.Ordinal));
    }

    /// <summary>
    /// Climbing with ".." is allowed as long as the result stays inside: "Images/../leaf.png" ends
    /// in the content folder, while "Images/../../outside.png" goes one level too far. Rooted names
    /// and backslashes are refused with a reason of their own.
    /// </summary>
    [Theory]
    [InlineData("Images/leaf.png", "")]
    [InlineData("Images/../leaf.png", "")]
    [InlineData("../outside.png", "outside the content folder")]
    [InlineData("Images/../../outside.png", "outside the content folder")]
    [InlineData("/etc/hostname", "not a path inside the content folder")]
    [InlineData("Images\\leaf.png", "not a path inside the content folder")]
    public void OnlyNamesInsideTheContentFolderResolve(string name, string refusal)
    {
        var folder = Path.Combine(Path.GetTempPath(), "content");
        var path = ContentPaths.Resolve(folder, name, out var reason);
        Assert.Equal(refusal, reason);
        // The separator is part of the expected prefix, since without it a sibling such as
        // "content2" would match as well.
        if (refusal.Length == 0) Assert.StartsWith(Path.GetFullPath(folder) + Path.DirectorySeparatorChar, path);
        else Assert.Null(path);
    }

    /// <summary>Three unlit boxes side by side, each wearing one of the files, seen straight on without fog.</summary>
    private static void Build(Scene scene, string[] files)
    {
        // Fog would tint the boxes, as lighting would without Unlit below, and push their pixels
        // out of the narrow colour tolerance in Sample.
        SceneLighting.Of(scene).FogEnabled = false;
        var eye = scene.CreateEntity("Eye");
        eye.Placement.Position = new Vector3(0f, 0f, 5f);
        eye.Placement.LookAt(Vector3.Zero);
        eye.Add<Camera>().IsMain = true;
        for (int i = 0; i < files.Length; i++)
        {
            var box = scene.CreateEntity("Box" + i);
            // Subtracting 1 centres a row of exactly three: x is -1.5, 0 and 1.5.
            box.Placement.Position = new Vector3((i - 1) * 1.5f, 0f, 0f);
            var m = box.Add<MeshShape>();
            m.Kind = ShapeKind.Box;
            m.Size = Vector3.One;
            m.TextureFile = files[i];
            m.Unlit = true;
        }
    }

    /// <summary>Samples around a box's centre column on the screen: how many look like the leaf colour, and how many like the stand-in's magenta.</summary>
    private static (int Leaf, int Magenta) Sample(Image img, int centreX)
    {
        // The grid is 21 by 21 points, 40 pixels to each side of the centre, which stays within
        // the front face of a box at this distance.
        int leaf = 0, magenta = 0;
        for (int y = 360 - 40; y <= 360 + 40; y += 4)
            for (int x = centreX - 40; x <= centreX + 40; x += 4)
            {
                Color c = GetImageColor(img, x, y);
                // Each channel may be off by up to 11, which leaves room for small changes in
                // rendering without taking in another colour.
                if (Math.Abs(c.R - Leaf.R) < 12 && Math.Abs(c.G - Leaf.G) < 12 && Math.Abs(c.B - Leaf.B) < 12) leaf++;
                if (c.R > 180 && c.G < 40 && c.B > 150) magenta++;
            }
        return (leaf, magenta);
    }
}
