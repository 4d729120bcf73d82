using System.Numerics;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Rendering;

/// <summary>The edge filter over a small picture, shown at the picture's own size so each pixel can be checked against its texel.</summary>
[Collection("Window")]
public sealed class UpscaleFilterWindowTests
{
    private const int W = 96, H = 54;

    [SkippableFact]
    public void FlatTexelsComeThroughUnchangedUpToThePicturesBorderAndStaircasesAreBlended()
    {
        var pass = new FilterPass();
        Run(pass, "edge filter");

        Assert.NotNull(pass.Source);
        Assert.NotNull(pass.Shown);
        Color[] source = pass.Source!, shown = pass.Shown!;
        int flat = 0, blended = 0;
        var changedFlat = new List<string>();
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                if (x < 3 && y < 3) continue;
                var s = source[y * W + x];
                var o = shown[y * W + x];
                if (IsFlat(source, x, y))
                {
                    flat++;
                    if (Differs(s, o, 1)) changedFlat.Add($"({x},{y}) {s} -> {o}");
                }
                else if (o.R is > 20 and < 235) blended++;
            }
        // The white field touches all four borders: a read past the border must not count as an edge there.
        Assert.True(changedFlat.Count == 0, $"{changedFlat.Count} of {flat} flat texels changed, e.g. {string.Join("; ", changedFlat.Take(4))}");
        Assert.True(flat > W * H / 2, $"only {flat} flat texels in the test picture");
        Assert.True(blended > 40, $"only {blended} texels along the staircase are blended between black and white");
        // The filter turns blending off for its own draws; what is drawn after it (the UI) must blend again.
        var over = shown[1 * W + 1];
        Assert.True(over.R > 235 && over.G is > 100 and < 155, $"a half-transparent red square over white after the filter shows {over}, not pink");
    }

    [SkippableFact]
    public void APlainStretchShowsThePicturesColoursWhereSeeThroughEffectsLeftItsAlphaBelowOne()
    {
        var pass = new PlainStretchPass();
        Run(pass, "plain stretch");

        Assert.NotNull(pass.Shown);
        // The picture's colour at half alpha over a black window: blended, it would come out at half brightness.
        var c = pass.Shown!.Value;
        Assert.True(Math.Abs(c.R - 200) <= 2 && Math.Abs(c.G - 120) <= 2 && Math.Abs(c.B - 40) <= 2, $"the stretched picture shows {c}, not its own (200, 120, 40)");
    }

    private sealed class PlainStretchPass : IDrawPass
    {
        private UpscaleFilter? filter;
        private RenderTexture2D picture;
        private int frame;

        public Color? Shown { get; private set; }

        public void Draw(Host host, int screenWidth, int screenHeight)
        {
            if (Shown is not null) return;
            if (picture.Id == 0)
            {
                filter = new UpscaleFilter();
                picture = LoadRenderTexture(W, H);
            }
            BeginTextureMode(picture);
            ClearBackground(new Color(200, 120, 40, 128));
            EndTextureMode();
            ClearBackground(Color.Black);
            filter!.Show(picture.Texture, screenWidth, screenHeight, UpscaleMode.Bilinear);
            if (++frame < 3) return;
            Rlgl.DrawRenderBatchActive();
            var screen = LoadImageFromScreen();
            Shown = GetImageColor(screen, screenWidth / 2, screenHeight / 2);
            UnloadImage(screen);
            filter.Dispose();
            UnloadRenderTexture(picture);
        }
    }

    // Six frames of an empty host in a small hidden window, drawn by the pass.
    private static void Run(IDrawPass pass, string title)
    {
        VirtualDisplay.Require();
        using var host = new Host(new HostOptions { BuildList = [new Engine.Scenes.SceneDefinition("Empty", _ => { })] });
        host.Start();
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 0f, Frames = 6, Width = 320, Height = 180, Title = title })
            .AddPass(pass)
            .Run();
    }

    // Flat where the texel and its eight neighbours (clamped to the picture) have the same colour.
    private static bool IsFlat(Color[] p, int x, int y)
    {
        var c = p[y * W + x];
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = Math.Clamp(x + dx, 0, W - 1), ny = Math.Clamp(y + dy, 0, H - 1);
                if (Differs(c, p[ny * W + nx], 0)) return false;
            }
        return true;
    }

    private static bool Differs(Color a, Color b, int by) =>
        Math.Abs(a.R - b.R) > by || Math.Abs(a.G - b.G) > by || Math.Abs(a.B - b.B) > by;

    private static Color[] Pixels(Image img, int w, int h)
    {
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) pixels[y * w + x] = GetImageColor(img, x, y);
        return pixels;
    }

    private sealed class FilterPass : IDrawPass
    {
        private UpscaleFilter? filter;
        private RenderTexture2D picture;
        private int frame;

        public Color[]? Source { get; private set; }

        public Color[]? Shown { get; private set; }

        public void Draw(Host host, int screenWidth, int screenHeight)
        {
            if (Shown is not null) return;
            if (picture.Id == 0)
            {
                // Made here, on the GL thread, once the window is open.
                filter = new UpscaleFilter();
                picture = LoadRenderTexture(W, H);
                SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
            }
            // A white field with a dark wedge whose shallow upper side is a staircase of long steps.
            BeginTextureMode(picture);
            ClearBackground(Color.White);
            // Both windings, as one of them is culled.
            DrawTriangle(new Vector2(12, 40), new Vector2(84, 22), new Vector2(84, 40), Color.Black);
            DrawTriangle(new Vector2(12, 40), new Vector2(84, 40), new Vector2(84, 22), Color.Black);
            EndTextureMode();
            ClearBackground(Color.Gray);
            filter!.Show(picture.Texture, W, H, UpscaleMode.SmoothedBeforeStretch);
            DrawRectangle(0, 0, 3, 3, new Color(255, 0, 0, 128));
            if (++frame < 3) return;
            Rlgl.DrawRenderBatchActive();
            var screen = LoadImageFromScreen();
            Shown = Pixels(screen, W, H);
            UnloadImage(screen);
            var src = LoadImageFromTexture(picture.Texture);
            ImageFlipVertical(ref src);
            Source = Pixels(src, W, H);
            UnloadImage(src);
            filter.Dispose();
            UnloadRenderTexture(picture);
        }
    }
}
