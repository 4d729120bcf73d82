using Engine.Data;
using Engine.Diagnostics;

namespace Engine.Audio.Files;

/// <summary>
/// Reads sound files into clips: WAV (PCM of 8 to 32 bits, or float) and OGG Vorbis, told apart by their
/// first bytes rather than their names. Stereo is mixed down to mono (the engine places sounds itself); the
/// file's sample rate is kept. Call at load time, never per frame: each call reads and decodes the file.
/// A file that is missing, of another kind or does not decode is one error line naming it, and a silent
/// clip of no length, so the caller goes on and plays nothing.
/// </summary>
public static class AudioFiles
{
    /// <summary>Loads a file by its full path; the clip is named <paramref name="name"/> (the file's name by default).</summary>
    public static AudioClip Load(string path, Log log, string? name = null) => Load(path, name ?? Path.GetFileName(path), path, log);

    /// <summary>Loads a file of the content folder, given relative to it (see <see cref="ContentFolder.PathOf"/>); the clip and its log lines are named by that path.</summary>
    public static AudioClip LoadContent(string relative, Log log) => LoadContent(ContentRoot.Shipped, relative, log);

    /// <summary>Loads a file of <paramref name="root"/>, given relative to it; the clip and its log lines are named by that path.</summary>
    public static AudioClip LoadContent(ContentRoot root, string relative, Log log)
    {
        var path = root.PathOf(relative);
        return path is null ? Silent(log, relative, relative, "the path is not inside the content folder") : Load(path, relative, relative, log);
    }

    private static AudioClip Load(string path, string name, string shown, Log log)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Decode(stream, name);
        }
        catch (AudioFileException e)
        {
            return Silent(log, name, shown, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Silent(log, name, shown, $"cannot read it ({e.GetType().Name})");
        }
    }

    /// <summary>Decodes a WAV or OGG Vorbis stream. Throws <see cref="AudioFileException"/> when it does not decode.</summary>
    public static AudioClip Decode(Stream stream, string name)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var head = new byte[4];
        int got = stream.ReadAtLeast(head, 4, throwOnEndOfStream: false);
        stream.Seek(0, SeekOrigin.Begin);
        if (got == 4 && head is [(byte)'R', (byte)'I', (byte)'F', (byte)'F']) return WavDecoder.Decode(stream, name);
        if (got == 4 && head is [(byte)'O', (byte)'g', (byte)'g', (byte)'S']) return OggDecoder.Decode(stream, name);
        throw new AudioFileException("it is neither WAV nor OGG Vorbis");
    }

    private static AudioClip Silent(Log log, string name, string shown, string reason)
    {
        log.Error($"Audio: cannot use '{shown}': {reason}; it stays silent.");
        return new AudioClip(name, []);
    }
}
