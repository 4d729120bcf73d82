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
    /// The descriptor's flat key/value pairs (see <see cref="PlistReader"/>). Null when the text is not a well-formed
    /// list, a key has no value or a key repeats.
    /// </summary>
    public static Dictionary<string, string>? manipulateXMLString(string text) => PlistReader.Read(text ?? "");
}
#pragma warning restore IDE1006
