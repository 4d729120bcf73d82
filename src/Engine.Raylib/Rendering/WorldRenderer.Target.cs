using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

public sealed partial class WorldRenderer
{
    private readonly record struct Target(int Width, int Height, bool Scaled);

    private int framesSincePicture;
    private bool pictureKept;

    /// <summary>
    /// Share of the quality level's own 3D resolution to draw at, set between frames (the frame-time governor's
    /// choice); 1 draws at the level's own. The picture is never drawn larger than the window.
    /// </summary>
    public float ViewScale { get; set; } = 1f;

    /// <summary>
    /// How a view drawn below the window's size is stretched over it; null (the default) as the quality level
    /// says (<see cref="RenderQuality.EdgeFilter"/>), and filtered too while <see cref="ViewScale"/> is below 1:
    /// filtered at the view's own size, then stretched. On software
    /// GL that took the staircases off for the least cost of the ways tried (bench/RenderBench edges): filtering
    /// while stretching costs a pass at the window's size, and more pixels cost the whole scene more.
    /// </summary>
    public UpscaleMode? Upscale { get; set; }

    // Any level gets the filter while the governor draws it below its own size, where its edges would be coarser than Low's.
    private UpscaleMode UpscaleFor(RenderQuality quality) =>
        Upscale ?? (quality.EdgeFilter || DrawScale(quality) < Math.Min(1f, quality.RenderScale) - 0.001f ? UpscaleMode.SmoothedBeforeStretch : UpscaleMode.Bilinear);

    /// <summary>Share of the window's width and height the 3D view is drawn at this frame.</summary>
    private float DrawScale(RenderQuality quality) =>
        float.IsFinite(ViewScale) && ViewScale > 0f ? Math.Min(1f, quality.RenderScale * ViewScale) : quality.RenderScale;

    /// <summary>Below full scale, draws into a smaller picture; at full scale straight into the window (multisampled when the window is).</summary>
    private Target BeginTarget(RenderQuality quality, int screenWidth, int screenHeight)
    {
        var r = res!;
        float scale = DrawScale(quality);
        if (scale >= 0.999f)
        {
            Stats.TargetWidth = screenWidth;
            Stats.TargetHeight = screenHeight;
            return new Target(screenWidth, screenHeight, false);
        }
        int w = Math.Max(1, (int)(screenWidth * scale)), h = Math.Max(1, (int)(screenHeight * scale));
        if (r.Scaled.Id == 0 || r.Scaled.Texture.Width != w || r.Scaled.Texture.Height != h)
        {
            if (r.Scaled.Id != 0) UnloadRenderTexture(r.Scaled);
            r.Scaled = LoadRenderTexture(w, h);
            SetTextureFilter(r.Scaled.Texture, TextureFilter.Bilinear);
        }
        Stats.TargetWidth = w;
        Stats.TargetHeight = h;
        BeginTextureMode(r.Scaled);
        return new Target(w, h, true);
    }

    private void EndTarget(Target target, RenderQuality quality, int screenWidth, int screenHeight)
    {
        framesSincePicture = 0;
        pictureKept = target.Scaled;
        if (!target.Scaled) return;
        EndTextureMode();
        ShowScaled(quality, screenWidth, screenHeight);
    }

    /// <summary>
    /// Whether this frame shows the last scaled picture again rather than drawing the whole-window views: all
    /// of them ask to be drawn only every few frames (<see cref="Camera.DrawEveryFrames"/>), the last frame's
    /// picture was drawn at this size, and it is not yet due.
    /// </summary>
    private bool KeepsLastPicture(RenderQuality quality, int screenWidth, int screenHeight)
    {
        int every = int.MaxValue;
        for (int i = 0; i < snapshot.Cameras.Count; i++)
            if (snapshot.Cameras[i].DrawsFullWindow) every = Math.Min(every, snapshot.Cameras[i].DrawEveryFrames);
        var scaled = res!.Scaled.Texture;
        float scale = DrawScale(quality);
        bool keep = pictureKept && every > 1 && every != int.MaxValue && framesSincePicture + 1 < every && scale < 0.999f
            && scaled.Width == Math.Max(1, (int)(screenWidth * scale)) && scaled.Height == Math.Max(1, (int)(screenHeight * scale));
        if (keep) framesSincePicture++;
        return keep;
    }

    private void ShowScaled(RenderQuality quality, int screenWidth, int screenHeight) =>
        res!.Upscale.Show(res.Scaled.Texture, screenWidth, screenHeight, UpscaleFor(quality));
}
