namespace Engine.Data;

/// <summary>
/// One content folder (designer data, sounds, textures). A host plays from one of these; tests and tools hand a
/// host another folder by making another root. Paths given to <see cref="PathOf"/> are relative to the folder
/// and may not leave it.
/// </summary>
public sealed class ContentRoot
{
    public ContentRoot(string path) => Path = System.IO.Path.GetFullPath(path);

    /// <summary>The folder beside the executable, as shipped.</summary>
    public static ContentRoot Shipped { get; } = new(ContentFolder.Root);

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    /// <summary>
    /// The full path of a file given relative to the folder with '/' separators. Returns null for a rooted path
    /// or one that climbs out of the folder, so data can never name a file elsewhere on the machine.
    /// </summary>
    public string? PathOf(string relative) => Resolve(Path, relative);

    internal static string? Resolve(string root, string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || System.IO.Path.IsPathRooted(relative)) return null;
        string full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, relative));
        string prefix = root.EndsWith(System.IO.Path.DirectorySeparatorChar) ? root : root + System.IO.Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    public override string ToString() => Path;
}
