namespace Engine.Raylib.Desktop;

/// <summary>
/// Tells whether a file written as a PNG is whole: the writer can report success for a file the disk never took
/// (a full disk fails only when the file is closed), leaving an empty or cut-off file behind.
/// </summary>
public static class PngCheck
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    // An empty IEND chunk: length 0, type, CRC. Every whole PNG ends with it.
    private static readonly byte[] End = [0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];

    /// <summary>The signature, the header chunk and the end chunk take this many bytes at least.</summary>
    public const int SmallestSize = 8 + 25 + 12;

    /// <summary>Null when <paramref name="path"/> is a regular file that starts and ends as a PNG; otherwise what is wrong.</summary>
    public static string? Problem(string path)
    {
        try
        {
            if (!File.Exists(path)) return "no file was written";
            // The stream follows a link to what it names; a device or pipe is no saved picture.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (!stream.CanSeek) return "it is not a regular file";
            if (stream.Length < SmallestSize) return $"the file has {stream.Length} bytes (is the disk full?)";
            Span<byte> head = stackalloc byte[Signature.Length];
            stream.ReadExactly(head);
            if (!head.SequenceEqual(Signature)) return "the file is not a PNG";
            Span<byte> tail = stackalloc byte[End.Length];
            stream.Seek(-End.Length, SeekOrigin.End);
            stream.ReadExactly(tail);
            return tail.SequenceEqual(End) ? null : "the file is cut off (is the disk full?)";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
