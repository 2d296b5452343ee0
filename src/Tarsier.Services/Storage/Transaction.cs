using System.Data;
using Dapper;
using Grpc.Core;
using Microsoft.Data.Sqlite;

namespace Tarsier.Services;

/// <summary>
/// One unit of work, on one thread. It takes its turn at its first statement, so slow work done before that holds nobody up.
/// Columns map to members by name, ignoring underscores; a record's constructor must take integers as <c>long</c>.
/// </summary>
internal sealed class Transaction(SqliteConnection connection, Lock turn) : IDisposable
{
    private bool hasTurn;
    private bool isOpen;

    /// <returns>The number of rows changed.</returns>
    public int Execute(string sql, object? args = null) => Begin().Execute(sql, args);

    public List<T> Query<T>(string sql, object? args = null) => Begin().Query<T>(sql, args).AsList();

    /// <summary>The first row, if there is one.</summary>
    public T? Find<T>(string sql, object? args = null) => Begin().QueryFirstOrDefault<T>(sql, args);

    public T? Scalar<T>(string sql, object? args = null) => Begin().ExecuteScalar<T>(sql, args);

    public void Commit()
    {
        if (isOpen) connection.Execute("RELEASE work");
        isOpen = false;
    }

    public void Dispose()
    {
        try
        {
            if (isOpen) connection.Execute("ROLLBACK TO work; RELEASE work");
        }
        finally
        {
            if (hasTurn) turn.Exit();
            isOpen = hasTurn = false;
        }
    }

    private SqliteConnection Begin()
    {
        if (isOpen) return connection;

        turn.Enter();
        hasTurn = true;
        if (connection.State != ConnectionState.Open) throw new RefusalException("The services are stopping.", StatusCode.Unavailable);

        connection.Execute("SAVEPOINT work");
        isOpen = true;
        return connection;
    }
}
