using System.Collections;
using Engine.Core;
using Engine.Net;
using Engine.Timing;

namespace Game.Ads;

/// <summary>
/// Downloads the more-games descriptor on its first frame and stores its switch and the seven games'
/// addresses in the saved store, so the last list stays in use offline. A failed download or a malformed
/// descriptor changes nothing beyond the keys stored before the fault.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class GetSplashLink : Component
{
    /// <summary>The descriptor's address, set by <see cref="AdsIds"/> at its creation.</summary>
    public static string mainServerUrl = "";

    /// <summary>The download under way or last finished; for tests.</summary>
    public WebDownload? Download { get; private set; }

    // No address is no descriptor: the settings file has already said why, if one was refused.
    protected override void OnFirstFrame()
    {
        if (mainServerUrl.Length > 0) StartRoutine(GetUrl(mainServerUrl));
    }

    public IEnumerator GetUrl(string address)
    {
        var download = Download = WebDownloads.Of(Host).Get(address);
        yield return Wait.For(download);
        if (download.Error is { } error)
        {
            Host.Log.Error($"More-games list not downloaded from {address}: {error}");
            yield break;
        }
        var values = manipulateXMLString(download.Text);
        if (values is null)
        {
            Host.Log.Error($"More-games list from {address} is malformed; nothing stored");
            yield break;
        }
        Store(values, address);
    }

    private void Store(Dictionary<string, string> values, string descriptorAddress)
    {
        if (!Put(values, PromoKeys.CanShow, null)) return;
        for (int n = 1; n <= PromoKeys.Reserve; n++)
        {
            // A store page is taken as written: resolved against the list, a stray word would open a page of the list's server.
            if (!Put(values, PromoKeys.Game(n), null)) return;
            if (!Put(values, PromoKeys.Image(n), descriptorAddress)) return;
        }
    }

    private bool Put(Dictionary<string, string> values, string key, string? baseAddress)
    {
        if (!values.TryGetValue(key, out var value))
        {
            Host.Log.Error($"More-games list lacks '{key}'; the keys after it keep their old values");
            return false;
        }
        Host.Store.SetString(key, baseAddress is null ? value : Relative(value, baseAddress));
        return true;
    }

    // The shipped list names its icons beside itself ("icons/game1.png"); a relative address is taken from the list's own.
    private static string Relative(string value, string baseAddress) =>
        value.Length > 0 && !Uri.IsWellFormedUriString(value, UriKind.Absolute) && Uri.TryCreate(baseAddress, UriKind.Absolute, out var b)
            && Uri.TryCreate(b, value, out var resolved) ? resolved.AbsoluteUri : value;

    /// <summary>
    /// The descriptor's flat key/value pairs: the text is split at each key, string and integer tag and the
    /// pieces paired by position. Null when the values do not pair up with the keys or a key repeats.
    /// Entities are decoded in keys and values after the split.
    /// </summary>
    public static Dictionary<string, string>? manipulateXMLString(string text)
    {
        var keys = new List<string>();
        var values = new List<string>();
        foreach (var piece in (text ?? "").Split(["<key>", "<string>", "<integer>"], StringSplitOptions.None))
        {
            if (piece.Contains("</key>", StringComparison.Ordinal)) keys.Add(PlistText.DecodeEntities(piece.Replace("</key>", "", StringComparison.Ordinal).Trim()));
            if (piece.Contains("</string>", StringComparison.Ordinal)) AddValue(values, piece, "</string>");
            else if (piece.Contains("</integer>", StringComparison.Ordinal)) AddValue(values, piece, "</integer>");
        }
        if (values.Count < keys.Count) return null;
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < keys.Count; i++)
            if (!result.TryAdd(keys[i], values[i])) return null;
        return result;
    }

    private static void AddValue(List<string> values, string piece, string closing)
    {
        string value;
        if (piece.Contains("</dict>", StringComparison.Ordinal))
        {
            int end = piece.IndexOf("</", StringComparison.Ordinal);
            if (end == 0) return;
            value = piece[..end];
        }
        else value = piece.Replace(closing, "", StringComparison.Ordinal);
        values.Add(PlistText.DecodeEntities(value.Trim()));
    }
}
#pragma warning restore IDE1006
