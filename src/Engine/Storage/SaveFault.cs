using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// What kept SQLite from reading or writing the saved data, from its result code. Only a damaged file may be
/// moved aside; every other fault leaves a file that is fine and will be written again once the cause is gone.
/// </summary>
internal enum SaveFault
{
    Damaged,
    Locked,
    ReadOnly,
    Full,
    InTheWay,
    Unavailable,
}

/// <summary>Reads SQLite's result codes into <see cref="SaveFault"/> and says each in words for the log.</summary>
internal static class SaveFaults
{
    // Primary result codes (sqlite.org/rescode.html); an extended code carries its primary one in the low byte.
    private const int Corrupt = 11, NotADatabase = 26, Busy = 5, LockedCode = 6, ReadOnlyCode = 8, FullCode = 13;

    public static SaveFault Classify(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        Corrupt or NotADatabase => SaveFault.Damaged,
        Busy or LockedCode => SaveFault.Locked,
        ReadOnlyCode => SaveFault.ReadOnly,
        FullCode => SaveFault.Full,
        _ => SaveFault.Unavailable,
    };

    public static string Describe(SaveFault fault, string detail) => fault switch
    {
        SaveFault.Damaged => $"the saved data is damaged ({detail})",
        SaveFault.Locked => "another program holds the saved data locked",
        SaveFault.ReadOnly => "the saved data or its folder is read-only",
        SaveFault.Full => "the disk is full",
        SaveFault.InTheWay => detail,
        _ => $"the saved data cannot be reached ({detail})",
    };

    /// <summary>What the player can do about a fault, for the last line before the game closes.</summary>
    public static string Advice(SaveFault fault) => fault switch
    {
        SaveFault.Full => "make room on its disk",
        SaveFault.ReadOnly => "make the folder writable",
        SaveFault.InTheWay => "remove what is in the way",
        SaveFault.Locked => "close the other program",
        _ => "make the folder writable, or make room on its disk,",
    };

    /// <summary>The first line of SQLite's message, without the library's "SQLite Error n:" prefix.</summary>
    public static string Detail(Exception e)
    {
        string line = LogText.FirstLine(e.Message);
        int colon = line.StartsWith("SQLite Error", StringComparison.Ordinal) ? line.IndexOf(": ", StringComparison.Ordinal) : -1;
        return colon >= 0 ? line[(colon + 2)..].Trim('\'', ' ', '.') : line;
    }
}
