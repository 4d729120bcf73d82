namespace Engine.Data;

/// <summary>One problem found in a designer data file: the file, its 1-based line, and what is wrong.</summary>
public readonly record struct DataError(string File, int Line, string Message)
{
    /// <summary>"file:line: message", the form editors and terminals link to.</summary>
    public override string ToString() => $"{File}:{Line}: {Message}";
}
