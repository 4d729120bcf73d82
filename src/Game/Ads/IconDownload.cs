using System.Collections;
using Engine.Core;
using Engine.Net;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;

namespace Game.Ads;

/// <summary>The icon download both more-games panels share: a picture that decodes replaces the tile's; one that does not leaves it.</summary>
internal static class IconDownload
{
    /// <summary>The colour of a tile or icon whose picture has not arrived: a plain slot, not a white square.</summary>
    public static readonly Rgba Placeholder = UiPalette.Hex(0x27313F);

    public static IEnumerator Run(Component owner, string address, UiImage? render)
    {
        var download = WebDownloads.Of(owner.Host).Get(address);
        yield return Wait.For(download);
        if (render is null) yield break;
        var sprite = download.Succeeded ? WebImage.Decode(download.Bytes, address) : null;
        if (sprite is null) yield break;
        render.OverrideSprite = sprite;
        render.Color = Rgba.White;
    }
}
