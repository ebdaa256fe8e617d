/*
 * Turns SQL text and named values into commands on one connection. Every method goes through
 * Command, which attaches the transaction and binds the values, so work passed to BackendStore
 * need not handle either. The connection belongs to the caller, which disposes it; a Db is usable
 * only until then.
 */
using Microsoft.Data.Sqlite;

namespace Backend.Store;

/// <summary>One request's connection (and transaction when it writes), with parameterised commands only.</summary>
internal sealed class Db(SqliteConnection connection, SqliteTransaction? transaction)
{
    public int Execute(string sql, params (string Name, object? Value)[] parameters) =>
        Execute(connection, transaction, sql, parameters);

    public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        var value = command.ExecuteScalar();
        // SQL NULL and a missing row both come back as null.
        return value is DBNull ? null : value;
    }

    /// <summary>
    /// Reads all rows before returning, so the result stays valid after the reader and the
    /// connection are closed.
    /// </summary>
    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> row, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(row(reader));
        return rows;
    }

    /// <summary>
    /// Null means no row, hence the class constraint. Further rows are read and dropped.
    /// </summary>
    public T? Single<T>(string sql, Func<SqliteDataReader, T> row, params (string Name, object? Value)[] parameters) where T : class =>
        Query(sql, row, parameters).FirstOrDefault();

    internal static int Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        return command.ExecuteNonQuery();
    }

    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql, (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        // The provider refuses a command that lacks its connection's open transaction.
        command.Transaction = transaction;
        command.CommandText = sql;
        // A C# null has to be bound as DBNull to reach SQL as NULL.
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
