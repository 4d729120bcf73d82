namespace Engine.Storage;

/// <summary>Where saves and logs live: the flag, else the environment variable, else the XDG data folder.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "UNDEAD_STRIKE_DATA";
    public const string FolderName = "undead-strike";

    /// <summary>The folder to use, as a full path; throws ArgumentException for a value that is not a path.</summary>
    public static string Resolve(string? flagValue)
    {
        if (!string.IsNullOrWhiteSpace(flagValue)) return Path.GetFullPath(flagValue);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, FolderName);
    }
}
