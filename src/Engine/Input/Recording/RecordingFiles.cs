namespace Engine.Input.Recording;

/// <summary>
/// What a recording may read and replace on disk: only regular files, read no further than their real size,
/// and only files that are recordings already.
/// </summary>
internal static class RecordingFiles
{
    /// <summary>The largest recording read: hours of play; anything bigger is not one of ours.</summary>
    public const long MaxBytes = 1L << 30;

    private const string NotARecording = "a file that is not an input recording is there; it is left as it is";

    /// <summary>Null when a recording may be written at <paramref name="path"/> (nothing there, or a recording); otherwise what is there.</summary>
    public static string? WhyNotReplaceable(string path)
    {
        if (Directory.Exists(path)) return "it is a folder";
        if (!File.Exists(path)) return null;
        // Shorter than a recording's mark: an empty file, or a device or pipe (which says it is empty), never opened.
        if (new FileInfo(path).Length < RecordingLayout.MagicLength) return NotARecording;
        var head = new byte[RecordingLayout.MagicLength];
        int got;
        long size;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            size = file.Length;
            got = file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the file there cannot be read to see what it is ({e.Message})";
        }
        if (got > size) return "it is not a regular file";
        return RecordingLayout.StartsWithMagic(head.AsSpan(0, got)) ? null : NotARecording;
    }

    /// <summary>The whole of a regular file of at most <see cref="MaxBytes"/>; null with the reason otherwise.</summary>
    public static byte[]? Read(string path, out string? problem)
    {
        problem = null;
        if (Directory.Exists(path))
        {
            problem = "it is a folder, not a recording";
            return null;
        }
        if (File.Exists(path) && new FileInfo(path).Length < RecordingLayout.MagicLength)
        {
            // Opening a pipe would wait for a writer; a device says it is empty and reads on for ever.
            problem = "it is not an input recording (it is empty, or not a regular file)";
            return null;
        }
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 0);
        long size = file.Length;
        if (size > MaxBytes)
        {
            problem = $"it is {size >> 20} MB, more than a recording holds";
            return null;
        }
        // A device or a pipe says it is empty (or any size) and reads on for ever: read its size and one byte more.
        var head = new byte[Math.Min(size, RecordingLayout.MagicLength)];
        if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !RecordingLayout.StartsWithMagic(head))
        {
            problem = size == 0 && file.ReadByte() >= 0 ? "it is not a regular file" : "it is not an input recording";
            return null;
        }
        var bytes = new byte[size];
        head.CopyTo(bytes, 0);
        int read = head.Length + file.ReadAtLeast(bytes.AsSpan(head.Length), bytes.Length - head.Length, throwOnEndOfStream: false);
        if (read < bytes.Length || file.ReadByte() >= 0)
        {
            problem = "it changed size while it was read";
            return null;
        }
        return bytes;
    }
}
