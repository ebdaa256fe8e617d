/*
 * Opens the SQLite file and hands each piece of work a Db over a connection of its own. Open must
 * come first: it makes the folder and the file, then sets the journal mode and the tables, so Read
 * and Write can rely on all of them. Both take their connection from Connect, which applies the
 * per-connection settings. No connection is held between calls; only the connection string and the
 * path are shared.
 */
using Microsoft.Data.Sqlite;

namespace Backend.Store;

/// <summary>The backend's SQLite database: WAL journal, one connection per request, and one
/// transaction around every request that writes.</summary>
internal sealed class BackendStore : IDisposable
{
    /// <summary>
    /// Runs at every Open, so each statement must tolerate what already exists. IF NOT EXISTS
    /// leaves an existing table as it is: a column added here does not reach a database that
    /// already has the table.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS users (
            id TEXT PRIMARY KEY NOT NULL, password_hash BLOB NOT NULL, password_salt BLOB NOT NULL,
            display_name TEXT NOT NULL, icon_id INTEGER NOT NULL, country TEXT NOT NULL,
            created_at INTEGER NOT NULL) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS tokens (
            token_hash BLOB PRIMARY KEY NOT NULL, user_id TEXT NOT NULL, kind TEXT NOT NULL,
            created_at INTEGER NOT NULL) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS cloud_saves (
            user_id TEXT PRIMARY KEY NOT NULL, data_json TEXT NOT NULL, save_count INTEGER NOT NULL,
            updated_at INTEGER NOT NULL) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS events (
            id TEXT PRIMARY KEY NOT NULL, user_id TEXT NOT NULL, game_id TEXT NOT NULL, name TEXT NOT NULL,
            created_at INTEGER NOT NULL, received_at INTEGER NOT NULL, body BLOB NOT NULL) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS scores (
            board_id TEXT NOT NULL, user_id TEXT NOT NULL, score INTEGER NOT NULL, level INTEGER NOT NULL,
            updated_at INTEGER NOT NULL, PRIMARY KEY (board_id, user_id)) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS scores_by_rank ON scores (board_id, score DESC, updated_at);
        CREATE TABLE IF NOT EXISTS remote_values (
            user_id TEXT NOT NULL, key TEXT NOT NULL, value TEXT NOT NULL, updated_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, key)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS league_members (
            user_id TEXT NOT NULL, type_id TEXT NOT NULL, week_start INTEGER NOT NULL, tier INTEGER NOT NULL,
            board_id TEXT NOT NULL, PRIMARY KEY (user_id, type_id, week_start)) WITHOUT ROWID;
        """;

    private readonly string _connectionString;

    private BackendStore(string path)
    {
        Path = path;
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public string Path { get; }

    public static BackendStore Open(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        // Must run before the first connection, or SQLite would create the file itself with
        // default permissions.
        CreateUserOnly(full);
        var store = new BackendStore(full);
        using var connection = store.Connect();
        // WAL mode is recorded in the database file, so setting it once here covers later
        // connections.
        Db.Execute(connection, null, "PRAGMA journal_mode=WAL;");
        Db.Execute(connection, null, Schema);
        return store;
    }

    /// <summary>Runs a read on its own connection.</summary>
    public T Read<T>(Func<Db, T> work)
    {
        using var connection = Connect();
        // Without a transaction each query sees the data as of its own start, so two queries in
        // one work can fall on either side of another request's commit.
        return work(new Db(connection, null));
    }

    /// <summary>Runs a request's writes in one immediate transaction: all of them land, or none.</summary>
    public T Write<T>(Func<Db, T> work)
    {
        using var connection = Connect();
        // Takes the write lock before work runs, so a row that work reads cannot be changed by
        // another writer before work writes from it. A second writer waits for the lock.
        using var transaction = connection.BeginTransaction(deferred: false);
        var result = work(new Db(connection, transaction));
        // An exception in work skips this line, and disposing the uncommitted transaction rolls
        // everything back.
        transaction.Commit();
        return result;
    }

    /// <summary>
    /// Pooled connections keep the file open after they are disposed; clearing the pools closes
    /// them. This covers every SQLite pool in the process.
    /// </summary>
    public void Dispose() => SqliteConnection.ClearAllPools();

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        // SQLite keeps these two settings per connection, not in the file, so they are applied on
        // each open.
        Db.Execute(connection, null, "PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON;");
        return connection;
    }

    /// <summary>The database holds password hashes and token hashes: only its owner may read it.
    /// SQLite gives its journal files the database file's permissions.</summary>
    private static void CreateUserOnly(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        const UnixFileMode userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (!File.Exists(path))
        {
            // Creates an empty file, which SQLite accepts as a new database, with the restricted
            // mode from its first moment.
            using var _ = new FileStream(path, new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.Write,
                UnixCreateMode = userOnly,
            });
        }
        // Also narrows a file that already existed with wider permissions.
        File.SetUnixFileMode(path, userOnly);
    }
}
