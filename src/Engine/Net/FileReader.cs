/*
 * Resolves a file address to a full path, checks that it lies under the root, and reports the
 * bytes or a one-line error through the download.
 */
namespace Engine.Net;

/// <summary>File addresses, read only inside the allowed folder so a downloaded list can never name another file.</summary>
internal static class FileReader
{
    public static void Read(Uri uri, string? root, long maxBytes, WebDownload download)
    {
        if (root is null) { download.Fail("file addresses are not read here"); return; }
        string full = Path.GetFullPath(uri.LocalPath);
        // The closing separator keeps sibling folders out: with root /data/content,
        // /data/content2/a.txt does not start with /data/content/.
        string prefix = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal)) { download.Fail($"'{uri}' is outside the content folder"); return; }
        try
        {
            using var stream = File.OpenRead(full);
            // Blocks until the read ends; WebDownloads.Get runs this on a pool thread.
            var bytes = LimitedRead.ReadAsync(stream, maxBytes, CancellationToken.None).GetAwaiter().GetResult();
            if (bytes is null) download.Fail($"file larger than the limit of {maxBytes} bytes");
            else download.Finish(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            download.Fail($"could not read '{full}': {e.Message}");
        }
    }
}
