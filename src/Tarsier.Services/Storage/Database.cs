using Dapper;
using Microsoft.Data.Sqlite;

namespace Tarsier.Services;

/// <summary>
/// The services' SQLite file. Transactions take turns on one connection, so none ever sees another half done; reads that must not
/// wait behind them have a connection of their own, which sees the last commit.
/// </summary>
internal sealed class Database : IDisposable
{
    public const string FileName = "tarsier.db";

    private readonly string path;
    private readonly SqliteConnection connection;
    private readonly Statements statements;
    private readonly Lock turn = new();
    private readonly Lock readingTurn = new();
    private Statements? reading;
    private bool disposed;

    private Database(string path)
    {
        this.path = path;
        connection = new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, ForeignKeys = true }.ToString());
        statements = new(connection);
    }

    public static Database Open(string path)
    {
        DefaultTypeMap.MatchNamesWithUnderscores = true;
        if (!File.Exists(path)) PrivateFile.Write(path, []);

        var database = new Database(path);
        try
        {
            database.connection.Open();
            database.Run(db => Migrations.Apply(db, path));
            database.connection.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
            return database;
        }
        catch (Exception error)
        {
            database.Dispose();
            if (error is SqliteException) throw new ServiceStartException($"{path} can't be used: {error.Message}", error);
            throw;
        }
    }

    /// <summary>Commits when the work returns and undoes it when it throws. A run inside another becomes part of it.</summary>
    public T Run<T>(Func<Transaction, T> work) => Within(statements, turn, work);

    public void Run(Action<Transaction> work) => Run(db =>
    {
        work(db);
        return true;
    });

    /// <summary>Reads without waiting for the transaction in progress. Any write fails.</summary>
    public T Read<T>(Func<Transaction, T> work) => Within(Reading(), readingTurn, work);

    public void Dispose()
    {
        lock (readingTurn)
        {
            disposed = true;
            reading?.Dispose();
        }
        lock (turn) statements.Dispose();
    }

    private static T Within<T>(Statements used, Lock usedTurn, Func<Transaction, T> work)
    {
        using var transaction = new Transaction(used, usedTurn);
        var result = work(transaction);
        transaction.Commit();
        return result;
    }

    private Statements Reading()
    {
        lock (readingTurn)
        {
            if (reading is not null) return reading;
            if (disposed) throw new RefusalException("The services are stopping.", Grpc.Core.StatusCode.Unavailable);

            var builder = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly };
            var opened = new SqliteConnection(builder.ToString());
            opened.Open();
            return reading = new(opened);
        }
    }
}
