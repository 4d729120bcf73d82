namespace Engine.Net;

/// <summary>Reads a stream to its end but never keeps more than a limit.</summary>
internal static class LimitedRead
{
    /// <summary>The bytes, or null once more than <paramref name="maxBytes"/> arrived (reading stops there).</summary>
    public static async Task<byte[]?> ReadAsync(Stream stream, long maxBytes, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) return buffer.ToArray();
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
    }
}
