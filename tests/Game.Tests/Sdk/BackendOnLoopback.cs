/*
 * Hosts a real backend for tests that need one, giving them its address and a read-only view of
 * its database. InitializeAsync has to finish before Url, Server or Query is used, because it
 * creates the folder and starts the server on the database file inside it.
 */
using Backend;

namespace Game.Tests.Sdk;

/// <summary>The game's own backend, in-process on a free loopback port over a fresh database.</summary>
public sealed class BackendOnLoopback : IAsyncLifetime
{
    private string _folder = "";

    internal BackendServer Server { get; private set; } = null!;

    public string Url => Server.Url;

    public string DatabasePath => Path.Combine(_folder, "backend.db");

    public async Task InitializeAsync()
    {
        _folder = Directory.CreateTempSubdirectory("sdk-backend-").FullName;
        Server = await BackendServer.StartAsync(new BackendOptions { DatabasePath = DatabasePath, Country = "PT" });
    }

    public async Task DisposeAsync()
    {
        // The server stops first, so that it no longer uses the database when the folder is
        // deleted.
        await Server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One value read from the backend's database, as an operator would.</summary>
    public object? Query(string sql, params (string Name, object Value)[] parameters)
    {
        // Read-only keeps a check from changing the data, and without pooling no handle outlives
        // the call.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command.ExecuteScalar();
    }
}
