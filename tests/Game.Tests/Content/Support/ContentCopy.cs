using Engine.Data;

namespace Game.Tests.Content.Support;

/// <summary>A private copy of the shipped content folder that a test may break; deleted when disposed.</summary>
public sealed class ContentCopy : IDisposable
{
    private readonly DirectoryInfo copy = Directory.CreateTempSubdirectory("content-");

    public ContentCopy()
    {
        foreach (var source in Directory.EnumerateFiles(ContentFolder.Root, "*", SearchOption.AllDirectories))
        {
            var target = System.IO.Path.Combine(copy.FullName, System.IO.Path.GetRelativePath(ContentFolder.Root, source));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
    }

    public string Path => copy.FullName;

    public string PathOf(string relative) => System.IO.Path.Combine(copy.FullName, relative);

    /// <summary>Replaces the file's text (null removes the file).</summary>
    public void Write(string relative, string? text)
    {
        File.Delete(PathOf(relative));
        if (text is not null) File.WriteAllText(PathOf(relative), text);
    }

    /// <summary>Replaces the first <paramref name="from"/> of the file with <paramref name="to"/>; fails if it is not there.</summary>
    public void Edit(string relative, string from, string to)
    {
        string text = File.ReadAllText(PathOf(relative));
        int at = text.IndexOf(from, StringComparison.Ordinal);
        if (at < 0) throw new InvalidOperationException($"'{from}' is not in {relative}");
        File.WriteAllText(PathOf(relative), text[..at] + to + text[(at + from.Length)..]);
    }

    public void Dispose() => copy.Delete(recursive: true);
}
