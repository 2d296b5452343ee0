using System.Globalization;
using System.Security.Cryptography;
using Grpc.Core;
using Tarsier.Matchmaker.Protobuf;
using Tarsier.Services.Fleet;

namespace Tarsier.Services.Pvp;

/// <summary>
/// The arena's rooms, each a match server of its own under a six-character code that players type to join it. An empty key makes a
/// room with the asker as host; a code gives its room while its server runs; "TARSIERREPLAY_" and a recent room's code give every
/// asker the one room of its rematch, made for the first, who hosts it. Repeats of one request share its room, so a retry starts no
/// second server, and an account hosts one room at a time, rematches included: its new room ends the server of the one before,
/// unless a guest has come to that one. An account's rooms are made one after another however its requests interleave, and one
/// overtaken meanwhile by a newer request of the same account, before or after its server starts, is refused with
/// <see cref="AskedAgain"/>, as are its retries and those of a request whose room a newer one closed; a guest waiting on it, and
/// the guest's retries, follow its host to the room of the newest instead.
/// Rooms are kept in the database, since their servers outlive the services.
/// </summary>
internal sealed class ArenaRooms
{
    public const string RematchPrefix = "TARSIERREPLAY_";
    public const int CodeLength = 6;
    public const string NoSuchRoom = "NoSuchRoom";
    public const string NoServer = "NoServer";
    public const string NotYourIdentity = "NotYourIdentity";
    public const string AskedAgain = "RoomAskedForAgain";

    // Capitals and digits that can't be taken for one another when read out.
    private const string CodeAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    private readonly Lock gate = new();
    private readonly Dictionary<string, ArenaRoom> rooms = [];
    private readonly Dictionary<string, Task<ArenaRoom?>> opening = [];
    private readonly Dictionary<string, string> openedCode = [];
    private readonly Dictionary<long, string> hostedBy = [];

    // Who asked first for the room being made for each reason, and the reasons that another account has asked for too.
    private readonly Dictionary<string, long> firstAsker = [];
    private readonly HashSet<string> shared = [];

    // Each account's newest room being made, which its next waits for, and how many it has asked for: a ticket for each.
    private readonly Dictionary<long, Making> making = [];
    private int tickets;

    // The requests for each room being made or made, and those overtaken, with when, so that a retry of one is answered again as
    // it was: a host's refused, a guest's following its host.
    private readonly Dictionary<string, HashSet<(string Request, bool Guest)>> requests = [];
    private readonly Dictionary<string, Moved> overtaken = [];

    private readonly MatchAllocator allocator;
    private readonly ServiceSettings settings;
    private readonly TimeProvider time;
    private readonly Database database;

    public ArenaRooms(MatchAllocator allocator, ServiceSettings settings, TimeProvider time, Database database)
    {
        (this.allocator, this.settings, this.time, this.database) = (allocator, settings, time, database);
        foreach (var row in database.Read(db => db.Query<Row>("SELECT * FROM arena_rooms")))
        {
            var room = new ArenaRoom(new(row.Ip, (int)row.Port, row.Code), DateTimeOffset.FromUnixTimeMilliseconds(row.MadeAt));
            (rooms[row.Code], openedCode[row.Reason], opening[row.Reason]) = (room, row.Code, Task.FromResult<ArenaRoom?>(room));
            firstAsker[row.Reason] = row.Host ?? 0;
            if (row.Host is { } host) hostedBy[host] = row.Code;
        }
    }

    /// <summary>
    /// Checks the request at once and hands back the wait for its room. A server that can't be had in the fleet's patience is
    /// refused with <see cref="NoServer"/>, and the next try asks again.
    /// </summary>
    public Func<CancellationToken, Task<RoomDataResponse>> Open(Account account, string identity, string key)
    {
        if (!ArenaIdentity.IsOf(account, identity)) throw new RefusalException(NotYourIdentity, StatusCode.PermissionDenied);

        var code = key.ToUpperInvariant();
        var request = $"{account.Id} {identity} {code}";
        Task<ArenaRoom?> room;
        lock (gate)
        {
            Forget();
            room = code switch
            {
                _ when overtaken.TryGetValue(request, out var moved) => Followed(moved.Newest ?? throw Overtaken()),
                "" => Opening($"host {account.Id} {identity}", request, identity, account.Id),
                _ when IsRematch(code) => Opening(RematchReason(code), request, identity, account.Id),
                _ when rooms.TryGetValue(code, out var found) && allocator.Holds(code) => Joined(found, code, account.Id),
                _ => null,
            } ?? throw new RefusalException(NoSuchRoom, StatusCode.NotFound);
        }

        return async cancel => Reply(await Awaited(room, cancel) ?? throw new RefusalException(NoServer, StatusCode.Unavailable));
    }

    /// <summary>A rematch of a recent room, or one already being made or made, which its retries find after the old room closed.</summary>
    private bool IsRematch(string code) =>
        code.StartsWith(RematchPrefix, StringComparison.Ordinal) &&
        (rooms.ContainsKey(code[RematchPrefix.Length..]) || opening.ContainsKey(RematchReason(code)));

    /// <summary>What a rematch of a room is opened for, so that every request for it meets the same opening.</summary>
    private static string RematchReason(string code) => "rematch " + code[RematchPrefix.Length..];

    /// <summary>
    /// A room that a guest has come to is no longer its host's alone, so the host's next room leaves it running for whoever plays
    /// there; the caller holds the gate.
    /// </summary>
    private Task<ArenaRoom?> Joined(ArenaRoom room, string code, long account)
    {
        Share(code, account);
        return Task.FromResult<ArenaRoom?>(room);
    }

    private void Share(string code, long account)
    {
        var host = hostedBy.FirstOrDefault(pair => pair.Value == code);
        if (host.Value is null || host.Key == account) return;

        hostedBy.Remove(host.Key);
        database.Run(db => db.Execute("UPDATE arena_rooms SET host = NULL WHERE code = @code", new { code }));
    }

    private static async Task<ArenaRoom?> Awaited(Task<ArenaRoom?> room, CancellationToken cancel)
    {
        try
        {
            return await room.WaitAsync(cancel);
        }
        catch (FleetFullException)
        {
            throw new RefusalException(FleetAnswers.ServersBusy, StatusCode.ResourceExhausted);
        }
        catch (OvertakenException)
        {
            throw Overtaken();
        }
    }

    private static RefusalException Overtaken() => new(AskedAgain, StatusCode.Aborted);

    /// <summary>A guest's wait for its host's room, which goes on to the host's newest room whenever the host asks again.</summary>
    private static async Task<ArenaRoom?> Followed(Task<ArenaRoom?> room)
    {
        for (; ; )
        {
            try
            {
                return await room;
            }
            catch (OvertakenException newer)
            {
                room = newer.Newest;
            }
        }
    }

    private static RoomDataResponse Reply(ArenaRoom room) => new()
    {
        Ip = room.Server.Ip,
        Port = room.Server.Port.ToString(CultureInfo.InvariantCulture),
        Key = room.Server.Id,
    };

    /// <summary>
    /// The room being made for this reason, or a new one with the asker as host; another account that asks for it too makes it a
    /// room of guests, and follows the host should the host ask again. The caller holds the gate.
    /// </summary>
    private Task<ArenaRoom?> Opening(string reason, string request, string identity, long account)
    {
        if (opening.TryGetValue(reason, out var made))
        {
            var guest = firstAsker.GetValueOrDefault(reason) != account;
            requests.GetValueOrDefault(reason)?.Add((request, guest));
            if (!guest) return made;

            if (shared.Add(reason) && openedCode.TryGetValue(reason, out var code)) Share(code, account);
            return Followed(made);
        }

        // The first asker's call may be given up; the room is made for whoever asks next all the same.
        (firstAsker[reason], requests[reason]) = (account, [(request, false)]);
        var ticket = ++tickets;
        var before = making.TryGetValue(account, out var last) ? last.Made : Task.CompletedTask;
        made = Make(reason, identity, account, ticket, before);
        (opening[reason], making[account]) = (made, new(ticket, reason, made));
        return made;
    }

    /// <summary>
    /// Makes the room once the host's room before it is made, so that it finds that one to close: rooms asked for at once would
    /// each find none, and hold a server each. A newer request of the host, asked for before or while the server starts,
    /// overtakes it, and its server is ended before the newer one goes on.
    /// </summary>
    private async Task<ArenaRoom?> Make(string reason, string identity, long host, int ticket, Task before)
    {
        await Task.Yield();

        // Made, or forgotten already by being overtaken.
        var settled = false;
        try
        {
            await before.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            ThrowIfOvertaken(host, ticket, reason);

            await ReleaseHostedBy(host);
            MatchServer? server;
            try
            {
                server = await allocator.Allocate(MatchAllocator.Arena, FreeCode(), identity);
            }
            catch (FleetFullException)
            {
                ThrowIfOvertaken(host, ticket, reason);
                throw;
            }

            // A retry of a request that failed asks again, so one overtaken meanwhile is refused instead.
            if (server is null)
            {
                ThrowIfOvertaken(host, ticket, reason);
                return null;
            }

            var made = await Kept(server, reason, host, ticket);
            settled = true;
            return made;
        }
        catch (OvertakenException)
        {
            settled = true;
            throw;
        }
        finally
        {
            lock (gate)
            {
                if (!settled) Forget(reason);
                if (IsNewest(host, ticket)) making.Remove(host);
            }
        }
    }

    private void ThrowIfOvertaken(long host, int ticket, string reason)
    {
        lock (gate)
        {
            if (OvertakenBy(host, ticket, reason) is { } newest) throw new OvertakenException(newest);
        }
    }

    /// <summary>The server's room, kept; or its server ended, when a newer request of its host overtook it while it started.</summary>
    private async Task<ArenaRoom> Kept(MatchServer server, string reason, long host, int ticket)
    {
        var made = new ArenaRoom(server, time.GetUtcNow());
        Task<ArenaRoom?>? newer;
        long? hosting;
        lock (gate)
        {
            hosting = shared.Contains(reason) ? null : host;
            newer = OvertakenBy(host, ticket, reason);
            if (newer is null)
            {
                (rooms[server.Id], openedCode[reason]) = (made, server.Id);
                if (hosting is { } account) hostedBy[account] = server.Id;
            }
        }

        if (newer is not null)
        {
            await allocator.Release(server.Id);
            throw new OvertakenException(newer);
        }

        database.Run(db => db.Execute(
            "INSERT INTO arena_rooms VALUES (@Id, @reason, @Ip, @Port, @at, @hosting)",
            new { server.Id, reason, server.Ip, server.Port, at = made.MadeAt.ToUnixTimeMilliseconds(), hosting }));
        return made;
    }

    /// <summary>
    /// The host's newest room being made, when a newer request has overtaken this one; its guests become the newest room's. The
    /// caller holds the gate.
    /// </summary>
    private Task<ArenaRoom?>? OvertakenBy(long host, int ticket, string reason)
    {
        if (IsNewest(host, ticket) || !making.TryGetValue(host, out var newest)) return null;

        if (shared.Contains(reason)) shared.Add(newest.Reason);
        Overtake(reason, newest.Made);
        return newest.Made;
    }

    /// <summary>
    /// The reason is forgotten, its host's requests are refused from now on and its guests' follow the host to its newest room.
    /// The caller holds the gate.
    /// </summary>
    private void Overtake(string reason, Task<ArenaRoom?>? newest)
    {
        var now = time.GetUtcNow();
        foreach (var (request, guest) in requests.GetValueOrDefault(reason) ?? []) overtaken[request] = new(now, guest ? newest : null);
        Forget(reason);
    }

    /// <summary>Whether the account has asked for no room since this one; the caller holds the gate.</summary>
    private bool IsNewest(long account, int ticket) => making.TryGetValue(account, out var newest) && newest.Ticket == ticket;

    /// <summary>
    /// The account's room before this one is closed, and its server ended, before another is opened for it; the requests that
    /// made it are overtaken, so that a retry of one opens no room again. No guest has come to it.
    /// </summary>
    private async Task ReleaseHostedBy(long account)
    {
        string? code;
        lock (gate)
        {
            if (!hostedBy.Remove(account, out code)) return;
            rooms.Remove(code);
            foreach (var (reason, _) in openedCode.Where(pair => pair.Value == code).ToList())
            {
                openedCode.Remove(reason);
                Overtake(reason, null);
            }
        }

        database.Run(db => db.Execute("DELETE FROM arena_rooms WHERE code = @code", new { code }));
        await allocator.Release(code);
    }

    private string FreeCode()
    {
        lock (gate)
        {
            string code;
            do code = RandomNumberGenerator.GetString(CodeAlphabet, CodeLength);
            while (rooms.ContainsKey(code));
            return code;
        }
    }

    /// <summary>Rooms are kept as long as their servers may run, for a rematch of a match that has just ended.</summary>
    private void Forget()
    {
        var oldest = time.GetUtcNow() - settings.Fleet.ArenaLifetime;
        foreach (var (code, room) in rooms.Where(pair => pair.Value.MadeAt < oldest).ToList()) rooms.Remove(code);
        foreach (var (reason, code) in openedCode.Where(pair => !rooms.ContainsKey(pair.Value)).ToList())
        {
            openedCode.Remove(reason);
            Forget(reason);
        }

        foreach (var (account, code) in hostedBy.Where(pair => !rooms.ContainsKey(pair.Value)).ToList()) hostedBy.Remove(account);
        foreach (var (request, moved) in overtaken.Where(pair => pair.Value.At < oldest).ToList()) overtaken.Remove(request);
        database.Run(db => db.Execute("DELETE FROM arena_rooms WHERE made_at < @oldest", new { oldest = oldest.ToUnixTimeMilliseconds() }));
    }

    private void Forget(string reason)
    {
        opening.Remove(reason);
        firstAsker.Remove(reason);
        shared.Remove(reason);
        requests.Remove(reason);
    }

    /// <summary>When a request was overtaken, and for a guest's the host's newest room, which its retries follow.</summary>
    private sealed record Moved(DateTimeOffset At, Task<ArenaRoom?>? Newest);

    /// <summary>One account's newest room being made, and the reason it is made for.</summary>
    private sealed record Making(int Ticket, string Reason, Task<ArenaRoom?> Made);

    /// <summary>A room being made that a newer request of its host has overtaken, and the wait for the host's newest room.</summary>
    private sealed class OvertakenException(Task<ArenaRoom?> newest) : Exception(AskedAgain)
    {
        public Task<ArenaRoom?> Newest { get; } = newest;
    }

    private sealed class Row
    {
        public string Code { get; set; } = "";
        public string Reason { get; set; } = "";
        public string Ip { get; set; } = "";
        public long Port { get; set; }
        public long MadeAt { get; set; }
        public long? Host { get; set; }
    }
}
