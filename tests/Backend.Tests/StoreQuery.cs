/*
 * Opens a read-only connection per query and returns the first column of the first row, or null
 * when there are no rows.
 */
using Microsoft.Data.Sqlite;

namespace Backend.Tests;

/// <summary>Reads the backend's database as an operator would, beside the running server.</summary>
internal static class StoreQuery
{
    public static object? Scalar(string databasePath, string sql, params (string Name, object Value)[] parameters)
    {
        // Without pooling, disposal really closes the file, so the folder can be deleted later.
        using var connection = new SqliteConnection($"Data Source={databasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command.ExecuteScalar();
    }
}
