namespace Engine.Data;

/// <summary>
/// The shipped content folder: <c>Content</c> beside the executable. A host that plays from another folder
/// holds its own <see cref="ContentRoot"/>; this one never changes while the process runs.
/// </summary>
public static class ContentFolder
{
    /// <summary>The shipped content folder's full path.</summary>
    public static string Root { get; } = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "Content"));

    /// <summary>
    /// The full path of a shipped content file given relative to the folder with '/' separators.
    /// Returns null for a rooted path or one that climbs out of the folder, so data can never name a
    /// file elsewhere on the machine.
    /// </summary>
    public static string? PathOf(string relative) => ContentRoot.Resolve(Root, relative);
}
