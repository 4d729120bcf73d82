using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The GPU pictures of the render targets cameras drew into, so the UI pass (drawn after the world) can show
/// them. Filled and emptied by the world renderer on the main thread. What the UI asks for is marked as shown, so
/// the renderer can leave a picture nothing shows undrawn.
/// </summary>
internal static class RenderTargetTextures
{
    private static readonly Dictionary<RenderTarget, Texture2D> Drawn = new();
    private static readonly HashSet<RenderTarget> Shown = new();

    public static bool TryGet(RenderTarget target, out Texture2D texture)
    {
        if (!Drawn.TryGetValue(target, out texture)) return false;
        Shown.Add(target);
        return true;
    }

    /// <summary>Whether the picture was asked for since the last time this was asked; the mark is cleared.</summary>
    public static bool TakeShown(RenderTarget target) => Shown.Remove(target);

    public static void Set(RenderTarget target, Texture2D texture) => Drawn[target] = texture;

    public static void Remove(RenderTarget target)
    {
        Drawn.Remove(target);
        Shown.Remove(target);
    }
}
