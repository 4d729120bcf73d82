namespace Engine.Input.Recording;

/// <summary>
/// How a recorded run started: the random seed, the scene it started in (null: the first of the build list)
/// and the launcher's other start arguments as ordered key/value pairs (a mission number, say), so new
/// flags fit without a new format.
/// </summary>
public sealed record RecordingHeader(int Seed, string? StartScene, IReadOnlyList<KeyValuePair<string, string>> Arguments)
{
    public RecordingHeader(int seed, string? startScene = null)
        : this(seed, startScene, [])
    {
    }

    /// <summary>The value of the first argument named <paramref name="key"/>, or null.</summary>
    public string? Argument(string key)
    {
        foreach (var (k, v) in Arguments)
            if (k == key) return v;
        return null;
    }
}
