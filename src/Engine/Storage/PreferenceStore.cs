using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// String, int and float values by key, held in memory and written to an SQLite file by
/// <see cref="Save"/> in one transaction (WAL journal), so a crash or kill at any moment leaves
/// either the old or the new values on disk. Reads never touch the disk after opening.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private readonly SqliteConnection? _connection;

    private PreferenceStore(SqliteConnection? connection, string? path)
    {
        _connection = connection;
        Path = path;
    }

    /// <summary>The database file, or null for a store that lives in memory only.</summary>
    public string? Path { get; }

    /// <summary>Opens (or creates) the store in <paramref name="dataFolder"/>. A folder that cannot be
    /// used is logged as an error and throws <see cref="IOException"/>.</summary>
    public static PreferenceStore Open(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(dataFolder), FileName);
        SqliteConnection? connection = null;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
            }.ToString());
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            var store = new PreferenceStore(connection, path);
            store.ReadAll();
            return store;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            var message = $"The preference store {path} cannot be opened";
            Log.Error(message, e);
            throw new IOException($"{message}: {e.Message}", e);
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    /// <summary>A store that is never written anywhere (tests, tools).</summary>
    public static PreferenceStore InMemory() => new(null, null);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IEnumerable<string> Keys => _values.Keys;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? (string)v.Value : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? (int)v.Value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? (float)v.Value : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new PreferenceValue(PreferenceKind.String, value));
    }

    public void SetInt(string key, int value) => Set(key, new PreferenceValue(PreferenceKind.Int, value));

    public void SetFloat(string key, float value) => Set(key, new PreferenceValue(PreferenceKind.Float, value));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _changed.Add(key);
    }

    public void DeleteAll()
    {
        foreach (var key in _values.Keys)
            _changed.Add(key);
        _values.Clear();
    }

    /// <summary>Writes the keys changed since the last save, deletes included, in one transaction.</summary>
    public void Save()
    {
        if (_connection is null || _changed.Count == 0)
        {
            _changed.Clear();
            return;
        }
        try
        {
            using var transaction = _connection.BeginTransaction();
            using var upsert = _connection.CreateCommand();
            upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
            var keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
            var kindParameter = upsert.Parameters.Add("$kind", SqliteType.Integer);
            var valueParameter = upsert.Parameters.Add("$value", SqliteType.Blob);
            using var delete = _connection.CreateCommand();
            delete.CommandText = "DELETE FROM prefs WHERE key = $key;";
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

            foreach (var key in _changed)
            {
                if (_values.TryGetValue(key, out var value))
                {
                    keyParameter.Value = key;
                    kindParameter.Value = (int)value.Kind;
                    valueParameter.Value = value.Kind == PreferenceKind.Float ? (double)(float)value.Value : value.Value;
                    valueParameter.SqliteType = value.Kind switch
                    {
                        PreferenceKind.String => SqliteType.Text,
                        PreferenceKind.Int => SqliteType.Integer,
                        _ => SqliteType.Real,
                    };
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                }
            }
            transaction.Commit();
            _changed.Clear();
        }
        catch (SqliteException e)
        {
            // The changes stay pending in memory, so the next save tries them again.
            Log.Error($"The preference store {Path} could not be saved", e);
        }
    }

    public void Dispose() => _connection?.Dispose();

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _changed.Add(key);
    }

    private void ReadAll()
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = (PreferenceKind)reader.GetInt32(1);
            if (reader.IsDBNull(2))
            {
                // Only an outside edit leaves a key without a value; the rest of the store still loads.
                Log.Warning($"The preference store {Path} holds key \"{key}\" without a value; it is ignored.");
                continue;
            }
            object? value = kind switch
            {
                PreferenceKind.String => reader.GetString(2),
                PreferenceKind.Int => reader.GetInt32(2),
                PreferenceKind.Float => (float)reader.GetDouble(2),
                _ => null,
            };
            if (value is null)
                Log.Warning($"The preference store {Path} holds key \"{key}\" of an unknown kind {(int)kind}; it is ignored.");
            else
                _values[key] = new PreferenceValue(kind, value);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private enum PreferenceKind
    {
        String = 0,
        Int = 1,
        Float = 2,
    }

    private readonly record struct PreferenceValue(PreferenceKind Kind, object Value);
}
