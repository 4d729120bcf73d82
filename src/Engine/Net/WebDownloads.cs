using System.Net;
using Engine.Hosting;

namespace Engine.Net;

/// <summary>
/// Web downloads of text and images for the game: http and https addresses, and file addresses inside
/// <see cref="FileRoot"/> (the content folder by default, so shipped files work offline). Every download has
/// a time-out and a size limit; redirects are followed only to http and https addresses. One instance per
/// host, kept across scene loads. Results are read on the main thread (see <see cref="WebDownload"/>).
/// </summary>
public sealed class WebDownloads : IDisposable
{
    /// <summary>How many redirects one download follows before it gives up.</summary>
    public const int MaxRedirects = 5;

    private readonly HttpClient client;
    private readonly List<WebDownload> started = new();

    public WebDownloads()
    {
        // Redirects are followed by hand so each target's scheme is checked before it is fetched.
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, AutomaticDecompression = DecompressionMethods.All };
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>The host's downloads, created on first use.</summary>
    public static WebDownloads Of(Host host) => host.Scenes.Persistent.GetService(_ => new WebDownloads());

    /// <summary>Whole-download time-out in seconds (connect, headers and body), real time.</summary>
    public float TimeoutSeconds { get; set; } = 8f;

    /// <summary>Largest body kept, in bytes; a longer one fails the download once the limit is passed.</summary>
    public long MaxBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>Extra attempts after a connection failure or a 5xx answer.</summary>
    public int Retries { get; set; } = 1;

    /// <summary>The only folder file addresses may read from; null refuses every file address.</summary>
    public string? FileRoot { get; set; } = Data.ContentFolder.Root;

    /// <summary>
    /// Starts a download at once; never throws. A bad address fails the download with one line.
    /// <paramref name="timeoutSeconds"/> replaces <see cref="TimeoutSeconds"/> for this download.
    /// </summary>
    public WebDownload Get(string address, float? timeoutSeconds = null)
    {
        var download = new WebDownload(address ?? "");
        started.RemoveAll(d => d.IsDone);
        started.Add(download);
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            download.Fail($"'{address}' is not an absolute address");
            return download;
        }
        var limits = new DownloadLimits(TimeSpan.FromSeconds(Math.Max(0.05f, timeoutSeconds ?? TimeoutSeconds)), MaxBytes, Math.Max(0, Retries));
        if (uri.IsFile) _ = Task.Run(() => FileReader.Read(uri, FileRoot, limits.MaxBytes, download));
        else if (IsWeb(uri)) _ = Task.Run(() => new HttpFetch(client, limits).RunAsync(uri, download));
        else download.Fail($"'{uri.Scheme}' addresses are not downloaded");
        return download;
    }

    /// <summary>
    /// Blocks the caller until every download started so far has finished, up to <paramref name="timeout"/>;
    /// for tests against a local server and for shutdown, never for the game's frame. True when all finished.
    /// </summary>
    public bool WaitIdle(TimeSpan timeout) => Task.WaitAll(started.ConvertAll(d => d.Completion).ToArray(), timeout);

    internal static bool IsWeb(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    public void Dispose() => client.Dispose();
}
