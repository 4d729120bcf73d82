using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Stretches a 3D view drawn below the window's size over the window (<see cref="UpscaleMode"/>), with the edge
/// filter's shader and, for <see cref="UpscaleMode.SmoothedBeforeStretch"/>, a picture of the view's size to
/// filter into. The world renderer and the floor replay both show their pictures through it, so both pay the
/// same for it. Made and freed on the GL thread.
/// </summary>
internal sealed class UpscaleFilter : IDisposable
{
    private readonly Shader shader;
    private readonly int texelLoc, atSourceSizeLoc;
    private RenderTexture2D smoothed;

    public UpscaleFilter()
    {
        shader = LoadShaderFromMemory(null, ShaderSources.EdgeFilterFragment);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("the edge filter's shader did not compile (see the log above)");
        texelLoc = GetShaderLocation(shader, "texel");
        atSourceSizeLoc = GetShaderLocation(shader, "atSourceSize");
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
                Filtered(picture, source, whole, false);
                break;
            case UpscaleMode.SmoothedBeforeStretch:
                if (smoothed.Id == 0 || smoothed.Texture.Width != picture.Width || smoothed.Texture.Height != picture.Height)
                {
                    if (smoothed.Id != 0) UnloadRenderTexture(smoothed);
                    smoothed = LoadRenderTexture(picture.Width, picture.Height);
                    SetTextureFilter(smoothed.Texture, TextureFilter.Bilinear);
                }
                BeginTextureMode(smoothed);
                // Each pixel reads its own texel, so the second picture is stored as the first and shown the same way.
                Filtered(picture, source, new Rectangle(0, 0, picture.Width, picture.Height), true);
                EndTextureMode();
                DrawTexturePro(smoothed.Texture, source, whole, Vector2.Zero, 0f, Color.White);
                break;
            default:
                DrawTexturePro(picture, source, whole, Vector2.Zero, 0f, Color.White);
                break;
        }
    }

    private void Filtered(Texture2D picture, Rectangle source, Rectangle destination, bool atSourceSize)
    {
        SetShaderValue(shader, texelLoc, new Vector2(1f / picture.Width, 1f / picture.Height), ShaderUniformDataType.Vec2);
        SetShaderValue(shader, atSourceSizeLoc, atSourceSize ? 1 : 0, ShaderUniformDataType.Int);
        BeginShaderMode(shader);
        DrawTexturePro(picture, source, destination, Vector2.Zero, 0f, Color.White);
        EndShaderMode();
    }

    public void Dispose()
    {
        if (smoothed.Id != 0) UnloadRenderTexture(smoothed);
        UnloadShader(shader);
    }
}
