using Engine.Data;
using Engine.Diagnostics;

namespace Engine.Audio.Files;

/// <summary>
/// One sound of a <see cref="SoundBank"/>: its id, its file (relative to the content folder), what it says, and
/// its clip. The file is read and decoded the first time <see cref="Clip"/> is read, once; a bank of many lines
/// costs only the ones a scene takes. Take clips while a scene loads, never while playing.
/// </summary>
public sealed class SoundEntry
{
    private readonly ContentRoot root;
    private readonly Log log;
    private AudioClip? clip;

    internal SoundEntry(ContentRoot root, string id, string file, string text, int line, Log log)
    {
        this.root = root;
        Line = line;
        Id = id;
        File = file;
        Text = text;
        this.log = log;
    }

    public string Id { get; }

    public string File { get; }

    public string Text { get; }

    /// <summary>The 1-based line of the index where the sound's table starts, for messages.</summary>
    public int Line { get; }

    /// <summary>The sound file's full path, or null when its name leaves the content folder.</summary>
    public string? FullPath => root.PathOf(File);

    /// <summary>The decoded clip; a file that does not decode logs one line (the first time) and is a silent clip.</summary>
    public AudioClip Clip => clip ??= AudioFiles.LoadContent(root, File, log);
}
