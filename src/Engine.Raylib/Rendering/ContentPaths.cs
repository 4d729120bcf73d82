namespace Engine.Raylib.Rendering;

/// <summary>Turns a file name from scene data into a full path inside the content folder, refusing any that would leave it.</summary>
internal static class ContentPaths
{
    /// <summary>The full path, or null with the reason when the name is absolute or climbs out of <paramref name="folder"/>.</summary>
    public static string? Resolve(string folder, string relative, out string reason)
    {
        reason = "";
        if (Path.IsPathRooted(relative) || relative.Contains('\\') || relative.Contains('\0'))
        {
            reason = "not a path inside the content folder";
            return null;
        }
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, relative));
        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            reason = "outside the content folder";
            return null;
        }
        return full;
    }
}
