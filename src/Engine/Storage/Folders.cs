using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>Makes sure a folder the game writes into is there, or says in a few words why it cannot be.</summary>
public static class Folders
{
    /// <summary>
    /// Creates <paramref name="folder"/> (a full path) if it is missing. Null when it is a folder now; otherwise why
    /// it cannot be one. A folder that exists but is read-only is fine here: what it holds can still be read.
    /// </summary>
    public static string? Prepare(string folder)
    {
        if (LinkProblem(folder) is { } link) return link;
        if (File.Exists(folder)) return "it is a file, not a folder";
        for (var up = Path.GetDirectoryName(folder); up is not null; up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up)) return $"'{up}' is a file, not a folder";
            if (Directory.Exists(up)) break;
        }
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be created ({LogText.FirstLine(e.Message)})";
        }
    }

    // A symbolic link that goes round in a loop, or to nothing, looks like a file to File.Exists.
    private static string? LinkProblem(string folder)
    {
        var info = new FileInfo(folder);
        if (info.LinkTarget is null) return null;
        try
        {
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            return target is null || Directory.Exists(target.FullName) || File.Exists(target.FullName) ? null
                : $"it is a symbolic link to '{target.FullName}', which does not exist";
        }
        catch (IOException)
        {
            return "it is a symbolic link loop";
        }
    }
}
