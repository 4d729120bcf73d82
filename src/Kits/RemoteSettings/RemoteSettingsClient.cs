using System.Collections;
using System.Text.Json;
using Engine.Core;
using Engine.Hosting;
using Engine.Net;

namespace Kits.RemoteSettings;

/// <summary>
/// Integers and booleans by key, configured on a server: one small JSON object (<c>{"AdPriority0": 3,
/// "AM_promotion": true}</c>) fetched from <see cref="Address"/>. Until a fetch succeeds, and for a key the
/// document lacks or holds in another form, every read answers the caller's default. A failed fetch
/// keeps the values of the last good one. One per host, kept across scene loads.
/// </summary>
public sealed class RemoteSettingsClient : Component
{
    private Dictionary<string, JsonElement> values = new(StringComparer.Ordinal);

    /// <summary>The host's client, created on first use on an entity kept across loads.</summary>
    public static RemoteSettingsClient Of(Host host) =>
        host.Scenes.Persistent.FindFirst<RemoteSettingsClient>() ?? host.Scenes.Persistent.CreateEntity("RemoteSettings").Add<RemoteSettingsClient>();

    /// <summary>The document's address (a setting); empty means offline: defaults only.</summary>
    public string Address { get; set; } = "";

    /// <summary>A short time-out, so a slow service never holds the values back for long.</summary>
    public float TimeoutSeconds { get; set; } = 5f;

    /// <summary>The download under way or last finished, or null before the first fetch.</summary>
    public WebDownload? LastFetch { get; private set; }

    public bool HasFetched { get; private set; }

    public bool IsFetching => LastFetch is { IsDone: false };

    /// <summary>Raised on the main thread after a fetch stored new values.</summary>
    public event Action? Updated;

    /// <summary>Starts a fetch unless one is under way; the values change when it arrives, a few frames later.</summary>
    public void Fetch()
    {
        if (IsFetching || string.IsNullOrWhiteSpace(Address)) return;
        LastFetch = WebDownloads.Of(Host).Get(Address, TimeoutSeconds);
        StartRoutine(Receive(LastFetch));
    }

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : defaultValue;

    public bool GetBool(string key, bool defaultValue) =>
        values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The value of <paramref name="key"/> as the document wrote it (JSON text), or null when it lacks the key; for messages.</summary>
    public string? RawText(string key) => values.TryGetValue(key, out var v) ? v.GetRawText() : null;

    private IEnumerator Receive(WebDownload download)
    {
        while (!download.IsDone) yield return null;
        if (download.Error is { } error)
        {
            Host.Log.Error($"Remote settings not fetched from {download.Address}: {error}");
            yield break;
        }
        var parsed = Parse(download.Bytes, out string? problem);
        if (parsed is null)
        {
            Host.Log.Error($"Remote settings from {download.Address} ignored: {problem}");
            yield break;
        }
        values = parsed;
        HasFetched = true;
        Updated?.Invoke();
    }

    /// <summary>A flat JSON object's members, or null (with the reason) for anything else.</summary>
    internal static Dictionary<string, JsonElement>? Parse(byte[] json, out string? problem)
    {
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "not a JSON object"; return null; }
            var result = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var member in doc.RootElement.EnumerateObject()) result[member.Name] = member.Value.Clone();
            return result;
        }
        catch (JsonException e)
        {
            problem = $"not JSON ({e.Message})";
            return null;
        }
    }
}
