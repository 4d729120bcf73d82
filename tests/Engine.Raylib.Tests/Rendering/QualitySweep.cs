using Engine.Hosting;
using Engine.Raylib.Desktop;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Rendering;

/// <summary>
/// The last draw pass of a window test: holds each quality level for a number of frames, then saves the
/// back buffer as it stands (every other pass has drawn) and moves to the next level.
/// </summary>
internal sealed class QualitySweep(string folder, string name, int framesPerLevel) : IDrawPass
{
    private int frame;

    public int TotalFrames => framesPerLevel * 3;

    /// <summary>Saved file per quality level, and a coarse copy of its pixels for comparisons.</summary>
    public Dictionary<int, (string Path, Color[] Pixels, int Width, int Height)> Shots { get; } = new();

    public void Draw(Host host, int screenWidth, int screenHeight)
    {
        if (frame == 0) host.App.QualityLevel = 0;
        frame++;
        if (frame % framesPerLevel != 0) return;
        int level = host.App.QualityLevel;
        // Shapes drawn through raylib's batch reach the back buffer only when the batch is flushed.
        Rlgl.DrawRenderBatchActive();
        Image img = LoadImageFromScreen();
        var path = Path.Combine(folder, $"{name}-q{level}.png");
        ExportImage(img, path);
        Shots[level] = (path, Sample(img), img.Width, img.Height);
        UnloadImage(img);
        host.App.QualityLevel = level + 1;
    }

    private static Color[] Sample(Image img)
    {
        const int step = 8;
        var list = new List<Color>();
        for (int y = 0; y < img.Height; y += step)
            for (int x = 0; x < img.Width; x += step) list.Add(GetImageColor(img, x, y));
        return list.ToArray();
    }
}
