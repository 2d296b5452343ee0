using Dapper;
using Grpc.Core;

namespace Tarsier.Services;

/// <summary>
/// One unit of work, on one thread. It takes its turn at its first statement, so slow work done before that holds nobody up.
/// Columns map to members by name, ignoring underscores; a record's constructor must take integers as <c>long</c>.
/// </summary>
internal sealed class Transaction(Statements statements, Lock turn) : IDisposable
{
    private const int SpinsBeforeSleeping = 200;

    private bool hasTurn;
    private bool isOpen;

    /// <returns>The number of rows changed.</returns>
    public int Execute(string sql, object? args = null) => Begin().For(sql, args).ExecuteNonQuery();

    public List<T> Query<T>(string sql, object? args = null)
    {
        using var rows = Begin().For(sql, args).ExecuteReader();
        return [.. rows.Parse<T>()];
    }

    /// <summary>The first row, if there is one.</summary>
    public T? Find<T>(string sql, object? args = null) => Query<T>(sql, args).FirstOrDefault();

    public T? Scalar<T>(string sql, object? args = null) => Begin().For(sql, args).ExecuteScalar() is { } value and not DBNull
        ? (T)Convert.ChangeType(value, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T))
        : default;

    /// <summary>Keeps the work so far and gives up the turn.</summary>
    public void Commit()
    {
        if (isOpen) statements.For("RELEASE work").ExecuteNonQuery();
        isOpen = false;
        Dispose();
    }

    public void Dispose()
    {
        try
        {
            if (isOpen) statements.For("ROLLBACK TO work; RELEASE work").ExecuteNonQuery();
        }
        finally
        {
            if (hasTurn) turn.Exit();
            isOpen = hasTurn = false;
        }
    }

    // Most turns are over sooner than a sleeping thread can be woken.
    private void TakeTurn()
    {
        for (var wait = new SpinWait(); wait.Count < SpinsBeforeSleeping; wait.SpinOnce(sleep1Threshold: -1))
        {
            if (turn.TryEnter()) return;
        }

        turn.Enter();
    }

    private Statements Begin()
    {
        if (isOpen) return statements;

        TakeTurn();
        hasTurn = true;
        if (!statements.IsOpen) throw new RefusalException("The services are stopping.", StatusCode.Unavailable);

        statements.For("SAVEPOINT work").ExecuteNonQuery();
        isOpen = true;
        return statements;
    }
}
