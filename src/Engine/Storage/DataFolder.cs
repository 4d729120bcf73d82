namespace Engine.Storage;

/// <summary>Where an application's saves and logs live: the flag, else its environment variable, else its folder in the XDG data folder.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder to use, as a full path: <paramref name="flagValue"/>, else the value of
    /// <paramref name="environmentVariable"/>, else <paramref name="folderName"/> in the XDG data folder; throws
    /// ArgumentException for a value that is not a path.
    /// </summary>
    public static string Resolve(string? flagValue, string environmentVariable, string folderName)
    {
        if (!string.IsNullOrWhiteSpace(flagValue)) return Path.GetFullPath(flagValue);
        var env = Environment.GetEnvironmentVariable(environmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, folderName);
    }
}
