using System.Data;
using Microsoft.Data.Sqlite;

namespace Tarsier.Services;

/// <summary>The connection's statements, each compiled once: compiling one takes several times as long as running it.</summary>
internal sealed class Statements(SqliteConnection connection) : IDisposable
{
    private readonly Dictionary<string, SqliteCommand> compiled = [];

    public bool IsOpen => connection.State == ConnectionState.Open;

    /// <param name="args">An object whose properties are the statement's parameters.</param>
    public SqliteCommand For(string sql, object? args = null)
    {
        if (!compiled.TryGetValue(sql, out var command)) compiled[sql] = command = new(sql, connection);

        command.Parameters.Clear();
        foreach (var property in args?.GetType().GetProperties() ?? [])
        {
            command.Parameters.AddWithValue($"@{property.Name}", property.GetValue(args) ?? DBNull.Value);
        }

        return command;
    }

    public void Dispose()
    {
        foreach (var command in compiled.Values) command.Dispose();
        connection.Dispose();
    }
}
