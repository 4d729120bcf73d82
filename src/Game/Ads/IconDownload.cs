using System.Collections;
using Engine.Core;
using Engine.Net;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;

namespace Game.Ads;

/// <summary>
/// The icon download both more-games panels share: a picture that decodes replaces the tile's; one that does
/// not leaves it as it was, with one line the first time each address fails in a run (the menu icon comes round every few seconds).
/// </summary>
internal static class IconDownload
{
    /// <summary>The colour of a tile or icon whose picture has not arrived: a plain slot, not a white square.</summary>
    public static readonly Rgba Placeholder = UiPalette.Hex(0x27313F);

    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    public static IEnumerator Run(Component owner, string address, UiImage? render)
    {
        var download = WebDownloads.Of(owner.Host).Get(address);
        yield return Wait.For(download);
        if (render is null) yield break;
        var sprite = download.Succeeded ? WebImage.Decode(download.Bytes, address) : null;
        if (sprite is not null)
        {
            render.OverrideSprite = sprite;
            render.Color = Rgba.White;
        }
        else if (Reported.Add(address))
        {
            string why = download.Error ?? $"not a PNG or JPEG picture of at most {WebImage.MaxSide} pixels a side";
            owner.Host.Log.Error($"More-games icon '{address}' not shown ({why}); the tile keeps what it shows until the list names a picture that works");
        }
    }

    /// <summary>Forgets which addresses were reported (a new run, for tests).</summary>
    public static void ResetProcessState() => Reported.Clear();
}
