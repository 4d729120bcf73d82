namespace Engine.Data;

/// <summary>
/// Where the game's content (designer data, sounds, textures) lives: the <c>Content</c> folder beside the
/// executable. Paths given to <see cref="PathOf"/> are relative to it and may not leave it.
/// </summary>
public static class ContentFolder
{
    private static string root = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The content folder's full path. Tests may point it elsewhere.</summary>
    public static string Root
    {
        get => root;
        set => root = Path.GetFullPath(value);
    }

    /// <summary>
    /// The full path of a content file given relative to the content folder with '/' separators.
    /// Returns null for a rooted path or one that climbs out of the folder, so data can never name a
    /// file elsewhere on the machine.
    /// </summary>
    public static string? PathOf(string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative)) return null;
        string full = Path.GetFullPath(Path.Combine(root, relative));
        string prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
