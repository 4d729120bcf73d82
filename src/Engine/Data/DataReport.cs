using Engine.Diagnostics;

namespace Engine.Data;

/// <summary>The errors collected while one designer data file was parsed and read.</summary>
public sealed class DataReport
{
    private readonly List<DataError> errors = new();

    internal DataReport(string file) => File = file;

    /// <summary>The file's name as given to the loader (shown in every error).</summary>
    public string File { get; }

    public IReadOnlyList<DataError> Errors => errors;

    public bool HasErrors => errors.Count > 0;

    internal void Add(int line, string message) => errors.Add(new DataError(File, line, message));

    /// <summary>Writes one error line per problem found; nothing when the file was clean.</summary>
    public void WriteTo(Log log)
    {
        for (int i = 0; i < errors.Count; i++) log.Error(errors[i].ToString());
    }
}
