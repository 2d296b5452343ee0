using System.Collections.Concurrent;
using System.Data;
using System.Reflection;
using Microsoft.Data.Sqlite;

namespace Tarsier.Services;

/// <summary>The connection's statements, each compiled once: compiling one takes several times as long as running it.</summary>
internal sealed class Statements(SqliteConnection connection) : IDisposable
{
    /// <summary>Each arguments type's properties and their parameter names, looked up once rather than at every statement.</summary>
    private static readonly ConcurrentDictionary<Type, (PropertyInfo Property, string Name)[]> Parameters = new();

    private readonly Dictionary<string, SqliteCommand> compiled = [];

    public bool IsOpen => connection.State == ConnectionState.Open;

    /// <param name="args">An object whose properties are the statement's parameters.</param>
    public SqliteCommand For(string sql, object? args = null)
    {
        if (!compiled.TryGetValue(sql, out var command)) compiled[sql] = command = new(sql, connection);

        command.Parameters.Clear();
        if (args is null) return command;
        foreach (var (property, name) in Parameters.GetOrAdd(args.GetType(), NamesOf))
        {
            command.Parameters.AddWithValue(name, property.GetValue(args) ?? DBNull.Value);
        }

        return command;
    }

    private static (PropertyInfo, string)[] NamesOf(Type type) =>
        [.. type.GetProperties().Select(property => (property, $"@{property.Name}"))];

    public void Dispose()
    {
        foreach (var command in compiled.Values) command.Dispose();
        connection.Dispose();
    }
}
