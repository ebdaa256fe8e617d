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
    // Made at the first save and kept, so the statements are compiled once rather than on every save.
    private PreferenceWriter? _writer;

    private PreferenceStore(SqliteConnection? connection, string? path)
    {
        _connection = connection;
        Path = path;
    }

    /// <summary>The database file, or null for a store that lives in memory only.</summary>
    public string? Path { get; }

    /// <summary>Opens (or creates) the store in <paramref name="dataFolder"/>. A damaged database (not a
    /// database, malformed pages, a failed integrity check) is moved aside under a dated name and a fresh
    /// store starts; <see cref="DamagedCopy"/> then names the kept file. A folder or disk that cannot be
    /// used (read-only, full, not a folder) is logged as an error and throws <see cref="IOException"/>.</summary>
    public static PreferenceStore Open(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(dataFolder), FileName);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            try
            {
                return OpenFile(path, damagedCopy: null);
            }
            catch (SqliteException e) when (IsDamage(e))
            {
                var copy = MoveAside(path);
                Log.Error($"The preference store {path} is damaged ({e.Message}); it was kept as {copy} and a fresh store was started.");
                return OpenFile(path, copy);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            var message = $"The preference store {path} cannot be opened";
            Log.Error(message, e);
            throw new IOException($"{message}: {e.Message}", e);
        }
    }

    /// <summary>Where a damaged database found at open was moved, or null when the store opened cleanly.</summary>
    public string? DamagedCopy { get; private set; }

    /// <summary>True from a failed save until the next save that succeeds.</summary>
    public bool IsFailing { get; private set; }

    /// <summary>Raised at the first failed save after a good one (a disk full, an I/O error): the changes
    /// stay pending and every later save tries them again.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>A store that is never written anywhere (tests, tools).</summary>
    public static PreferenceStore InMemory() => new(null, null);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IEnumerable<string> Keys => _values.Keys;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? (int)v.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? (float)v.Number : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>Sets a string value from its UTF-8 bytes (a record written by a kept JSON writer): the
    /// store keeps the bytes in a buffer of its own and writes over it when the key changes again, so
    /// a record saved over and over allocates nothing once warm. The row written is the one
    /// <see cref="SetString"/> writes for the same text.</summary>
    public void SetStringUtf8(string key, ReadOnlySpan<byte> utf8)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!System.Text.Unicode.Utf8.IsValid(utf8))
            throw new ArgumentException("The value is not valid UTF-8.", nameof(utf8));
        if (_values.TryGetValue(key, out var held) && held.Kind == PreferenceKind.String)
        {
            if (held.Stored is StoredText kept)
            {
                if (kept.Holds(utf8))
                    return;
                kept.Replace(utf8);
                _changed.Add(key);
                return;
            }
            if (held.Text == System.Text.Encoding.UTF8.GetString(utf8))
                return;
        }
        _values[key] = new PreferenceValue(PreferenceKind.String, new StoredText(utf8), 0);
        _changed.Add(key);
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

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

    /// <summary>Writes the keys changed since the last save, deletes included, in one transaction.
    /// False when the write failed; the changes then stay pending for the next save.</summary>
    public bool Save()
    {
        if (_connection is null || _changed.Count == 0)
        {
            if (_connection is null)
                _changed.Clear();
            return !IsFailing || _connection is null;
        }
        try
        {
            var writer = _writer ??= new PreferenceWriter(_connection);
            try
            {
                writer.Begin();
                foreach (var key in _changed)
                    Write(writer, key);
                writer.Commit();
            }
            catch (SqliteException)
            {
                writer.RollBack();
                throw;
            }
            _changed.Clear();
            IsFailing = false;
            return true;
        }
        catch (SqliteException e)
        {
            // The changes stay pending in memory, so the next save tries them again.
            Log.Error($"The preference store {Path} could not be saved", e);
            if (!IsFailing)
            {
                IsFailing = true;
                SaveFailed?.Invoke(e.Message);
            }
            return false;
        }
    }

    /// <summary>Caps the database's size so that writes past it fail as on a full disk (tests).</summary>
    internal void LimitPages(int pages) => Execute(_connection!, $"PRAGMA max_page_count={pages};");

    public void Dispose()
    {
        _writer?.Dispose();
        _connection?.Dispose();
    }

    private void Write(PreferenceWriter writer, string key)
    {
        if (!_values.TryGetValue(key, out var value))
        {
            writer.Delete(key);
            return;
        }
        var kind = (int)value.Kind;
        switch (value.Kind)
        {
            case PreferenceKind.String when value.Stored is StoredText stored:
                writer.UpsertText(key, kind, stored.Utf8);
                break;
            case PreferenceKind.String:
                writer.UpsertText(key, kind, (string)value.Stored!);
                break;
            case PreferenceKind.Int:
                writer.UpsertInteger(key, kind, (long)value.Number);
                break;
            default:
                writer.UpsertReal(key, kind, value.Number);
                break;
        }
    }

    /// <summary>A value equal to the one held is no change: the next save has nothing to write for it.</summary>
    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var held) && held.Holds(value))
            return;
        _values[key] = value;
        _changed.Add(key);
    }

    private void ReadAll()
    {
        var unreadable = new List<(string Key, long Kind, object Value)>();
        using (var command = _connection!.CreateCommand())
        {
            command.CommandText = "SELECT key, kind, value FROM prefs;";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                var kind = (PreferenceKind)reader.GetInt64(1);
                if (reader.IsDBNull(2))
                {
                    // Only an outside edit leaves a key without a value; the rest of the store still loads.
                    Log.Warning($"The preference store {Path} holds key \"{key}\" without a value; it is ignored.");
                    continue;
                }
                var raw = reader.GetValue(2);
                if (ReadAs(kind, raw) is { } value)
                    _values[key] = value;
                else
                    unreadable.Add((key, (long)kind, raw));
            }
        }
        if (unreadable.Count > 0)
            KeepUnreadable(unreadable);
    }

    // SQLite converts silently between its storage classes, so a value is taken only in its own class.
    private static PreferenceValue? ReadAs(PreferenceKind kind, object raw) => (kind, raw) switch
    {
        (PreferenceKind.String, string text) => PreferenceValue.Of(text),
        (PreferenceKind.Int, long n) when n is >= int.MinValue and <= int.MaxValue => PreferenceValue.Of((int)n),
        (PreferenceKind.Float, double d) => PreferenceValue.Of((float)d),
        (PreferenceKind.Float, long n) => PreferenceValue.Of((float)n),
        _ => null,
    };

    // A value the store cannot read is moved, byte for byte, to a table of its own rather than lost.
    private void KeepUnreadable(List<(string Key, long Kind, object Value)> rows)
    {
        Execute(_connection!, "CREATE TABLE IF NOT EXISTS unreadable (key TEXT NOT NULL, kind INTEGER NOT NULL, value, kept TEXT NOT NULL);");
        using var transaction = _connection!.BeginTransaction();
        foreach (var (key, kind, value) in rows)
        {
            using var keep = _connection.CreateCommand();
            keep.CommandText = "INSERT INTO unreadable (key, kind, value, kept) VALUES ($key, $kind, $value, $kept); DELETE FROM prefs WHERE key = $key;";
            keep.Parameters.AddWithValue("$key", key);
            keep.Parameters.AddWithValue("$kind", kind);
            keep.Parameters.AddWithValue("$value", value);
            keep.Parameters.AddWithValue("$kept", DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            keep.ExecuteNonQuery();
            Log.Warning($"The preference store {Path} holds key \"{key}\" in a form it cannot read as its kind {kind}; the value was kept in its \"unreadable\" table.");
        }
        transaction.Commit();
    }

    private static PreferenceStore OpenFile(string path, string? damagedCopy)
    {
        SqliteConnection? connection = null;
        try
        {
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
            }.ToString());
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            CheckIntegrity(connection);
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            var store = new PreferenceStore(connection, path) { DamagedCopy = damagedCopy };
            store.ReadAll();
            return store;
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        var result = command.ExecuteScalar() as string;
        if (result != "ok")
            throw new SqliteException($"integrity check failed: {result}", SqliteCorrupt);
    }

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    private static string MoveAside(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(path)!;
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var copy = System.IO.Path.Combine(folder, $"prefs-damaged-{stamp}.db");
        for (var n = 2; File.Exists(copy); n++)
            copy = System.IO.Path.Combine(folder, $"prefs-damaged-{stamp}-{n}.db");
        File.Move(path, copy);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, copy + suffix);
        }
        return copy;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
