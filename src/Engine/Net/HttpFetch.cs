/*
 * RunAsync repeats FetchAsync until it yields bytes, an error not worth retrying, or the attempts
 * run out, then finishes or fails the download. FetchAsync makes one attempt, following redirects,
 * and returns either bytes or an error with a flag saying whether another try may help. One timer
 * spans all attempts, so retries do not extend the time-out.
 */
using System.Net;

namespace Engine.Net;

/// <summary>One http or https download on a background task: manual redirects, a retry, the limits.</summary>
internal sealed class HttpFetch(HttpClient client, DownloadLimits limits)
{
    public async Task RunAsync(Uri uri, WebDownload download)
    {
        using var timeout = new CancellationTokenSource(limits.Timeout);
        try
        {
            for (int attempt = 0; ; attempt++)
            {
                var (bytes, error, transient) = await FetchAsync(uri, timeout.Token).ConfigureAwait(false);
                if (error is null) { download.Finish(bytes!); return; }
                // Attempts count from 0, so Retries = 1 allows two in all; a new attempt starts
                // again from the first address.
                if (!transient || attempt >= limits.Retries) { download.Fail(error); return; }
            }
        }
        catch (OperationCanceledException)
        {
            download.Fail($"timed out after {limits.Timeout.TotalSeconds:0.##} s");
        }
    }

    private async Task<(byte[]? Bytes, string? Error, bool Transient)> FetchAsync(Uri uri, CancellationToken token)
    {
        try
        {
            // The first request is hop 0, so 5 redirects allow six requests; a sixth redirect ends
            // the loop.
            for (int hop = 0; hop <= WebDownloads.MaxRedirects; hop++)
            {
                // Returns once the headers are in, so an oversized body can be refused before it
                // is read.
                using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (status is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (!WebDownloads.IsWeb(next)) return (null, $"redirect to '{next}' refused: only http and https are followed", false);
                    uri = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode) return (null, $"server answered {status} {response.ReasonPhrase}", status >= 500);
                // A missing length compares as false here, leaving LimitedRead to enforce the
                // limit while reading.
                if (response.Content.Headers.ContentLength > limits.MaxBytes) return (null, TooLarge(), false);
                await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
                var bytes = await LimitedRead.ReadAsync(body, limits.MaxBytes, token).ConfigureAwait(false);
                return bytes is null ? (null, TooLarge(), false) : (bytes, null, false);
            }
            return (null, $"more than {WebDownloads.MaxRedirects} redirects", false);
        }
        catch (HttpRequestException e)
        {
            // No status code means no answer was received, which counts as transient like a 5xx.
            return (null, $"request failed: {e.Message}", e.StatusCode is null or >= HttpStatusCode.InternalServerError);
        }
        catch (IOException e)
        {
            return (null, $"body cut short: {e.Message}", false);
        }
    }

    private string TooLarge() => $"body larger than the limit of {limits.MaxBytes} bytes";
}
