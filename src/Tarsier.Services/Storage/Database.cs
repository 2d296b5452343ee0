using Dapper;
using Microsoft.Data.Sqlite;

namespace Tarsier.Services;

/// <summary>
/// The services' SQLite file. Transactions take turns on one connection, so none ever sees another half done; reads that must not
/// wait behind them have connections of their own, a few side by side, each seeing the last commit.
/// </summary>
internal sealed class Database : IDisposable
{
    public const string FileName = "tarsier.db";

    private readonly string path;
    private readonly SqliteConnection connection;
    private readonly Statements statements;
    /// <summary>Readers beyond this many wait for one to be free: each holds a cache of the file's pages.</summary>
    private static readonly int MostReaders = Math.Min(Environment.ProcessorCount, 8);

    private readonly Lock turn = new();
    private readonly Lock readersTurn = new();
    private readonly SemaphoreSlim readerLeft = new(MostReaders, MostReaders);
    private readonly Stack<Statements> idleReaders = [];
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

    /// <summary>Reads without waiting for the transaction in progress, or for other reads. Any write fails.</summary>
    public T Read<T>(Func<Transaction, T> work)
    {
        readerLeft.Wait();
        Statements? reader = null;
        try
        {
            reader = TakeReader();

            // A reader serves one call at a time, so its turn is never waited for.
            return Within(reader, new Lock(), work);
        }
        finally
        {
            if (reader is not null) PutBack(reader);
            readerLeft.Release();
        }
    }

    public void Dispose()
    {
        lock (readersTurn)
        {
            disposed = true;
            while (idleReaders.TryPop(out var reader)) reader.Dispose();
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

    private Statements TakeReader()
    {
        lock (readersTurn)
        {
            if (disposed) throw new RefusalException("The services are stopping.", Grpc.Core.StatusCode.Unavailable);
            if (idleReaders.TryPop(out var idle)) return idle;
        }

        var builder = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly };
        var opened = new SqliteConnection(builder.ToString());
        opened.Open();
        return new(opened);
    }

    /// <summary>A reader that comes back after the file was closed is closed too.</summary>
    private void PutBack(Statements reader)
    {
        lock (readersTurn)
        {
            if (!disposed)
            {
                idleReaders.Push(reader);
                return;
            }
        }

        reader.Dispose();
    }
}
