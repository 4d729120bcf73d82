using System.Diagnostics;

namespace Engine.Tests.Support;

/// <summary>
/// Real file-system conditions for the store's tests: a read-only file or folder, a small full disk. As root
/// they are bind or tmpfs mounts (root writes through file modes); otherwise file modes, where they hold.
/// A test skips with the reason when its condition cannot be made here. Mounts are undone lazily, so a file
/// the store under test still holds open does not keep them.
/// </summary>
public static class Mounts
{
    private static bool IsRoot => Environment.UserName == "root";

    /// <summary>Makes <paramref name="path"/> (a file or a folder) read-only until disposed.</summary>
    public static IDisposable ReadOnly(string path)
    {
        if (!OperatingSystem.IsLinux()) throw new SkipException("read-only conditions are made on Linux only");
        if (!IsRoot) return ByFileModes(path);
        Require(Run("mount", "--bind", path, path));
        var undo = new Undo(() => Run("umount", "-l", path));
        if (Run("mount", "-o", "remount,bind,ro", path) is { } problem)
        {
            undo.Dispose();
            Require(problem);
        }
        return undo;
    }

    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static IDisposable ByFileModes(string path)
    {
        // A folder's files go read-only with it, as they would on a read-only mount.
        var paths = Directory.Exists(path) ? [path, .. Directory.GetFiles(path)] : new[] { path };
        var modes = paths.Select(File.GetUnixFileMode).ToArray();
        const UnixFileMode write = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        foreach (var (p, m) in paths.Zip(modes)) File.SetUnixFileMode(p, m & ~write);
        return new Undo(() =>
        {
            foreach (var (p, m) in paths.Zip(modes)) File.SetUnixFileMode(p, m);
        });
    }

    /// <summary>Mounts an empty file system of <paramref name="kilobytes"/> at the (empty) folder <paramref name="path"/>.</summary>
    public static IDisposable SmallDisk(string path, int kilobytes)
    {
        Skip.IfNot(IsRoot, "a small disk needs a tmpfs mount, which needs root");
        Require(Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path));
        return new Undo(() => Run("umount", "-l", path));
    }

    private static void Require(string? problem) => Skip.If(problem is not null, problem);

    /// <summary>Runs a mount command; null when it worked, else what it said.</summary>
    private static string? Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? null : $"{program} {string.Join(' ', args)}: {err.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{program} cannot run here: {e.Message}";
        }
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        private Action? pending = undo;

        public void Dispose()
        {
            pending?.Invoke();
            pending = null;
        }
    }
}
