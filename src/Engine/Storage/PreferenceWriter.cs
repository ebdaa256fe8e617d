using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine;

/// <summary>The store's writes, on statements prepared once and bound from a kept UTF-8 buffer, so a
/// save once warm allocates nothing (the connection's commands build a reader and encode every
/// string on each run). A failed step throws <see cref="SqliteException"/>.</summary>
internal sealed class PreferenceWriter : IDisposable
{
    private const int Done = 101;

    // A zero-length span binds as NULL; an empty text needs a real pointer to its terminator.
    private static readonly byte[] EmptyText = [0];

    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _begin;
    private readonly sqlite3_stmt _commit;
    private readonly sqlite3_stmt _rollback;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _delete;
    private byte[] _buffer = new byte[256];

    public PreferenceWriter(SqliteConnection connection)
    {
        _db = connection.Handle ?? throw new InvalidOperationException("The preference store's connection is not open.");
        _begin = Prepare("BEGIN IMMEDIATE;");
        _commit = Prepare("COMMIT;");
        _rollback = Prepare("ROLLBACK;");
        _upsert = Prepare("INSERT INTO prefs (key, kind, value) VALUES (?1, ?2, ?3) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;");
        _delete = Prepare("DELETE FROM prefs WHERE key = ?1;");
    }

    public void Begin() => Run(_begin);

    public void Commit() => Run(_commit);

    /// <summary>Undoes the open transaction, if a failed step left one open.</summary>
    public void RollBack()
    {
        if (raw.sqlite3_get_autocommit(_db) == 0)
        {
            raw.sqlite3_step(_rollback);
            raw.sqlite3_reset(_rollback);
        }
    }

    public void UpsertText(string key, int kind, string value)
    {
        BindText(_upsert, 1, key);
        raw.sqlite3_bind_int64(_upsert, 2, kind);
        BindText(_upsert, 3, value);
        Run(_upsert);
    }

    public void UpsertText(string key, int kind, ReadOnlySpan<byte> utf8)
    {
        BindText(_upsert, 1, key);
        raw.sqlite3_bind_int64(_upsert, 2, kind);
        BindUtf8(_upsert, 3, utf8);
        Run(_upsert);
    }

    public void UpsertInteger(string key, int kind, long value)
    {
        BindText(_upsert, 1, key);
        raw.sqlite3_bind_int64(_upsert, 2, kind);
        raw.sqlite3_bind_int64(_upsert, 3, value);
        Run(_upsert);
    }

    public void UpsertReal(string key, int kind, double value)
    {
        BindText(_upsert, 1, key);
        raw.sqlite3_bind_int64(_upsert, 2, kind);
        raw.sqlite3_bind_double(_upsert, 3, value);
        Run(_upsert);
    }

    public void Delete(string key)
    {
        BindText(_delete, 1, key);
        Run(_delete);
    }

    public void Dispose()
    {
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
    }

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v3(_db, sql, raw.SQLITE_PREPARE_PERSISTENT, out var statement));
        return statement;
    }

    // SQLite copies a bound text at once, so one buffer serves the key and then the value.
    private void BindText(sqlite3_stmt statement, int index, string text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        if (length > _buffer.Length)
            _buffer = new byte[Math.Max(length, _buffer.Length * 2)];
        BindUtf8(statement, index, _buffer.AsSpan(0, Encoding.UTF8.GetBytes(text, _buffer)));
    }

    private void BindUtf8(sqlite3_stmt statement, int index, ReadOnlySpan<byte> utf8) =>
        Check(utf8.IsEmpty ? raw.sqlite3_bind_text(statement, index, utf8z.FromSpan(EmptyText)) : raw.sqlite3_bind_text(statement, index, utf8));

    private void Run(sqlite3_stmt statement)
    {
        var result = raw.sqlite3_step(statement);
        var failure = result == Done ? null : Failure(result);
        raw.sqlite3_reset(statement);
        if (failure is not null)
            throw failure;
    }

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK)
            throw Failure(result);
    }

    private SqliteException Failure(int result) =>
        new($"SQLite Error {result}: '{raw.sqlite3_errmsg(_db).utf8_to_string()}'.", result);
}
