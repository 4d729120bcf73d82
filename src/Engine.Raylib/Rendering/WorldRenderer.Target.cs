using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

public sealed partial class WorldRenderer
{
    private readonly record struct Target(int Width, int Height, bool Scaled);

    private int framesSincePicture;
    private bool pictureKept;

    /// <summary>Below full scale, draws into a smaller picture; at full scale straight into the window (multisampled when the window is).</summary>
    private Target BeginTarget(RenderQuality quality, int screenWidth, int screenHeight)
    {
        var r = res!;
        if (quality.RenderScale >= 0.999f)
        {
            Stats.TargetWidth = screenWidth;
            Stats.TargetHeight = screenHeight;
            return new Target(screenWidth, screenHeight, false);
        }
        int w = Math.Max(1, (int)(screenWidth * quality.RenderScale)), h = Math.Max(1, (int)(screenHeight * quality.RenderScale));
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

    private void EndTarget(Target target, int screenWidth, int screenHeight)
    {
        framesSincePicture = 0;
        pictureKept = target.Scaled;
        if (!target.Scaled) return;
        EndTextureMode();
        ShowScaled(screenWidth, screenHeight);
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
        bool keep = pictureKept && every > 1 && every != int.MaxValue && framesSincePicture + 1 < every && quality.RenderScale < 0.999f
            && scaled.Width == Math.Max(1, (int)(screenWidth * quality.RenderScale)) && scaled.Height == Math.Max(1, (int)(screenHeight * quality.RenderScale));
        if (keep) framesSincePicture++;
        return keep;
    }

    private void ShowScaled(int screenWidth, int screenHeight)
    {
        var tex = res!.Scaled.Texture;
        // Render textures are stored upside down: a negative source height flips them back.
        DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Color.White);
    }
}
