using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Stretches a 3D view drawn below the window's size over the window (<see cref="UpscaleMode"/>), with the edge
/// filter's shaders and, for <see cref="UpscaleMode.SmoothedBeforeStretch"/>, a picture of the view's size to
/// filter into. The world renderer and the floor replay both show their pictures through it, so both pay the
/// same for it. Made and freed on the GL thread.
/// </summary>
internal sealed class UpscaleFilter : IDisposable
{
    private readonly Shader mask, filter;
    private readonly int filterTexelLoc;
    private Shader whileStretching;
    private int stretchingTexelLoc;
    private RenderTexture2D smoothed;

    public UpscaleFilter()
    {
        mask = Load("EDGE_MASK");
        filter = Load("AT_SOURCE_SIZE");
        filterTexelLoc = GetShaderLocation(filter, "texel");
    }

    /// <summary>Draws <paramref name="picture"/> (a render texture's, so upside down) over the whole window.</summary>
    public void Show(Texture2D picture, int screenWidth, int screenHeight, UpscaleMode mode)
    {
        var whole = new Rectangle(0, 0, screenWidth, screenHeight);
        // Render textures are stored upside down: a negative source height flips them back.
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        switch (mode)
        {
            case UpscaleMode.SmoothedEdges:
                if (whileStretching.Id == 0)
                {
                    whileStretching = Load("WHILE_STRETCHING");
                    stretchingTexelLoc = GetShaderLocation(whileStretching, "texel");
                }
                Filtered(whileStretching, stretchingTexelLoc, picture, source, whole);
                break;
            case UpscaleMode.SmoothedBeforeStretch:
                SmoothAtSourceSize(picture, source);
                // The smoothed picture is opaque: blending it would only read the window back for nothing.
                BeginOpaque();
                DrawTexturePro(smoothed.Texture, source, whole, Vector2.Zero, 0f, Color.White);
                EndOpaque();
                break;
            default:
                // Opaque as well: the picture's alpha is left below 1 where see-through effects (smoke, blood, blob
                // shadows) blended into it, and blending it over the window would darken exactly those spots.
                BeginOpaque();
                DrawTexturePro(picture, source, whole, Vector2.Zero, 0f, Color.White);
                EndOpaque();
                break;
        }
    }

    /// <summary>
    /// Filters into the second picture in two draws: a copy that marks the edges in the picture's depth, then
    /// the filter, which the depth test lets through on the marked texels only, so flat blocks skip it. Each
    /// pixel reads its own texel, so the second picture is stored as the first and shown the same way.
    /// </summary>
    private void SmoothAtSourceSize(Texture2D picture, Rectangle source)
    {
        if (smoothed.Id == 0 || smoothed.Texture.Width != picture.Width || smoothed.Texture.Height != picture.Height)
        {
            if (smoothed.Id != 0) UnloadRenderTexture(smoothed);
            smoothed = LoadRenderTexture(picture.Width, picture.Height);
            SetTextureFilter(smoothed.Texture, TextureFilter.Bilinear);
        }
        var own = new Rectangle(0, 0, picture.Width, picture.Height);
        BeginTextureMode(smoothed);
        // Cleared to the far plane, so the marking copy passes the depth test at every texel.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthTest();
        BeginOpaque();
        BeginShaderMode(mask);
        DrawTexturePro(picture, source, own, Vector2.Zero, 0f, Color.White);
        EndShaderMode();
        // The filter's quad is drawn at the far plane: it passes where the copy wrote 1, not where it wrote 0.
        Rlgl.DisableDepthMask();
        Filtered(filter, filterTexelLoc, picture, source, own);
        Rlgl.EnableDepthMask();
        EndOpaque();
        Rlgl.DisableDepthTest();
        EndTextureMode();
    }

    private static void Filtered(Shader shader, int texelLoc, Texture2D picture, Rectangle source, Rectangle destination)
    {
        SetShaderValue(shader, texelLoc, new Vector2(1f / picture.Width, 1f / picture.Height), ShaderUniformDataType.Vec2);
        BeginShaderMode(shader);
        DrawTexturePro(picture, source, destination, Vector2.Zero, 0f, Color.White);
        EndShaderMode();
    }

    /// <summary>Blending off until <see cref="EndOpaque"/>; the batch is flushed on both sides so only the draws between miss it.</summary>
    private static void BeginOpaque()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    private static void EndOpaque()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static Shader Load(string variant)
    {
        var shader = LoadShaderFromMemory(null, $"#version 330\n#define {variant}\n{ShaderSources.EdgeFilterFragment}");
        if (!IsShaderValid(shader)) throw new InvalidOperationException($"the edge filter's shader ({variant}) did not compile (see the log above)");
        return shader;
    }

    public void Dispose()
    {
        if (smoothed.Id != 0) UnloadRenderTexture(smoothed);
        UnloadShader(mask);
        UnloadShader(filter);
        if (whileStretching.Id != 0) UnloadShader(whileStretching);
    }
}
