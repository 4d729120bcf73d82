using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The GPU pictures of the render targets cameras drew into, so the UI pass (drawn after the world) can show
/// them. Filled and emptied by the world renderer on the main thread.
/// </summary>
internal static class RenderTargetTextures
{
    private static readonly Dictionary<RenderTarget, Texture2D> Drawn = new();

    public static bool TryGet(RenderTarget target, out Texture2D texture) => Drawn.TryGetValue(target, out texture);

    public static void Set(RenderTarget target, Texture2D texture) => Drawn[target] = texture;

    public static void Remove(RenderTarget target) => Drawn.Remove(target);
}
