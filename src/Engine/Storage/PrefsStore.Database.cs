using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

public sealed partial class PrefsStore
{
    private const string Schema = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, float_value REAL, text_value TEXT)";

    /// <summary>Writes every change since the last commit in one transaction. Nothing to write costs nothing.</summary>
    public void Commit()
    {
        if (!HasPendingWrites) return;
        if (connection is null)
        {
            dirty.Clear();
            clearAll = false;
            return;
        }
        try
        {
            WritePending();
        }
        catch (SqliteException e)
        {
            // The values stay in memory and dirty, so the next commit tries again.
            log?.Error($"Saving data to '{FilePath}' failed: {e.Message}");
        }
    }

    private void WritePending()
    {
        using var tx = connection!.BeginTransaction();
        if (clearAll) Exec(tx, "DELETE FROM prefs");
        using var upsert = connection.CreateCommand();
        upsert.Transaction = tx;
        upsert.CommandText = "INSERT INTO prefs (key, kind, int_value, float_value, text_value) VALUES ($k, $kind, $i, $f, $t) " +
                             "ON CONFLICT(key) DO UPDATE SET kind = $kind, int_value = $i, float_value = $f, text_value = $t";
        var pk = upsert.Parameters.Add("$k", SqliteType.Text);
        var pkind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var pi = upsert.Parameters.Add("$i", SqliteType.Integer);
        var pf = upsert.Parameters.Add("$f", SqliteType.Real);
        var pt = upsert.Parameters.Add("$t", SqliteType.Text);
        using var delete = connection.CreateCommand();
        delete.Transaction = tx;
        delete.CommandText = "DELETE FROM prefs WHERE key = $k";
        var dk = delete.Parameters.Add("$k", SqliteType.Text);
        foreach (var key in dirty)
        {
            if (values.TryGetValue(key, out var v))
            {
                pk.Value = key;
                pkind.Value = (int)v.Kind;
                pi.Value = v.Kind == PrefKind.Int ? v.Int : DBNull.Value;
                pf.Value = v.Kind == PrefKind.Float ? (double)v.Float : DBNull.Value;
                pt.Value = v.Kind == PrefKind.String ? v.Text : DBNull.Value;
                upsert.ExecuteNonQuery();
            }
            else
            {
                dk.Value = key;
                delete.ExecuteNonQuery();
            }
        }
        tx.Commit();
        dirty.Clear();
        clearAll = false;
    }

    private static PrefsStore Load(string path, Log log)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            Exec(connection, null, "PRAGMA journal_mode=WAL");
            Exec(connection, null, "PRAGMA synchronous=NORMAL");
            CheckIntegrity(connection);
            Exec(connection, null, Schema);
            var store = new PrefsStore(connection, log) { FilePath = path };
            store.ReadAll();
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void ReadAll()
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = "SELECT key, kind, int_value, float_value, text_value FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            string key = r.GetString(0);
            values[key] = (PrefKind)r.GetInt32(1) switch
            {
                PrefKind.Int when !r.IsDBNull(2) => PrefValue.Of(r.GetInt32(2)),
                PrefKind.Float when !r.IsDBNull(3) => PrefValue.Of((float)r.GetDouble(3)),
                PrefKind.String when !r.IsDBNull(4) => PrefValue.Of(r.GetString(4)),
                _ => throw new InvalidDataException($"key '{key}' has a malformed value"),
            };
        }
    }

    private static void CheckIntegrity(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check";
        var result = cmd.ExecuteScalar() as string;
        if (result != "ok") throw new InvalidDataException($"integrity check said '{result}'");
    }

    private static void Exec(SqliteConnection c, SqliteTransaction? tx, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private void Exec(SqliteTransaction tx, string sql) => Exec(connection!, tx, sql);
}
