using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Kits.Ads.Simulation;

/// <summary>A simulated banner: a strip of a given size anchored to a screen point (canvas units).</summary>
public sealed class BannerStrip : Component
{
    private UiText text = null!;

    public bool IsShowing => Entity.ActiveSelf;

    internal static BannerStrip Build(Entity canvas)
    {
        var panel = UiBuilder.Panel(canvas, "Banner", UiPalette.Hex(0xF4F1E8), 6f);
        panel.OutlineColor = UiPalette.Accent;
        var strip = panel.Entity.Add<BannerStrip>();
        strip.text = UiBuilder.Text(panel.Entity, "Text", "", 22f);
        strip.text.Color = UiPalette.Hex(0x1C2633);
        strip.text.Bold = true;
        panel.Entity.SetActive(false);
        return strip;
    }

    /// <summary>Shows the strip with its pivot at <paramref name="anchor"/> (0,0 top left to 1,1 bottom right).</summary>
    public void Show(string caption, Vector2 anchor, Vector2 size)
    {
        text.Text = caption;
        UiRect.On(Entity).Place(anchor, size, Vector2.Zero, anchor);
        text.FontSize = Math.Clamp(size.Y * 0.4f, 14f, 30f);
        Entity.SetActive(true);
    }

    public void Hide() => Entity.SetActive(false);
}
