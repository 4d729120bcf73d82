using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine.Storage;

public sealed partial class PrefsStore
{
    private const string Schema = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, float_value REAL, text_value TEXT)";

    /// <summary>How long a write waits for another process's lock before it gives up until a later frame.</summary>
    private const int LockWaitMilliseconds = 5;

    private static SqliteConnection OpenConnection(string dataSource, SqliteOpenMode mode)
    {
        // DefaultTimeout bounds the library's own retry loop on a busy file (30 s by default) to one second.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            raw.sqlite3_busy_timeout(connection.Handle, LockWaitMilliseconds);
            if (mode != SqliteOpenMode.ReadOnly && !IsReadOnly(connection))
            {
                Exec(connection, "PRAGMA journal_mode=WAL");
                Exec(connection, "PRAGMA synchronous=NORMAL");
            }
            CheckIntegrity(connection);
            if (!IsReadOnly(connection)) Exec(connection, Schema);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool IsReadOnly(SqliteConnection c) => raw.sqlite3_db_readonly(c.Handle, "main") == 1;

    /// <summary>
    /// Writes every change since the last commit in one transaction. The write lock is taken first, by SQLite
    /// itself, so a lock held elsewhere costs a few milliseconds and not the library's long busy wait.
    /// </summary>
    private void WritePending(SqliteConnection c)
    {
        RawExec(c, "BEGIN IMMEDIATE");
        try
        {
            if (clearAll) Exec(c, "DELETE FROM prefs");
            WriteRows(c);
            RawExec(c, "COMMIT");
        }
        catch
        {
            raw.sqlite3_exec(c.Handle, "ROLLBACK");
            throw;
        }
        dirty.Clear();
        clearAll = false;
    }

    private void WriteRows(SqliteConnection c)
    {
        using var upsert = c.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs (key, kind, int_value, float_value, text_value) VALUES ($k, $kind, $i, $f, $t) " +
                             "ON CONFLICT(key) DO UPDATE SET kind = $kind, int_value = $i, float_value = $f, text_value = $t";
        var pk = upsert.Parameters.Add("$k", SqliteType.Text);
        var pkind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var pi = upsert.Parameters.Add("$i", SqliteType.Integer);
        var pf = upsert.Parameters.Add("$f", SqliteType.Real);
        var pt = upsert.Parameters.Add("$t", SqliteType.Text);
        using var delete = c.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $k";
        var dk = delete.Parameters.Add("$k", SqliteType.Text);
        foreach (var key in dirty)
        {
            if (values.TryGetValue(key, out var v))
            {
                pk.Value = key;
                pkind.Value = (int)v.Kind;
                // A float keeps its exact bits in int_value (SQLite has no NaN and may drop the sign of zero);
                // float_value holds it readably for a finite one.
                pi.Value = v.Kind switch
                {
                    PrefKind.Int => v.Int,
                    PrefKind.Float => BitConverter.SingleToInt32Bits(v.Float),
                    _ => DBNull.Value,
                };
                pf.Value = v.Kind == PrefKind.Float && float.IsFinite(v.Float) ? (double)v.Float : DBNull.Value;
                pt.Value = v.Kind == PrefKind.String ? v.Text : DBNull.Value;
                upsert.ExecuteNonQuery();
            }
            else
            {
                dk.Value = key;
                delete.ExecuteNonQuery();
            }
        }
    }

    /// <summary>Loads every row it can; a row that is not a value of ours is skipped with one line naming its key.</summary>
    private void ReadAll(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, int_value, float_value, text_value FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            if (r.GetValue(0) is not string key)
            {
                log?.Error($"Saved data at '{FilePath}' has a row without a key; skipped it");
                continue;
            }
            if (Decode(r.GetValue(1), r.GetValue(2), r.GetValue(3), r.GetValue(4)) is { } v) values[key] = v;
            else log?.Error($"Saved value '{key}' in '{FilePath}' is not an int, float or string of ours; skipped it");
        }
    }

    private static PrefValue? Decode(object kind, object intValue, object floatValue, object textValue) => kind switch
    {
        (long)PrefKind.Int when intValue is long n && n is >= int.MinValue and <= int.MaxValue => PrefValue.Of((int)n),
        (long)PrefKind.Float => DecodeFloat(intValue, floatValue),
        (long)PrefKind.String when textValue is string s => PrefValue.Of(s),
        _ => null,
    };

    private static PrefValue? DecodeFloat(object bits, object readable)
    {
        float? exact = bits is long n && n is >= int.MinValue and <= int.MaxValue ? BitConverter.Int32BitsToSingle((int)n) : null;
        float? plain = readable switch { double d => (float)d, long l => l, _ => null };
        // The readable column wins when someone edited it; otherwise the bits keep NaN and -0 as they were.
        if (plain is { } p && (exact is not { } e || (p != e && !(float.IsNaN(p) && float.IsNaN(e))))) return PrefValue.Of(p);
        return exact is { } x ? PrefValue.Of(x) : null;
    }

    private static void CheckIntegrity(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check";
        var result = cmd.ExecuteScalar() as string;
        if (result != "ok") throw new InvalidDataException($"integrity check said '{result}'");
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static void RawExec(SqliteConnection c, string sql)
    {
        int rc = raw.sqlite3_exec(c.Handle, sql);
        if (rc != raw.SQLITE_OK) throw new SqliteException(raw.sqlite3_errmsg(c.Handle).utf8_to_string(), rc, raw.sqlite3_extended_errcode(c.Handle));
    }
}
